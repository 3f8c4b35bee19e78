using Engine;

namespace ZVPlugins;

/// <summary>
/// The user's country on a desktop without a country service: the region of the locale in the environment
/// (LC_ALL, else LANG; "en_US.UTF-8" is "US", "UNITED STATES"). It is read from the environment because
/// start-up makes the process culture invariant, and it lets the ad rules that need a country work offline.
/// A locale without a known region ("C", "POSIX", unset) gives no country.
/// </summary>
internal static class DesktopLocaleCountry
{
    internal static Func<string, string?> ReadEnvironment { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>The upper-case code and name, or both null.</summary>
    public static (string? Code, string? Name) Read()
    {
        string? locale = ReadEnvironment("LC_ALL");
        if (string.IsNullOrEmpty(locale))
        {
            locale = ReadEnvironment("LANG");
        }
        string? code = RegionOf(locale);
        string? name = code is null ? null : CountryNames.Of(code);
        return name is null ? (null, null) : (code, name.ToUpperInvariant());
    }

    /// <summary>The two-letter region of a POSIX locale ("de_DE@euro" gives "DE"); null when it has none.</summary>
    internal static string? RegionOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return null;
        }
        int end = locale.IndexOfAny(['.', '@']);
        string tag = end < 0 ? locale : locale[..end];
        int separator = tag.LastIndexOfAny(['_', '-']);
        if (separator < 0)
        {
            return null;
        }
        string region = tag[(separator + 1)..];
        if (region.Length != 2 || !char.IsAsciiLetter(region[0]) || !char.IsAsciiLetter(region[1]))
        {
            return null;
        }
        return region.ToUpperInvariant();
    }

    [ProcessReset]
    internal static void Reset() => ReadEnvironment = Environment.GetEnvironmentVariable;
}
