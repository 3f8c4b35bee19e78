using Engine;

namespace ZVPlugins;

/// <summary>
/// The user's country on a desktop without a country service: the region of the locale in the environment
/// (LC_ALL, else LANG; "en_US.UTF-8" is "US", "UNITED STATES"). It is read from the environment because
/// start-up makes the process culture invariant, and it lets the ad rules that need a country work offline.
/// A locale without a known region ("C.UTF-8", "POSIX", unset; common on minimal installs) leaves it to the
/// system's time zone (<see cref="ZoneCountry"/>); when neither names one there is no country.
/// </summary>
internal static class DesktopLocaleCountry
{
    private const string DefaultZoneFolder = "/usr/share/zoneinfo";

    // The tables of the time-zone database that name each zone's country: zone1970.tab lists the countries
    // a zone serves, its own first; zone.tab (older, one country a line) also names the zones that are now
    // links, such as Europe/Copenhagen.
    private static readonly string[] s_zoneTables = ["zone1970.tab", "zone.tab"];

    internal static Func<string, string?> ReadEnvironment { get; set; } = Environment.GetEnvironmentVariable;

    /// <summary>The system's zone name when TZ does not name one; the machine's by default.</summary>
    internal static Func<string> LocalZoneId { get; set; } = static () => TimeZoneInfo.Local.Id;

    /// <summary>The upper-case code and name, or both null.</summary>
    public static (string? Code, string? Name) Read()
    {
        string? locale = ReadEnvironment("LC_ALL");
        if (string.IsNullOrEmpty(locale))
        {
            locale = ReadEnvironment("LANG");
        }
        (string? code, string? name) = Named(RegionOf(locale));
        return name is not null ? (code, name) : Named(ZoneCountry());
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
        return IsCode(region) ? region.ToUpperInvariant() : null;
    }

    /// <summary>
    /// The country of the system's time zone (TZ, else the machine's zone) in the zone tables of the
    /// time-zone database (under TZDIR, else /usr/share/zoneinfo); null for a zone the tables do not
    /// name (UTC, a POSIX rule such as "EST5EDT") or without tables.
    /// </summary>
    internal static string? ZoneCountry()
    {
        string? zone = ZoneName(ReadEnvironment("TZ"));
        if (zone is null)
        {
            try
            {
                zone = ZoneName(LocalZoneId());
            }
            catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
            {
                return null;
            }
        }
        if (zone is null)
        {
            return null;
        }
        string? folder = ReadEnvironment("TZDIR");
        folder = string.IsNullOrEmpty(folder) ? DefaultZoneFolder : folder;
        foreach (string table in s_zoneTables)
        {
            string? code = CountryInTable(Path.Combine(folder, table), zone);
            if (code is not null)
            {
                return code;
            }
        }
        return null;
    }

    // "Europe/Berlin", ":Europe/Berlin" or a path into the zone folder; null for what names no zone.
    private static string? ZoneName(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return null;
        }
        string zone = value.TrimStart(':');
        int inFolder = zone.LastIndexOf("zoneinfo/", StringComparison.Ordinal);
        if (inFolder >= 0)
        {
            zone = zone[(inFolder + "zoneinfo/".Length)..];
        }
        return zone.Contains('/') ? zone : null;
    }

    // A table line is "codes<TAB>coordinates<TAB>zone[<TAB>comment]"; the first code is the zone's own country.
    private static string? CountryInTable(string path, string zone)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }
            text = BoundedFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZVPluginsLogs.Log("DesktopLocaleCountry->>ZoneCountry->>" + path + " is unreadable: " + e.Message);
            return null;
        }
        foreach (string line in text.Split('\n'))
        {
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            string[] columns = line.TrimEnd('\r').Split('\t');
            if (columns.Length < 3 || !string.Equals(columns[2], zone, StringComparison.Ordinal))
            {
                continue;
            }
            string first = columns[0].Split(',')[0];
            return IsCode(first) ? first.ToUpperInvariant() : null;
        }
        return null;
    }

    private static (string? Code, string? Name) Named(string? code)
    {
        string? name = code is null ? null : CountryNames.Of(code);
        return name is null ? (null, null) : (code, name.ToUpperInvariant());
    }

    private static bool IsCode(string text) => text.Length == 2 && char.IsAsciiLetter(text[0]) && char.IsAsciiLetter(text[1]);

    [ProcessReset]
    internal static void Reset()
    {
        ReadEnvironment = Environment.GetEnvironmentVariable;
        LocalZoneId = static () => TimeZoneInfo.Local.Id;
    }
}
