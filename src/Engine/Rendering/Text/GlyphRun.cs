namespace Engine.Rendering;

/// <summary>
/// Walks one line of text glyph by glyph as it is drawn, in world text and UI text alike: the pen moves
/// by kerning and advance, '\r' takes no room, and glyphs with nothing to draw (spaces) are passed over.
/// </summary>
internal ref struct GlyphRun
{
    private readonly Font _font;
    private readonly ReadOnlySpan<char> _text;
    private readonly int _end;
    private readonly float _baseline;
    private readonly float _size;
    private readonly int _pixelSize;
    private int _next;
    private float _pen;
    private int _previous;

    /// <summary>The characters [start, end) of the text, the pen starting at x on the baseline; glyphs baked at pixelSize.</summary>
    public GlyphRun(Font font, ReadOnlySpan<char> text, int start, int end, float x, float baseline, float size, int pixelSize)
    {
        _font = font;
        _text = text;
        _next = start;
        _end = end;
        _pen = x;
        _baseline = baseline;
        _size = size;
        _pixelSize = pixelSize;
        _previous = -1;
    }

    /// <summary>Where in the text the current glyph's character stands.</summary>
    public int Index { get; private set; }

    /// <summary>The current glyph's quad in the text's own space.</summary>
    public Rect Local { get; private set; }

    /// <summary>The current glyph's pixels in the font's atlas.</summary>
    public Rect Source { get; private set; }

    public bool MoveNext()
    {
        while (_next < _end)
        {
            int index = _next;
            int codepoint = Font.DecodeAt(_text, _next, out int length);
            _next += length;
            if (codepoint == '\r')
            {
                continue;
            }
            _pen += _font.Kerning(_previous, codepoint, _size);
            Glyph glyph = _font.GetGlyph(codepoint, _pixelSize);
            float pen = _pen;
            _pen += glyph.Advance * _size;
            _previous = codepoint;
            if (!glyph.IsEmpty)
            {
                Rect b = glyph.Bounds;
                Index = index;
                Local = new Rect(pen + b.X * _size, _baseline + b.Y * _size, b.Width * _size, b.Height * _size);
                Source = glyph.Source;
                return true;
            }
        }
        return false;
    }
}
