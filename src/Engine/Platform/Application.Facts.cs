using System.Reflection;
using System.Text.Json;

namespace Engine;

public static partial class Application
{
    private const string DefaultVersion = "1.0";
    private const string DefaultDeviceModel = "Desktop";
    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    private static readonly Lazy<string> s_version = new(() => VersionFrom(
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion));

    private static string? s_languageOverride;
    private static bool? s_debugOverride;
    private static bool? s_debugFromFile;
    private static string? s_deviceModel;
    private static volatile NetworkReachability s_reachability = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The build's version: the executable's informational version without build metadata, or "1.0".</summary>
    public static string Version => s_version.Value;

    /// <summary>The language of the user's locale by the engine's name ("English"), unless set.</summary>
    public static string SystemLanguage => s_languageOverride ?? LanguageNames.FromEnvironment(
        Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"),
        Environment.GetEnvironmentVariable("LANG"));

    /// <summary>How the internet is reached; reachable over a local network unless a host or test says otherwise.</summary>
    public static NetworkReachability InternetReachability
    {
        get => s_reachability;
        set => s_reachability = value;
    }

    /// <summary>
    /// Whether this is a debug build: the "debugBuild" value of resources/build_settings.json, false when
    /// the file or the value is absent, unless set.
    /// </summary>
    public static bool IsDebugBuild => s_debugOverride ?? (s_debugFromFile ??= ReadDebugFlag(Path.Combine(ResourceFolder.Root, "build_settings.json")));

    /// <summary>The game never runs inside an editor here.</summary>
    public static bool IsEditor => false;

    /// <summary>The platform the game believes it runs on.</summary>
    public static RuntimePlatform Platform => RuntimePlatform.Android;

    /// <summary>The machine's product name, or "Desktop" when the firmware does not tell.</summary>
    public static string DeviceModel => s_deviceModel ??= ReadDeviceModel(ProductNameFile);

    /// <summary>Sets the language name <see cref="SystemLanguage"/> reports; null returns to the locale's.</summary>
    public static void SetSystemLanguage(string? name) => s_languageOverride = name;

    /// <summary>Sets what <see cref="IsDebugBuild"/> reports; null returns to the build settings file.</summary>
    public static void SetDebugBuild(bool? debugBuild) => s_debugOverride = debugBuild;

    /// <summary>The version text of an informational version: "2.1.0+5f3c9a1" is "2.1.0".</summary>
    internal static string VersionFrom(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational))
        {
            return DefaultVersion;
        }
        int plus = informational.IndexOf('+');
        string version = (plus < 0 ? informational : informational[..plus]).Trim();
        return version.Length == 0 ? DefaultVersion : version;
    }

    /// <summary>The "debugBuild" flag of a build settings file; false, with a log line when the file is unreadable.</summary>
    internal static bool ReadDebugFlag(string file)
    {
        if (!File.Exists(file))
        {
            return false;
        }
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(file));
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"Build settings {file} hold no JSON object; debugBuild taken as false");
                return false;
            }
            if (!root.TryGetProperty("debugBuild", out JsonElement flag))
            {
                return false;
            }
            if (flag.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return flag.GetBoolean();
            }
            Debug.LogWarning($"Build settings {file}: \"debugBuild\" is not true or false; taken as false");
            return false;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Build settings {file} could not be read ({e.Message}); debugBuild taken as false");
            return false;
        }
    }

    internal static string ReadDeviceModel(string source)
    {
        try
        {
            string name = File.Exists(source) ? File.ReadAllText(source).Trim() : "";
            return name.Length == 0 ? DefaultDeviceModel : name;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DefaultDeviceModel;
        }
    }
}
