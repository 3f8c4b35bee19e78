namespace Engine;

/// <summary>
/// The engine's language names ("English", "Hindi") from a POSIX locale such as "hi_IN.UTF-8". Game data
/// (localisation columns, server requests) is keyed by these names.
/// </summary>
internal static class LanguageNames
{
    private static readonly Dictionary<string, string> s_byCode = new(StringComparer.Ordinal)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["iw"] = "Hebrew", ["hi"] = "Hindi", ["hu"] = "Hungarian",
        ["is"] = "Icelandic", ["id"] = "Indonesian", ["in"] = "Indonesian", ["it"] = "Italian", ["ja"] = "Japanese",
        ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["no"] = "Norwegian", ["nb"] = "Norwegian",
        ["nn"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian", ["ru"] = "Russian",
        ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian", ["sh"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese",
    };

    public const string Unknown = "Unknown";

    /// <summary>
    /// The language of the first set locale variable, in the order the C library consults them (LC_ALL,
    /// LC_MESSAGES, LANG). None set, or the plain "C" locale, is English.
    /// </summary>
    public static string FromEnvironment(string? lcAll, string? lcMessages, string? lang)
    {
        string? locale = !string.IsNullOrEmpty(lcAll) ? lcAll : !string.IsNullOrEmpty(lcMessages) ? lcMessages : lang;
        return string.IsNullOrEmpty(locale) ? "English" : FromLocale(locale);
    }

    public static string FromLocale(string locale)
    {
        int end = locale.IndexOfAny(['.', '@']);
        string tag = end < 0 ? locale : locale[..end];
        if (tag is "C" or "POSIX" or "")
        {
            return "English";
        }
        string[] parts = tag.Split('_', '-');
        string code = parts[0].ToLowerInvariant();
        if (code == "zh")
        {
            string region = parts.Length > 1 ? parts[^1].ToUpperInvariant() : "";
            return region switch
            {
                "CN" or "SG" or "HANS" => "ChineseSimplified",
                "TW" or "HK" or "MO" or "HANT" => "ChineseTraditional",
                _ => "Chinese",
            };
        }
        return s_byCode.TryGetValue(code, out string? name) ? name : Unknown;
    }
}
