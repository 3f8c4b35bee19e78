namespace Engine.Rendering;

/// <summary>
/// Where a font's shapes come from: a TrueType file or the built-in bitmap set. Metrics are fractions
/// of the em, so measuring needs no pixels and gives the same figures with or without a window.
/// </summary>
internal interface IGlyphSource
{
    string Name { get; }

    bool IsFallback { get; }

    /// <summary>Height above the baseline, positive.</summary>
    float Ascent { get; }

    /// <summary>Depth below the baseline, positive.</summary>
    float Descent { get; }

    float LineGap { get; }

    float Advance(int codepoint);

    float Kerning(int left, int right);

    /// <summary>
    /// Rasterises one glyph for a pixel size as coverage bytes into scratch (grown when too small), and
    /// gives its placement in em units from the pen on the baseline, y up.
    /// </summary>
    void Rasterize(int codepoint, int pixelSize, ref byte[] scratch, out int width, out int height, out Rect emBounds);
}
