using Engine;

namespace Game.Device;

/// <summary>
/// The ad card's pictures, painted in code from distance functions: bold ink outlines around flat faces,
/// in the game's manner. Each is drawn once per process; sliced ones are small and keep their corners.
/// </summary>
internal static class CardArt
{
    public const int PanelSize = 96;
    public const int PanelSlice = 36;
    public const int PillWidth = 64;
    public const int PillHeight = 48;
    public const int PillSlice = 23;
    public const int BarWidth = 64;
    public const int BarHeight = 26;
    public const int BarSlice = 13;
    public const int RoundSize = 112;
    public const int RingSize = 256;
    private const float Outline = 5f;

    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);

    private delegate float Distance(float x, float y);

    public static Sprite Panel => Get("panel", () => PaintPanel(KitPalette.PanelTop, KitPalette.PanelBottom, KitPalette.PanelRim));

    public static Sprite InsetPanel => Get("inset", () => PaintPanel(KitPalette.NightDeep, KitPalette.Inset, KitPalette.PanelBottom));

    public static Sprite Pill(Color face, Color rim) => Get("pill" + face + rim, () => PaintPill(face, rim));

    /// <summary>A thin capsule for the progress bar: the track in ink, the fill in lime.</summary>
    public static Sprite Bar(bool fill) => Get("bar" + fill, () => PaintBar(fill));

    /// <summary>The ring's dim track, under the lime that shows the time left.</summary>
    public static Sprite RingTrack => Get("ringtrack", () => PaintRing(KitPalette.Ink, KitPalette.PanelBottom));

    /// <summary>A round button with a cross: lime when closing is the thing to do, muted while it costs the reward.</summary>
    public static Sprite Close(bool lime) => Get("close" + lime, () => PaintClose(lime));

    public static Sprite Ring => Get("ring", () => PaintRing(KitPalette.Ink, KitPalette.Lime));

    public static Sprite Backdrop => Get("backdrop", PaintBackdrop);

    private static Sprite Get(string key, Func<Texture2D> paint)
    {
        if (!s_sprites.TryGetValue(key, out Sprite? sprite) || sprite.Texture.IsDestroyed)
        {
            sprite = Sprite.Create(paint(), 100f);
            s_sprites[key] = sprite;
        }
        return sprite;
    }

    private static Texture2D PaintPanel(Color top, Color bottom, Color rim)
    {
        var canvas = new Canvas(PanelSize, PanelSize);
        float h = PanelSize * 0.5f;
        Distance box = (x, y) => RoundBox(x, y, h, h, h - 1f, h - 1f, 26f);
        canvas.Fill(box, KitPalette.Ink);
        canvas.Fill(box, rim, -Outline);
        canvas.Gradient(box, top, bottom, Outline, PanelSize - Outline, -Outline - 3f);
        return canvas.ToTexture("AdCardPanel");
    }

    private static Texture2D PaintPill(Color face, Color rim)
    {
        var canvas = new Canvas(PillWidth, PillHeight);
        Distance pill = (x, y) => RoundBox(x, y, PillWidth * 0.5f, PillHeight * 0.5f, PillWidth * 0.5f - 1f, PillHeight * 0.5f - 1f, PillHeight * 0.5f - 1f);
        canvas.Fill(pill, KitPalette.Ink);
        canvas.Fill(pill, rim, -4f);
        canvas.Fill(pill, face, -7f);
        return canvas.ToTexture("AdCardPill");
    }

    private static Texture2D PaintClose(bool lime)
    {
        var canvas = new Canvas(RoundSize, RoundSize);
        float c = RoundSize * 0.5f;
        Color deep = lime ? KitPalette.LimeDeep : KitPalette.DisabledDeep;
        Color face = lime ? KitPalette.Lime : KitPalette.Disabled;
        Color light = lime ? KitPalette.LimeLight : KitPalette.TextMuted;
        canvas.Fill((x, y) => Circle(x, y, c, c, c - 1f), KitPalette.Ink);
        canvas.Fill((x, y) => Circle(x, y, c, c, c - 1f - Outline), deep);
        float faceY = c - 4f, faceR = c - Outline - 6f;
        canvas.Gradient((x, y) => Circle(x, y, c, faceY, faceR), Color.Lerp(face, light, 0.3f), face, faceY - faceR, faceY + faceR, 0f);
        Distance cross = (x, y) => MathF.Min(Segment(x, y, c - 17f, faceY - 17f, c + 17f, faceY + 17f, 6.5f), Segment(x, y, c + 17f, faceY - 17f, c - 17f, faceY + 17f, 6.5f));
        canvas.Fill(cross, KitPalette.Ink, 4f);
        canvas.Fill(cross, lime ? KitPalette.Ink : KitPalette.Text);
        return canvas.ToTexture("AdCardClose");
    }

    private static Texture2D PaintBar(bool fill)
    {
        var canvas = new Canvas(BarWidth, BarHeight);
        Distance bar = (x, y) => RoundBox(x, y, BarWidth * 0.5f, BarHeight * 0.5f, BarWidth * 0.5f - 1f, BarHeight * 0.5f - 1f, BarHeight * 0.5f - 1f);
        canvas.Fill(bar, KitPalette.Ink);
        if (fill)
        {
            canvas.Gradient(bar, KitPalette.LimeLight, KitPalette.Lime, 3f, BarHeight - 3f, -4f);
        }
        else
        {
            canvas.Fill(bar, KitPalette.NightDeep, -4f);
        }
        return canvas.ToTexture("AdCardBar");
    }

    // The countdown's ring: an ink band with a coloured core, filled radially by the time left.
    private static Texture2D PaintRing(Color ink, Color core)
    {
        var canvas = new Canvas(RingSize, RingSize);
        float c = RingSize * 0.5f;
        Distance band = (x, y) => MathF.Abs(Circle(x, y, c, c, c - 22f)) - 20f;
        canvas.Fill(band, ink);
        canvas.Fill(band, core, -6f);
        return canvas.ToTexture("AdCardRing");
    }

    // A night sky over a row of dark roofs, the run's own setting: deep at the top, lighter to the roofs.
    private static Texture2D PaintBackdrop()
    {
        const int width = 320, height = 200;
        var canvas = new Canvas(width, height);
        canvas.Gradient((_, _) => -1f, KitPalette.NightDeep, Color.Hex("2A2170"), 0f, height, 0f);
        var random = new Random(36);
        for (int i = 0; i < 60; i++)
        {
            float x = random.NextSingle() * width, y = random.NextSingle() * height * 0.6f;
            float r = 0.4f + random.NextSingle() * 0.5f;
            canvas.Fill((px, py) => Circle(px, py, x, y, r), new Color(0.85f, 0.9f, 1f, 0.3f + random.NextSingle() * 0.5f));
        }
        float roofX = 0f;
        while (roofX < width)
        {
            float w = 18f + random.NextSingle() * 30f, top = height - 18f - random.NextSingle() * 34f;
            float left = roofX, right = roofX + w;
            canvas.Fill((px, py) => px >= left && px < right && py >= top ? -1f : 1f, Color.Hex("120E34"));
            roofX = right;
        }
        return canvas.ToTexture("AdCardBackdrop");
    }

    private static float RoundBox(float x, float y, float cx, float cy, float hx, float hy, float radius)
    {
        float qx = MathF.Abs(x - cx) - (hx - radius);
        float qy = MathF.Abs(y - cy) - (hy - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static float Circle(float x, float y, float cx, float cy, float radius) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    private static float Segment(float x, float y, float ax, float ay, float bx, float by, float width)
    {
        float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
        float t = Math.Clamp((px * dx + py * dy) / (dx * dx + dy * dy), 0f, 1f);
        float ex = px - dx * t, ey = py - dy * t;
        return MathF.Sqrt(ex * ex + ey * ey) - width;
    }

    /// <summary>Straight-alpha RGBA, rows from the top, each shape blended over what is there with a soft pixel edge.</summary>
    private sealed class Canvas(int width, int height)
    {
        private readonly float[] _pixels = new float[width * height * 4];

        /// <summary>Paints where the distance, grown by <paramref name="grow"/>, is inside.</summary>
        public void Fill(Distance shape, Color color, float grow = 0f) => Paint(shape, grow, (_, _) => color);

        /// <summary>As <see cref="Fill"/>, the colour running from <paramref name="top"/> at row <paramref name="from"/> to <paramref name="bottom"/> at row <paramref name="to"/>.</summary>
        public void Gradient(Distance shape, Color top, Color bottom, float from, float to, float grow) =>
            Paint(shape, grow, (_, y) => Color.Lerp(top, bottom, Math.Clamp((y - from) / MathF.Max(1f, to - from), 0f, 1f)));

        public Texture2D ToTexture(string name)
        {
            byte[] bytes = new byte[_pixels.Length];
            for (int i = 0; i < bytes.Length; i++)
            {
                bytes[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
            }
            var texture = new Texture2D(width, height) { Name = name, FilterMode = FilterMode.Bilinear };
            texture.SetRawPixels(bytes);
            return texture;
        }

        private void Paint(Distance shape, float grow, Func<float, float, Color> colorAt)
        {
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    float d = shape(x + 0.5f, y + 0.5f) - grow;
                    float cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover > 0f)
                    {
                        Blend(x, y, colorAt(x + 0.5f, y + 0.5f), cover);
                    }
                }
            }
        }

        private void Blend(int x, int y, Color color, float coverage)
        {
            int i = (y * width + x) * 4;
            float a = color.A * coverage;
            float below = _pixels[i + 3] * (1f - a);
            float cover = a + below;
            if (cover <= 0f)
            {
                return;
            }
            _pixels[i] = (color.R * a + _pixels[i] * below) / cover;
            _pixels[i + 1] = (color.G * a + _pixels[i + 1] * below) / cover;
            _pixels[i + 2] = (color.B * a + _pixels[i + 2] * below) / cover;
            _pixels[i + 3] = cover;
        }
    }
}
