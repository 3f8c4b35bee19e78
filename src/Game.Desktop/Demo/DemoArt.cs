using Engine;

namespace Game.Desktop;

/// <summary>The demo's pictures, drawn in code: a disc, a framed square and a repeating stripe.</summary>
internal static class DemoArt
{
    public static Texture2D Disc(int size)
    {
        var texture = new Texture2D(size, size) { Name = "DemoDisc" };
        float radius = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - radius;
                float dy = y + 0.5f - radius;
                // One pixel of soft edge keeps the rim from stepping.
                float alpha = Mathf.Clamp01(radius - MathF.Sqrt(dx * dx + dy * dy));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        return texture;
    }

    /// <summary>White with a darker frame, so a tinted square still shows its edge.</summary>
    public static Texture2D FramedSquare(int size, int frame)
    {
        var texture = new Texture2D(size, size) { Name = "DemoSquare" };
        texture.Fill(new Color(0.55f, 0.55f, 0.55f, 1f));
        texture.FillRect(frame, frame, size - 2 * frame, size - 2 * frame, Color.White);
        return texture;
    }

    /// <summary>
    /// Diagonal stripes that tile, for a strip scrolled by its material's offset. The stripe period is the
    /// height, so the picture tiles across whenever the width is a multiple of the height.
    /// </summary>
    public static Texture2D Stripes(int width, int height)
    {
        if (width % height != 0)
        {
            throw new ArgumentException($"a stripe texture {width} wide does not tile with a period of {height}", nameof(width));
        }
        var texture = new Texture2D(width, height) { Name = "DemoStripes", WrapMode = TextureWrapMode.Repeat };
        var dark = new Color(0.18f, 0.22f, 0.34f, 1f);
        var light = new Color(0.32f, 0.40f, 0.58f, 1f);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, ((x + y) / (height / 2)) % 2 == 0 ? dark : light);
            }
        }
        return texture;
    }
}
