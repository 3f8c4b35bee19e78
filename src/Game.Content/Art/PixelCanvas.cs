using System.Runtime.InteropServices;
using Engine;

namespace Game.Content;

/// <summary>
/// An RGBA buffer of 4 bytes a pixel to paint pictures in code, rows counted from the top, blended over
/// what is there, then handed to a texture without a copy: much faster than a texture's per-pixel calls for
/// full-screen art. Opaque fills write whole pixels at once, which is most of a backdrop.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly byte[] _rgba;
    private bool _spent;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel as a colour (straight alpha), for tests and sampling.</summary>
    public Color this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return new Color(_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f, _rgba[i + 3] / 255f);
        }
    }

    /// <summary>Blends the colour over the pixel with the given coverage (0..1); outside the picture nothing happens.</summary>
    public void Blend(int x, int y, Color color, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        float a = Mathf.Clamp01(color.A * coverage);
        if (a <= 0f)
        {
            return;
        }
        int i = (y * Width + x) * 4;
        if (a >= 1f)
        {
            Pixels[y * Width + x] = Pack(color);
            return;
        }
        // Straight (not premultiplied) colour, as textures hold it: a soft edge over nothing keeps its
        // colour and only loses cover, so it shows no dark fringe when filtered.
        float below = _rgba[i + 3] / 255f * (1f - a);
        float cover = a + below;
        float scale = 1f / cover;
        _rgba[i] = ToByte((color.R * a + _rgba[i] / 255f * below) * scale);
        _rgba[i + 1] = ToByte((color.G * a + _rgba[i + 1] / 255f * below) * scale);
        _rgba[i + 2] = ToByte((color.B * a + _rgba[i + 2] / 255f * below) * scale);
        _rgba[i + 3] = ToByte(cover);
    }

    /// <summary>Adds light to the pixel (glows, stars), keeping its cover.</summary>
    public void Add(int x, int y, Color color, float amount)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        int i = (y * Width + x) * 4;
        _rgba[i] = ToByte(_rgba[i] / 255f + color.R * amount);
        _rgba[i + 1] = ToByte(_rgba[i + 1] / 255f + color.G * amount);
        _rgba[i + 2] = ToByte(_rgba[i + 2] / 255f + color.B * amount);
    }

    public void FillRect(int x, int y, int width, int height, Color color)
    {
        int x0 = Math.Max(0, x), xMax = Math.Min(Width, x + width);
        int y0 = Math.Max(0, y), yMax = Math.Min(Height, y + height);
        if (x0 >= xMax || y0 >= yMax)
        {
            return;
        }
        if (color.A >= 1f)
        {
            uint packed = Pack(color);
            Span<uint> pixels = Pixels;
            for (int py = y0; py < yMax; py++)
            {
                pixels.Slice(py * Width + x0, xMax - x0).Fill(packed);
            }
            return;
        }
        for (int py = y0; py < yMax; py++)
        {
            for (int px = x0; px < xMax; px++)
            {
                Blend(px, py, color);
            }
        }
    }

    /// <summary>Makes whole rows fully clear again.</summary>
    public void ClearRows(int from, int count)
    {
        int y0 = Math.Max(0, from), y1 = Math.Min(Height, from + count);
        if (y1 > y0)
        {
            Pixels.Slice(y0 * Width, (y1 - y0) * Width).Clear();
        }
    }

    /// <summary>A disc with a one-pixel soft rim.</summary>
    public void Disc(float cx, float cy, float radius, Color color)
    {
        int x0 = (int)MathF.Floor(cx - radius - 1f), x1 = (int)MathF.Ceiling(cx + radius + 1f);
        int y0 = (int)MathF.Floor(cy - radius - 1f), y1 = (int)MathF.Ceiling(cy + radius + 1f);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                Blend(x, y, color, Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f));
            }
        }
    }

    /// <summary>A soft glow: light added with a falloff to nothing at <paramref name="radius"/>.</summary>
    public void Glow(float cx, float cy, float radius, Color color, float strength)
    {
        int x0 = Math.Max(0, (int)(cx - radius)), x1 = Math.Min(Width - 1, (int)(cx + radius));
        int y0 = Math.Max(0, (int)(cy - radius)), y1 = Math.Min(Height - 1, (int)(cy + radius));
        float inverse = 1f / radius;
        for (int y = y0; y <= y1; y++)
        {
            float dy = y + 0.5f - cy;
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx;
                float t = 1f - MathF.Sqrt(dx * dx + dy * dy) * inverse;
                if (t > 0f)
                {
                    Add(x, y, color, strength * t * t);
                }
            }
        }
    }

    /// <summary>A new texture holding the picture, its buffer handed over without a copy: the canvas is spent.</summary>
    public Texture2D ToTexture(string name) => Texture2D.FromRawPixels(Width, Height, HandOver(), name);

    /// <summary>Hands the picture over to a texture of the same size, without a copy: the canvas is spent.</summary>
    public void MoveTo(Texture2D texture) => texture.TakeRawPixels(HandOver());

    // The buffer becomes a texture's pixels; painting on afterwards would change them behind its back.
    private byte[] HandOver()
    {
        if (_spent)
        {
            throw new InvalidOperationException("This canvas's picture was already handed to a texture.");
        }
        _spent = true;
        return _rgba;
    }

    /// <summary>A repeatable value in [0, 1) for a pair of integers, so the art is the same at every start.</summary>
    public static float Hash(int a, int b)
    {
        unchecked
        {
            uint h = (uint)a * 374761393u + (uint)b * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    private Span<uint> Pixels => MemoryMarshal.Cast<byte, uint>(_rgba.AsSpan());

    // R, G, B, A bytes in memory order, whatever the machine's byte order.
    private static uint Pack(Color color)
    {
        Span<byte> bytes = stackalloc byte[4] { ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A) };
        return MemoryMarshal.Read<uint>(bytes);
    }

    private static byte ToByte(float value) => (byte)(Mathf.Clamp01(value) * 255f + 0.5f);
}
