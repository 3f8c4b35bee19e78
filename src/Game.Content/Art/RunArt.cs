using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The run scene's pictures, drawn in code in the loading screen's flat, ink-outlined style: per stage a
/// sky, three skyline layers, and the hero's stand-in figure.
/// </summary>
internal static class RunArt
{
    /// <summary>One stage's colours: sky top to horizon, the three skyline layers back to front, and the building's face and trim.</summary>
    internal readonly record struct StagePalette(Color SkyTop, Color SkyMid, Color Horizon, Color Far, Color Mid, Color Near, Color Face, Color Trim, Color Window);

    public static readonly StagePalette[] Stages =
    [
        // Maplecross Rooftops: warm dusk.
        new(Color.Hex("1B1F5E"), Color.Hex("7A3D86"), Color.Hex("FF9E5E"), Color.Hex("6A3F86"), Color.Hex("45306E"), Color.Hex("2A1F4E"), Color.Hex("3B3F8C"), Color.Hex("C2FE06"), Color.Hex("FFCF6B")),
        // Harbour Cranes: blue morning over the water.
        new(Color.Hex("1A4E9A"), Color.Hex("3FA3D8"), Color.Hex("BFF1FF"), Color.Hex("5B8DBA"), Color.Hex("3C6A99"), Color.Hex("1F4470"), Color.Hex("2B5E8C"), Color.Hex("FFC531"), Color.Hex("E9FDFF")),
        // Neon Market: night with magenta haze.
        new(Color.Hex("0B0F33"), Color.Hex("3A1A6E"), Color.Hex("FF4DB8"), Color.Hex("4B2A8A"), Color.Hex("2F1D66"), Color.Hex("1A1142"), Color.Hex("2A1F5E"), Color.Hex("3FE0FF"), Color.Hex("FF7DE0")),
        // Grumblepeak Foothills: green afternoon.
        new(Color.Hex("2C6FB8"), Color.Hex("79C6E8"), Color.Hex("F6F2C0"), Color.Hex("6AA77A"), Color.Hex("3F7F55"), Color.Hex("24543A"), Color.Hex("4A6B3C"), Color.Hex("FFC531"), Color.Hex("FFF1A6")),
        // Quakemaw's Crater: red smoke.
        new(Color.Hex("2A0B1E"), Color.Hex("8A1F2E"), Color.Hex("FF8A3D"), Color.Hex("7A2A2A"), Color.Hex("521B22"), Color.Hex("2E0E16"), Color.Hex("4A2030"), Color.Hex("FF4D6A"), Color.Hex("FFB35E")),
    ];

    public const int SkyWidth = 256;
    public const int SkyHeight = 144;

    /// <summary>The skyline strips are taller than the sky, so their bodies reach below the view.</summary>
    public const int SkylineHeight = 216;

    public static Texture2D Sky(StagePalette p, string name)
    {
        var canvas = new PixelCanvas(SkyWidth, SkyHeight);
        for (int y = 0; y < SkyHeight; y++)
        {
            float t = (float)y / (SkyHeight - 1);
            Color c = t < 0.6f ? Color.Lerp(p.SkyTop, p.SkyMid, t / 0.6f) : Color.Lerp(p.SkyMid, p.Horizon, (t - 0.6f) / 0.4f);
            for (int x = 0; x < SkyWidth; x++)
            {
                canvas.Blend(x, y, c);
            }
        }
        canvas.Glow(SkyWidth * 0.72f, SkyHeight * 0.62f, SkyHeight * 0.35f, p.Horizon, 0.5f);
        canvas.Disc(SkyWidth * 0.72f, SkyHeight * 0.62f, SkyHeight * 0.11f, Color.Lerp(p.Horizon, Color.White, 0.6f));
        return Repeating(canvas.ToTexture(name));
    }

    /// <summary>A strip of skyline on a clear ground, its roofs between the two shares of the height from the top.</summary>
    public static Texture2D Skyline(Color body, Color window, int seed, float highest, float lowest, float windows, string name)
    {
        var canvas = new PixelCanvas(SkyWidth * 2, SkylineHeight);
        // The last rows stay clear: the strip repeats across, and a filtered edge must not wrap a body onto its top.
        int bottom = SkylineHeight - 2;
        int x = 0;
        for (int i = 0; x < canvas.Width; i++)
        {
            int width = 18 + (int)(PixelCanvas.Hash(seed, i * 5 + 1) * 34f);
            width = Math.Min(width, canvas.Width - x);
            float h = PixelCanvas.Hash(seed, i * 5 + 2);
            int top = (int)(SkylineHeight * (highest + h * (lowest - highest)));
            canvas.FillRect(x, top, width, bottom - top, body);
            if (PixelCanvas.Hash(seed, i * 5 + 3) < 0.3f && width > 10)
            {
                canvas.FillRect(x + width / 3, top - 6, width / 3, 6, body);
            }
            for (int wy = top + 5; wy < bottom - 4; wy += 7)
            {
                for (int wx = x + 3; wx < x + width - 4; wx += 6)
                {
                    if (PixelCanvas.Hash(seed * 31 + wx, wy) < windows)
                    {
                        canvas.FillRect(wx, wy, 2, 3, window);
                    }
                }
            }
            x += width + (int)(PixelCanvas.Hash(seed, i * 5 + 4) * 6f);
        }
        return Repeating(canvas.ToTexture(name));
    }

    private static Texture2D Repeating(Texture2D texture)
    {
        texture.WrapMode = TextureWrapMode.Repeat;
        return texture;
    }
}
