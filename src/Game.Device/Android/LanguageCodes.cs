namespace Game.Device;

/// <summary>The two-letter code of a language named in English, as the device's utility converts them.</summary>
internal static class LanguageCodes
{
    private static readonly Dictionary<string, string> s_codes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["English"] = "en", ["Hindi"] = "hi", ["Tamil"] = "ta", ["Telugu"] = "te", ["Bengali"] = "bn",
        ["Marathi"] = "mr", ["Gujarati"] = "gu", ["Kannada"] = "kn", ["Malayalam"] = "ml", ["Punjabi"] = "pa",
        ["Urdu"] = "ur", ["French"] = "fr", ["German"] = "de", ["Spanish"] = "es", ["Portuguese"] = "pt",
        ["Italian"] = "it", ["Russian"] = "ru", ["Japanese"] = "ja", ["Korean"] = "ko", ["Chinese"] = "zh",
        ["Arabic"] = "ar", ["Turkish"] = "tr", ["Indonesian"] = "id", ["Thai"] = "th", ["Vietnamese"] = "vi",
    };

    /// <summary>The code, or "en" for a name it does not know.</summary>
    public static string Of(string? language) =>
        language is not null && s_codes.TryGetValue(language.Trim(), out string? code) ? code : "en";
}
