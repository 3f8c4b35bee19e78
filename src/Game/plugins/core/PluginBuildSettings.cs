using Engine;

namespace ZVPlugins;

/// <summary>
/// The plug-ins' values of the build, read once from "resources/build_settings.json" beside the executable:
/// the AES key and vector of the plug-ins' protected data, the legacy price list's own pair, the web server
/// the date-time utility asks and the base URL the maker's analytics falls back to.
/// Keys and vectors live here, never in code, so a build carries the pair its data was made with. The
/// debug switch of the same file is the engine's (<see cref="Application.IsDebugBuild"/>). Tests override
/// single values.
/// </summary>
internal static class PluginBuildSettings
{
    public const string FileName = "build_settings.json";

    private static readonly object s_gate = new();
    private static Dictionary<string, object?>? s_values;
    private static readonly Dictionary<string, string?> s_textOverrides = new(StringComparer.Ordinal);

    /// <summary>What the game does "in debug builds": debug lines, log files, dumps of decrypted replies.</summary>
    public static bool DebugBuild => Application.IsDebugBuild;

    public static string? PluginAesKey => Text("pluginAesKey");

    public static string? PluginAesIv => Text("pluginAesIv");

    /// <summary>The legacy price-list service's own AES-256 key (32 characters): its replies and its cache file use it.</summary>
    public static string? LegacyPriceKey => Text("legacyPriceKey");

    /// <summary>The legacy price-list service's own initialisation vector (16 characters).</summary>
    public static string? LegacyPriceIv => Text("legacyPriceIv");

    /// <summary>The QR-code service's own AES-256 key (32 characters) and initialisation vector (16): its exchanges use them.</summary>
    public static string? QrAesKey => Text("qrAesKey");

    public static string? QrAesIv => Text("qrAesIv");

    /// <summary>The public web server whose "date" header <see cref="ZVDateTimeUtility"/> reads; none by default.</summary>
    public static string? DateTimeServerUrl => Text("dateTimeServerUrl");

    /// <summary>The analytics service's base URL (ending in "/DataTracking/") used when the configuration names none; none by default.</summary>
    public static string? ZvaDefaultBaseUrl => Text("zvaDefaultBaseUrl");

    /// <summary>The social network's host that leaderboard profile pictures are fetched from; none by default.</summary>
    public static string? LeaderboardPictureHost => Text("leaderboardPictureHost");

    /// <summary>The game's page in the app store, opened by the rating request's rate button.</summary>
    public static string? RateUsUrl => Text("rateUsUrl");

    /// <summary>The four legal pages the consent screens link to.</summary>
    public static string? PrivacyPolicyUrl => Text("privacyPolicyUrl");

    public static string? TermsConditionsUrl => Text("termsConditionsUrl");

    public static string? PartnerPrivacyUrl => Text("partnerPrivacyUrl");

    public static string? PartnerTermsOfUseUrl => Text("partnerTermsOfUseUrl");

    public static void OverrideText(string key, string? value)
    {
        lock (s_gate)
        {
            s_textOverrides[key] = value;
        }
    }

    [ProcessReset]
    public static void ClearOverrides()
    {
        lock (s_gate)
        {
            s_textOverrides.Clear();
        }
    }

    private static string? Text(string key)
    {
        lock (s_gate)
        {
            if (s_textOverrides.TryGetValue(key, out string? overridden))
            {
                return overridden;
            }
            return Values().TryGetValue(key, out object? value) ? value as string : null;
        }
    }

    private static Dictionary<string, object?> Values()
    {
        if (s_values is not null)
        {
            return s_values;
        }
        s_values = new Dictionary<string, object?>(StringComparer.Ordinal);
        // The engine's resource folder: the file is data copied beside every executable.
        string path = Path.Combine(AppContext.BaseDirectory, "resources", FileName);
        try
        {
            if (File.Exists(path) && PlainJson.Read(File.ReadAllText(path)) is Dictionary<string, object?> values)
            {
                s_values = values;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            // A broken settings file must not stop the game: it runs as a player build without keys.
            Debug.LogWarning("PluginBuildSettings->>" + FileName + " unreadable: " + e.Message);
        }
        return s_values;
    }
}
