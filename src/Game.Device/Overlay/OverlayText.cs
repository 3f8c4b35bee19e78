/*
 * Turns a string into glyph quads once and replays them on each draw. Set breaks the text into
 * lines, centres each within the widest and stores quads relative to the block's top-left corner;
 * Submit shifts them to a screen point. Until Set has run, Submit draws nothing.
 */
using Engine;
using Engine.Rendering;

namespace Game.Device;

/// <summary>
/// A block of text laid out once in screen pixels: lines wrapped to a width and centred, glyphs kept as
/// quads relative to the block's top-left corner, so drawing it each frame only adds quads.
/// </summary>
internal sealed class OverlayText
{
    private readonly List<TextLine> _lines = [];
    private readonly List<(Rect Local, Rect Source)> _quads = [];
    private Font? _font;

    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Set(Font font, string text, float size, float maxWidth)
    {
        _font = font;
        _quads.Clear();
        font.BreakLines(text, size, maxWidth, _lines);
        float lineHeight = font.LineHeight(size);
        float width = 0f;
        for (int i = 0; i < _lines.Count; i++)
        {
            width = MathF.Max(width, _lines[i].Width);
        }
        Width = width;
        Height = _lines.Count * lineHeight;
        // Glyphs are requested at a whole pixel size of at least 1, while positions use the exact
        // size: 17.6 requests 18, 0.3 requests 1.
        int pixels = Math.Max(1, (int)MathF.Round(size));
        for (int l = 0; l < _lines.Count; l++)
        {
            TextLine line = _lines[l];
            // A 60-wide line in a 100-wide block starts at 20.
            float pen = (width - line.Width) * 0.5f;
            // Y grows upward, so lines run down from 0: with ascent 12 and line height 20, the
            // second baseline is -32.
            float baseline = -font.Ascent(size) - l * lineHeight;
            ReadOnlySpan<char> chars = text.AsSpan(line.Start, line.Length);
            int previous = -1;
            int i = 0;
            while (i < chars.Length)
            {
                int codepoint = Font.DecodeAt(chars, i, out int length);
                i += length;
                // A carriage return leaves both pen and previous alone, so kerning spans it.
                if (codepoint == '\r')
                {
                    continue;
                }
                pen += font.Kerning(previous, codepoint, size);
                Glyph glyph = font.GetGlyph(codepoint, pixels);
                // An empty glyph adds no quad but still advances the pen.
                if (!glyph.IsEmpty)
                {
                    Rect b = glyph.Bounds;
                    _quads.Add((new Rect(pen + b.X * size, baseline + b.Y * size, b.Width * size, b.Height * size), glyph.Source));
                }
                pen += glyph.Advance * size;
                previous = codepoint;
            }
        }
    }

    /// <summary>Adds the glyphs with the block's top-left corner at the given screen point.</summary>
    public void Submit(DrawSink sink, Vector2 topLeft, Color color)
    {
        if (_font is null)
        {
            return;
        }
        // Position and colour are applied only here, so moving or tinting the block needs no new
        // Set.
        Texture2D atlas = _font.Atlas;
        for (int i = 0; i < _quads.Count; i++)
        {
            (Rect local, Rect source) = _quads[i];
            float left = topLeft.X + local.XMin;
            float right = topLeft.X + local.XMax;
            float bottom = topLeft.Y + local.YMin;
            float top = topLeft.Y + local.YMax;
            sink.Add(atlas, source, new Vector2(left, top), new Vector2(right, top), new Vector2(right, bottom), new Vector2(left, bottom), color);
        }
    }
}
