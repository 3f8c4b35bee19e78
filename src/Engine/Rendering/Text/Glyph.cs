namespace Engine;

/// <summary>One glyph baked into its font's atlas.</summary>
public readonly struct Glyph
{
    public Glyph(Rect source, Rect bounds, float advance)
    {
        Source = source;
        Bounds = bounds;
        Advance = advance;
    }

    /// <summary>Its pixels in the font's atlas, rows from the top, as draw items carry source rects.</summary>
    public Rect Source { get; }

    /// <summary>Where it sits in em units from the pen on the baseline, y up; multiply by the text size.</summary>
    public Rect Bounds { get; }

    /// <summary>How far the pen moves after it, in em units.</summary>
    public float Advance { get; }

    /// <summary>True for glyphs with nothing to draw (a space).</summary>
    public bool IsEmpty => Source.Width <= 0f || Source.Height <= 0f;
}
