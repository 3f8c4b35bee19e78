namespace Engine.Rendering;

/// <summary>
/// Resolves the default fonts once: a configured file, else what fontconfig offers for DejaVu Sans,
/// else the built-in bitmap font, so text always has something to measure and draw with.
/// </summary>
internal static class DefaultFonts
{
    internal const string RegularPattern = "DejaVu Sans:style=Book";
    internal const string BoldPattern = "DejaVu Sans:style=Bold";

    private static string? s_regularPath;
    private static string? s_boldPath;
    private static Font? s_regular;
    private static Font? s_bold;
    private static Font? s_fallback;

    /// <summary>How a fontconfig pattern becomes a file; tests put a machine without fonts here.</summary>
    internal static Func<string, string?> Locate { get; set; } = SystemFontLocator.Match;

    internal static Font Fallback => s_fallback ??= Font.CreateFallback();

    internal static Font Regular => s_regular ??= Resolve(s_regularPath, RegularPattern) ?? FallbackWithNotice();

    internal static Font Bold => s_bold ??= Resolve(s_boldPath, BoldPattern) ?? Regular;

    internal static void Configure(string? regularPath, string? boldPath)
    {
        s_regularPath = regularPath;
        s_boldPath = boldPath;
        s_regular = null;
        s_bold = null;
    }

    /// <summary>Forgets resolved fonts and configuration (tests).</summary>
    internal static void Reset()
    {
        Configure(null, null);
        Locate = SystemFontLocator.Match;
    }

    private static Font? Resolve(string? configuredPath, string pattern)
    {
        if (configuredPath is not null)
        {
            Font? configured = Font.FromFile(configuredPath);
            if (configured is not null)
            {
                return configured;
            }
        }
        string? path = Locate(pattern);
        return path is null ? null : Font.FromFile(path);
    }

    private static Font FallbackWithNotice()
    {
        Debug.LogWarning("Font: no TrueType font found (fc-match gave none); text uses the built-in bitmap font.");
        return Fallback;
    }
}
