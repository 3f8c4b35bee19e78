using StbTrueTypeSharp;

namespace Engine.Rendering;

/// <summary>Glyphs of a TrueType (or OpenType) file, measured and rasterised by the stb port.</summary>
internal sealed unsafe class TrueTypeGlyphSource : IGlyphSource
{
    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly float _unitsToEm;
    private readonly Dictionary<int, float> _advances = [];

    private TrueTypeGlyphSource(StbTrueType.stbtt_fontinfo info, string name)
    {
        _info = info;
        Name = name;
        _unitsToEm = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent * _unitsToEm;
        Descent = -descent * _unitsToEm;
        LineGap = lineGap * _unitsToEm;
    }

    public string Name { get; }

    public bool IsFallback => false;

    public float Ascent { get; }

    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>Null when the bytes are not a font the rasteriser understands.</summary>
    internal static TrueTypeGlyphSource? TryCreate(byte[] data, string name)
    {
        if (data.Length < 12)
        {
            return null;
        }
        StbTrueType.stbtt_fontinfo? info;
        try
        {
            // The port copies the bytes into memory of its own that lives as long as the font info.
            info = StbTrueType.CreateFont(data, 0);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Corrupt tables make the port index past its buffers; that is a bad file, not a crash.
            return null;
        }
        return info is null ? null : new TrueTypeGlyphSource(info, name);
    }

    public float Advance(int codepoint)
    {
        if (!_advances.TryGetValue(codepoint, out float advance))
        {
            int units, bearing;
            StbTrueType.stbtt_GetCodepointHMetrics(_info, codepoint, &units, &bearing);
            advance = units * _unitsToEm;
            _advances[codepoint] = advance;
        }
        return advance;
    }

    public float Kerning(int left, int right) => StbTrueType.stbtt_GetCodepointKernAdvance(_info, left, right) * _unitsToEm;

    public void Rasterize(int codepoint, int pixelSize, ref byte[] scratch, out int width, out int height, out Rect emBounds)
    {
        float scale = _unitsToEm * pixelSize;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetCodepointBitmapBox(_info, codepoint, scale, scale, &x0, &y0, &x1, &y1);
        width = Math.Max(0, x1 - x0);
        height = Math.Max(0, y1 - y0);
        // The box is in pixels with y down; the engine's glyph bounds are in em units with y up.
        emBounds = new Rect((float)x0 / pixelSize, (float)-y1 / pixelSize, (float)width / pixelSize, (float)height / pixelSize);
        if (width == 0 || height == 0)
        {
            return;
        }
        if (scratch.Length < width * height)
        {
            scratch = new byte[width * height];
        }
        fixed (byte* output = scratch)
        {
            StbTrueType.stbtt_MakeCodepointBitmap(_info, output, width, height, width, scale, scale, codepoint);
        }
    }
}
