namespace Engine.Rendering;

/// <summary>
/// The fallback font drawn from <see cref="FallbackGlyphs"/>: every glyph one advance wide, so the game
/// still starts and text still measures when the machine has no TrueType font at all.
/// </summary>
internal sealed class BitmapGlyphSource : IGlyphSource
{
    private const float Em = FallbackGlyphs.Rows;
    private const int Baseline = 7;

    internal static readonly BitmapGlyphSource Instance = new();

    private BitmapGlyphSource()
    {
    }

    public string Name => "Built-in 5x8";

    public bool IsFallback => true;

    public float Ascent => Baseline / Em;

    public float Descent => (FallbackGlyphs.Rows - Baseline) / Em;

    public float LineGap => 1f / Em;

    /// <summary>Five columns of ink and one of space.</summary>
    public float Advance(int codepoint) => (FallbackGlyphs.Columns + 1) / Em;

    public float Kerning(int left, int right) => 0f;

    public void Rasterize(int codepoint, int pixelSize, ref byte[] scratch, out int width, out int height, out Rect emBounds)
    {
        emBounds = new Rect(0f, -(FallbackGlyphs.Rows - Baseline) / Em, FallbackGlyphs.Columns / Em, FallbackGlyphs.Rows / Em);
        if (codepoint == ' ')
        {
            width = 0;
            height = 0;
            return;
        }
        // Whole-pixel blocks keep the cells sharp; the quad is scaled to the text size when drawn.
        int block = Math.Max(1, (int)MathF.Round(pixelSize / Em));
        width = FallbackGlyphs.Columns * block;
        height = FallbackGlyphs.Rows * block;
        if (scratch.Length < width * height)
        {
            scratch = new byte[width * height];
        }
        int code = codepoint is >= FallbackGlyphs.FirstCode and <= FallbackGlyphs.LastCode ? codepoint : '?';
        ReadOnlySpan<byte> rows = FallbackGlyphs.Bitmaps.Slice((code - FallbackGlyphs.FirstCode) * FallbackGlyphs.Rows, FallbackGlyphs.Rows);
        for (int y = 0; y < height; y++)
        {
            byte bits = rows[y / block];
            for (int x = 0; x < width; x++)
            {
                bool ink = ((bits >> (FallbackGlyphs.Columns - 1 - x / block)) & 1) != 0;
                scratch[y * width + x] = ink ? (byte)255 : (byte)0;
            }
        }
    }
}
