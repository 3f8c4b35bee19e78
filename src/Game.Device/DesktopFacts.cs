using System.Runtime.InteropServices;

namespace Game.Device;

/// <summary>What this machine tells of itself, in the form the Android side answers it.</summary>
public static class DesktopFacts
{
    public const string Fallback = "Linux";
    public const string ApplicationName = "Morphband Run";
    public const string BundleIdentifier = "com.morphband.run";

    // Android 14, the level a current device reports; nothing in the game depends on the number.
    public const int ApiLevel = 34;

    private const string DmiFolder = "/sys/devices/virtual/dmi/id/";

    /// <summary>The machine's product name from the firmware tables, else "Linux".</summary>
    public static string Model() => ReadDmi("product_name");

    /// <summary>The machine's maker from the firmware tables, else "Linux".</summary>
    public static string Manufacturer() => ReadDmi("sys_vendor");

    /// <summary>The language code of the user's locale, as the device's default locale gives it ("en").</summary>
    public static string LanguageCode(string? lcAll, string? lcMessages, string? lang)
    {
        string? locale = !string.IsNullOrEmpty(lcAll) ? lcAll : !string.IsNullOrEmpty(lcMessages) ? lcMessages : lang;
        if (string.IsNullOrEmpty(locale))
        {
            return "en";
        }
        int end = locale.IndexOfAny(['_', '-', '.', '@']);
        string code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        // The C library's neutral locales are English; anything that is not a language code is too.
        if (code is "c" or "posix" || code.Length is < 2 or > 3 || !IsLetters(code))
        {
            return "en";
        }
        return code;
    }

    public static string LanguageCode() => LanguageCode(
        Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"),
        Environment.GetEnvironmentVariable("LANG"));

    /// <summary>The primary ABI name of this process's architecture.</summary>
    public static string CpuAbi() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 => "x86_64",
        Architecture.X86 => "x86",
        Architecture.Arm64 => "arm64-v8a",
        Architecture.Arm => "armeabi-v7a",
        _ => RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant(),
    };

    internal static string ReadDmi(string entry, string folder = DmiFolder)
    {
        try
        {
            string path = Path.Combine(folder, entry);
            string text = File.Exists(path) ? File.ReadAllText(path).Trim() : "";
            return text.Length == 0 ? Fallback : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fallback;
        }
    }

    private static bool IsLetters(string text)
    {
        foreach (char c in text)
        {
            if (c is < 'a' or > 'z')
            {
                return false;
            }
        }
        return true;
    }
}
