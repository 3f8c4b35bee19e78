using Engine;

namespace Game.Content;

/// <summary>
/// An RGBA buffer to paint pictures in code, rows counted from the top, blended over what is there, then
/// handed to a texture in one copy: much faster than a texture's per-pixel calls for full-screen art.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] _rgb;
    private readonly float[] _alpha;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgb = new float[width * height * 3];
        _alpha = new float[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel as painted so far (straight colour and its cover).</summary>
    public Color ColorAt(int x, int y)
    {
        int i = y * Width + x;
        return new Color(_rgb[i * 3], _rgb[i * 3 + 1], _rgb[i * 3 + 2], _alpha[i]);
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
        // Straight (not premultiplied) colour, as textures hold it: a soft edge over nothing keeps its
        // colour and only loses cover, so it shows no dark fringe when filtered.
        int i = y * Width + x;
        float below = _alpha[i] * (1f - a);
        float cover = a + below;
        _rgb[i * 3] = (color.R * a + _rgb[i * 3] * below) / cover;
        _rgb[i * 3 + 1] = (color.G * a + _rgb[i * 3 + 1] * below) / cover;
        _rgb[i * 3 + 2] = (color.B * a + _rgb[i * 3 + 2] * below) / cover;
        _alpha[i] = cover;
    }

    /// <summary>Adds light to the pixel (glows, stars), keeping its cover.</summary>
    public void Add(int x, int y, Color color, float amount)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }
        int i = y * Width + x;
        _rgb[i * 3] = MathF.Min(1f, _rgb[i * 3] + color.R * amount);
        _rgb[i * 3 + 1] = MathF.Min(1f, _rgb[i * 3 + 1] + color.G * amount);
        _rgb[i * 3 + 2] = MathF.Min(1f, _rgb[i * 3 + 2] + color.B * amount);
    }

    public void FillRect(int x, int y, int width, int height, Color color)
    {
        int xMax = Math.Min(Width, x + width);
        int yMax = Math.Min(Height, y + height);
        for (int py = Math.Max(0, y); py < yMax; py++)
        {
            for (int px = Math.Max(0, x); px < xMax; px++)
            {
                Blend(px, py, color);
            }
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
        int x0 = (int)(cx - radius), x1 = (int)(cx + radius);
        int y0 = (int)(cy - radius), y1 = (int)(cy + radius);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float t = 1f - MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (t > 0f)
                {
                    Add(x, y, color, strength * t * t);
                }
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            bytes[i * 4] = ToByte(_rgb[i * 3]);
            bytes[i * 4 + 1] = ToByte(_rgb[i * 3 + 1]);
            bytes[i * 4 + 2] = ToByte(_rgb[i * 3 + 2]);
            bytes[i * 4 + 3] = ToByte(_alpha[i]);
        }
        var texture = new Texture2D(Width, Height) { Name = name };
        texture.SetRawPixels(bytes);
        return texture;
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

    private static byte ToByte(float value) => (byte)MathF.Round(Mathf.Clamp01(value) * 255f);
}
