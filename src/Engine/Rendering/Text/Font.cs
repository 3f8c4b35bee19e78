using System.Text;
using Engine.Rendering;

namespace Engine;

/// <summary>
/// A typeface: measured from its metrics (in em units, so the same with or without a window) and drawn
/// from glyphs baked into its atlas texture the first time each is needed at a pixel size.
/// Sizes are em sizes: at size 32 an em is 32 units (pixels on screen, or world units for world text).
/// </summary>
public sealed class Font : IAsset
{
    private readonly IGlyphSource _source;
    private readonly Dictionary<long, Glyph> _glyphs = [];
    private GlyphAtlas? _atlas;
    private byte[] _scratch = [];

    private Font(IGlyphSource source)
    {
        _source = source;
    }

    public string Name => _source.Name;

    /// <summary>True for the built-in bitmap font used when no TrueType font could be loaded.</summary>
    public bool IsFallback => _source.IsFallback;

    /// <summary>The texture glyphs are baked into; it grows as more are needed.</summary>
    public Texture2D Atlas => AtlasOf().Texture;

    /// <summary>The regular system font (DejaVu Sans unless configured), else the built-in fallback.</summary>
    public static Font Default => DefaultFonts.Regular;

    /// <summary>The bold system font, else <see cref="Default"/>.</summary>
    public static Font DefaultBold => DefaultFonts.Bold;

    /// <summary>The built-in bitmap font.</summary>
    public static Font Fallback => DefaultFonts.Fallback;

    /// <summary>
    /// Font files to use for <see cref="Default"/> and <see cref="DefaultBold"/> instead of asking fontconfig;
    /// null keeps the system search. Takes effect at the next use of either.
    /// </summary>
    public static void ConfigureDefaults(string? regularPath, string? boldPath) => DefaultFonts.Configure(regularPath, boldPath);

    /// <summary>Loads a TrueType or OpenType file; a missing or bad file gives null and one log line.</summary>
    public static Font? FromFile(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"Font: cannot read '{path}': {ex.Message}");
            return null;
        }
        return FromBytes(data, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>A font from TrueType or OpenType bytes; bad bytes give null and one log line.</summary>
    public static Font? FromBytes(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        TrueTypeGlyphSource? source = TrueTypeGlyphSource.TryCreate(data, name);
        if (source is null)
        {
            Debug.LogWarning($"Font: '{name}' is not a TrueType or OpenType font ({data.Length} bytes).");
            return null;
        }
        return new Font(source);
    }

    internal static Font CreateFallback() => new(BitmapGlyphSource.Instance);

    /// <summary>Distance from one baseline to the next.</summary>
    public float LineHeight(float size) => (_source.Ascent + _source.Descent + _source.LineGap) * size;

    /// <summary>Height of the tallest glyphs above the baseline.</summary>
    public float Ascent(float size) => _source.Ascent * size;

    /// <summary>Depth of the lowest glyphs below the baseline, positive.</summary>
    public float Descent(float size) => _source.Descent * size;

    public float Advance(int codepoint, float size) => _source.Advance(codepoint) * size;

    public float Kerning(int left, int right, float size) => left < 0 || right < 0 ? 0f : _source.Kerning(left, right) * size;

    /// <summary>Width of the widest line of the text (lines end at '\n'), without wrapping.</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float widest = 0f;
        int start = 0;
        while (start <= text.Length)
        {
            int end = text[start..].IndexOf('\n');
            end = end < 0 ? text.Length : start + end;
            widest = MathF.Max(widest, MeasureLine(text[start..end], size));
            start = end + 1;
        }
        return widest;
    }

    /// <summary>
    /// Lays the text out in lines no wider than maxWidth (0 or less: no wrapping). Lines end at '\n', else
    /// at the last space that keeps them in the width (the spaces there belong to no line), else, for a
    /// word longer than the width, before the first character that does not fit. Every text, even an
    /// empty one, gives at least one line.
    /// </summary>
    public void BreakLines(ReadOnlySpan<char> text, float size, float maxWidth, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        bool wrap = maxWidth > 0f && !float.IsPositiveInfinity(maxWidth);
        int lineStart = 0;
        int i = 0;
        float width = 0f;
        int previous = -1;
        int breakEnd = -1;
        int breakResume = -1;
        bool inSpaces = false;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, MeasureLine(text[lineStart..i], size)));
                i++;
                lineStart = i;
                width = 0f;
                previous = -1;
                breakEnd = -1;
                inSpaces = false;
                continue;
            }
            int codepoint = DecodeAt(text, i, out int length);
            if (codepoint == '\r')
            {
                i += length;
                continue;
            }
            if (codepoint == ' ')
            {
                if (!inSpaces && i > lineStart)
                {
                    breakEnd = i;
                }
                inSpaces = true;
                breakResume = i + length;
            }
            else
            {
                inSpaces = false;
                float next = width + Kerning(previous, codepoint, size) + Advance(codepoint, size);
                if (wrap && next > maxWidth && i > lineStart)
                {
                    bool atSpace = breakEnd > lineStart;
                    int end = atSpace ? breakEnd : i;
                    lines.Add(new TextLine(lineStart, end - lineStart, MeasureLine(text[lineStart..end], size)));
                    lineStart = atSpace ? breakResume : i;
                    i = lineStart;
                    width = 0f;
                    previous = -1;
                    breakEnd = -1;
                    continue;
                }
            }
            width += Kerning(previous, codepoint, size) + Advance(codepoint, size);
            previous = codepoint;
            i += length;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, MeasureLine(text[lineStart..], size)));
    }

    /// <summary>
    /// The glyph of a character baked at a pixel size (the atlas resolution; drawing scales it to any
    /// text size). Baked once, then served from the cache.
    /// </summary>
    public Glyph GetGlyph(int codepoint, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (_glyphs.TryGetValue(key, out Glyph glyph))
        {
            return glyph;
        }
        _source.Rasterize(codepoint, pixelSize, ref _scratch, out int width, out int height, out Rect bounds);
        Rect source = width > 0 && height > 0 ? AtlasOf().Add(_scratch.AsSpan(0, width * height), width, height) : default;
        glyph = new Glyph(source, bounds, _source.Advance(codepoint));
        _glyphs[key] = glyph;
        return glyph;
    }

    /// <summary>The character at index i of a text, surrogate pairs joined; a lone surrogate reads as U+FFFD.</summary>
    public static int DecodeAt(ReadOnlySpan<char> text, int i, out int length)
    {
        if (Rune.DecodeFromUtf16(text[i..], out Rune rune, out length) != System.Buffers.OperationStatus.Done)
        {
            length = Math.Max(1, length);
        }
        return rune.Value;
    }

    public override string ToString() => $"Font '{Name}'";

    private float MeasureLine(ReadOnlySpan<char> line, float size)
    {
        float width = 0f;
        int previous = -1;
        int i = 0;
        while (i < line.Length)
        {
            int codepoint = DecodeAt(line, i, out int length);
            i += length;
            if (codepoint == '\r')
            {
                continue;
            }
            width += Kerning(previous, codepoint, size) + Advance(codepoint, size);
            previous = codepoint;
        }
        return width;
    }

    private GlyphAtlas AtlasOf() => _atlas ??= new GlyphAtlas($"{Name} glyphs");
}
