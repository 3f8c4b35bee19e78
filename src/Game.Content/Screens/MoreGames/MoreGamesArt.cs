using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// Key art of the three invented games the cross promotion ships with: a kart on a cliff road, a reef diver
/// and a dragon over towers. Each is one scene drawn in the kit's flat, ink-outlined style; the banner is
/// the whole scene (1600×900), the icon a rounded square close-up of its hero (256×256).
/// </summary>
internal static class MoreGamesArt
{
    public const int BannerWidth = 1600;
    public const int BannerHeight = 900;
    public const int IconSize = 256;

    private const float Outline = 7f;

    /// <summary>The scene painted through a view: canvas pixel (x, y) shows scene point (ox + x / s, oy + y / s).</summary>
    private sealed class View(PixelCanvas canvas, float ox, float oy, float scale)
    {
        public PixelCanvas Canvas => canvas;

        public float Scale => scale;

        public Distance Map(Func<float, float, float> shape) => (x, y) => shape(ox + x / scale, oy + y / scale) * scale;

        public float Row(float sceneY) => (sceneY - oy) * scale;

        public float Column(float sceneX) => (sceneX - ox) * scale;

        /// <summary>A shape with the kit's ink outline round it.</summary>
        public void Inked(Func<float, float, float> shape, Color color)
        {
            Distance d = Map(shape);
            Fill(canvas, d, KitPalette.Ink, Outline * MathF.Max(scale, 0.6f));
            Fill(canvas, d, color);
        }

        public void Flat(Func<float, float, float> shape, Color color) => Fill(canvas, Map(shape), color);

        public void Shaded(Func<float, float, float> shape, Color top, Color bottom, float y0, float y1)
        {
            Distance d = Map(shape);
            Fill(canvas, d, KitPalette.Ink, Outline * MathF.Max(scale, 0.6f));
            Gradient(canvas, d, top, bottom, Row(y0), Row(y1));
        }
    }

    public static Texture2D KartBanner() => Banner("mg_banner_kart", DrawKart);

    public static Texture2D ReefBanner() => Banner("mg_banner_reef", DrawReef);

    public static Texture2D DragonBanner() => Banner("mg_banner_dragon", DrawDragon);

    public static Texture2D KartIcon() => Icon("mg_icon_kart", DrawKart, 980f, 560f, 330f, KitPalette.Coin);

    public static Texture2D ReefIcon() => Icon("mg_icon_reef", DrawReef, 800f, 430f, 300f, KitPalette.Crystal);

    public static Texture2D DragonIcon() => Icon("mg_icon_dragon", DrawDragon, 860f, 330f, 340f, KitPalette.Grape);

    private static Texture2D Banner(string name, Action<View> draw)
    {
        var canvas = new PixelCanvas(BannerWidth, BannerHeight);
        draw(new View(canvas, 0f, 0f, 1f));
        return canvas.ToTexture(name);
    }

    // A close-up of the scene around (cx, cy), half-width `half`, in a rounded square with a thick ink frame.
    private static Texture2D Icon(string name, Action<View> draw, float cx, float cy, float half, Color rim)
    {
        var scene = new PixelCanvas(IconSize, IconSize);
        float scale = IconSize / (half * 2f);
        draw(new View(scene, cx - half, cy - half, scale));
        var icon = new PixelCanvas(IconSize, IconSize);
        float c = IconSize * 0.5f;
        Distance frame = (x, y) => RoundBox(x, y, c, c, c - 6f, c - 6f, 52f);
        Fill(icon, frame, KitPalette.Ink, 5f);
        for (int y = 0; y < IconSize; y++)
        {
            for (int x = 0; x < IconSize; x++)
            {
                float d = frame(x + 0.5f, y + 0.5f) + 10f;
                if (d < 0.5f)
                {
                    icon.Blend(x, y, scene[x, y], Mathf.Clamp01(0.5f - d));
                }
            }
        }
        Distance ring = (x, y) => MathF.Abs(frame(x, y) + 5f) - 4f;
        Fill(icon, ring, rim);
        return icon.ToTexture(name);
    }

    private static void DrawKart(View v)
    {
        Fill(v.Canvas, (_, _) => -1f, Color.Black);
        Gradient(v.Canvas, (_, _) => -1f, Color.Hex("FF8A3D"), Color.Hex("FFD36B"), v.Row(0f), v.Row(620f));
        v.Flat((x, y) => Circle(x, y, 1260f, 250f, 120f), Color.Hex("FFF1A6"));
        Glow(v, 1260f, 250f, 260f, Color.Hex("FFF1A6"), 0.35f);
        v.Flat((x, y) => 640f - y, Color.Hex("2CB8E8"));
        v.Flat((x, y) => 700f - y, Color.Hex("13639A"));
        // The cliff and the road cut along its top.
        v.Shaded((x, y) => Convex(x, y, [new(-50f, 520f), new(700f, 430f), new(1650f, 560f), new(1650f, 950f), new(-50f, 950f)]),
            Color.Hex("C9713A"), Color.Hex("7A3A1C"), 430f, 900f);
        v.Inked((x, y) => Union(Convex(x, y, [new(-50f, 560f), new(700f, 470f), new(700f, 535f), new(-50f, 625f)]),
            Convex(x, y, [new(700f, 470f), new(1650f, 600f), new(1650f, 660f), new(700f, 535f)])), Color.Hex("3B3F5C"));
        for (int i = 0; i < 7; i++)
        {
            float x0 = 60f + i * 230f;
            float y0 = x0 < 700f ? 592f - (x0 + 50f) / 750f * 90f : 502f + (x0 - 700f) / 950f * 130f;
            v.Flat((x, y) => Segment(x, y, x0, y0, x0 + 90f, y0 + (x0 < 700f ? -11f : 12f), 5f), Color.Hex("FFE66B"));
        }
        // The kart: body, seat, driver's helmet and two fat wheels.
        v.Inked((x, y) => RoundBox(x, y, 980f, 520f, 170f, 42f, 30f), KitPalette.Danger);
        v.Inked((x, y) => Convex(x, y, [new(880f, 485f), new(1060f, 470f), new(1100f, 500f), new(860f, 510f)]), KitPalette.DangerLight);
        v.Inked((x, y) => Circle(x, y, 1000f, 430f, 48f), KitPalette.Lime);
        v.Flat((x, y) => RoundBox(x, y, 1020f, 428f, 30f, 14f, 8f), KitPalette.Ink);
        v.Inked((x, y) => Circle(x, y, 860f, 575f, 52f), Color.Hex("22243A"));
        v.Inked((x, y) => Circle(x, y, 1100f, 575f, 52f), Color.Hex("22243A"));
        v.Flat((x, y) => Circle(x, y, 860f, 575f, 20f), Color.Hex("B8BED8"));
        v.Flat((x, y) => Circle(x, y, 1100f, 575f, 20f), Color.Hex("B8BED8"));
        // Speed streaks behind it.
        for (int i = 0; i < 3; i++)
        {
            float yy = 480f + i * 40f;
            v.Flat((x, y) => Segment(x, y, 560f + i * 30f, yy, 760f, yy, 7f), new Color(1f, 1f, 1f, 0.75f));
        }
    }

    private static void DrawReef(View v)
    {
        Gradient(v.Canvas, (_, _) => -1f, Color.Hex("3FE0FF"), Color.Hex("0B2F6E"), v.Row(0f), v.Row(900f));
        for (int i = 0; i < 4; i++)
        {
            float top = 180f + i * 330f;
            v.Flat((x, y) => Convex(x, y, [new(top, -10f), new(top + 120f, -10f), new(top - 160f, 900f), new(top - 360f, 900f)]),
                new Color(1f, 1f, 1f, 0.09f));
        }
        v.Shaded((x, y) => Convex(x, y, [new(-50f, 760f), new(500f, 720f), new(1100f, 770f), new(1650f, 730f), new(1650f, 950f), new(-50f, 950f)]),
            Color.Hex("F2D08A"), Color.Hex("B58A48"), 720f, 900f);
        // Coral: round clusters and branching fans.
        float[] coral = [150f, 330f, 1240f, 1430f];
        Color[] tones = [KitPalette.Danger, KitPalette.Grape, KitPalette.Coin, KitPalette.Success];
        for (int i = 0; i < coral.Length; i++)
        {
            float cx = coral[i];
            Color tone = tones[i];
            v.Inked((x, y) => Union(Union(Circle(x, y, cx, 700f, 70f), Circle(x, y, cx - 60f, 650f, 48f)), Circle(x, y, cx + 55f, 640f, 44f)), tone);
            v.Flat((x, y) => Circle(x, y, cx - 20f, 680f, 14f), new Color(1f, 1f, 1f, 0.35f));
        }
        v.Inked((x, y) => Union(Segment(x, y, 1100f, 760f, 1060f, 560f, 14f), Segment(x, y, 1080f, 660f, 1150f, 560f, 12f)), KitPalette.DangerLight);
        // A school of fish.
        for (int i = 0; i < 5; i++)
        {
            float fx = 300f + i * 95f, fy = 260f + (i % 2) * 60f;
            v.Inked((x, y) => Union(Circle(x, y, fx, fy, 24f), Convex(x, y, [new(fx + 18f, fy), new(fx + 50f, fy - 20f), new(fx + 50f, fy + 20f)])), KitPalette.Coin);
            v.Flat((x, y) => Circle(x, y, fx - 9f, fy - 5f, 5f), KitPalette.Ink);
        }
        // The diver: tank, body, arms, fins and a big round mask.
        v.Inked((x, y) => RoundBox(x, y, 760f, 400f, 40f, 95f, 30f), Color.Hex("B8BED8"));
        v.Inked((x, y) => RoundBox(x, y, 820f, 450f, 150f, 58f, 56f), KitPalette.Coin);
        v.Inked((x, y) => Segment(x, y, 700f, 470f, 560f, 520f, 26f), KitPalette.Coin);
        v.Inked((x, y) => Convex(x, y, [new(560f, 490f), new(470f, 450f), new(450f, 560f), new(560f, 545f)]), KitPalette.Lime);
        v.Inked((x, y) => Segment(x, y, 900f, 470f, 1000f, 540f, 20f), KitPalette.Coin);
        v.Inked((x, y) => Circle(x, y, 990f, 410f, 72f), KitPalette.Coin);
        v.Inked((x, y) => RoundBox(x, y, 1010f, 405f, 48f, 34f, 22f), Color.Hex("A6EDFF"));
        v.Flat((x, y) => RoundBox(x, y, 996f, 392f, 16f, 9f, 6f), new Color(1f, 1f, 1f, 0.8f));
        for (int i = 0; i < 6; i++)
        {
            float by = 320f - i * 55f, bx = 1060f + (i % 2) * 22f;
            v.Inked((x, y) => Circle(x, y, bx, by, 9f + i * 2.5f), new Color(0.87f, 0.98f, 1f, 0.9f));
        }
    }

    private static void DrawDragon(View v)
    {
        Gradient(v.Canvas, (_, _) => -1f, Color.Hex("1B1250"), Color.Hex("8E4DFF"), v.Row(0f), v.Row(900f));
        for (int i = 0; i < 40; i++)
        {
            float sx = PixelCanvas.Hash(i, 3) * 1600f, sy = PixelCanvas.Hash(i, 7) * 520f;
            v.Flat((x, y) => Circle(x, y, sx, sy, 2.5f + PixelCanvas.Hash(i, 11) * 2.5f), new Color(1f, 1f, 0.9f, 0.85f));
        }
        v.Flat((x, y) => Subtract(Circle(x, y, 260f, 170f, 90f), Circle(x, y, 300f, 140f, 80f)), Color.Hex("FFF1A6"));
        v.Flat((x, y) => Convex(x, y, [new(-50f, 720f), new(300f, 640f), new(800f, 700f), new(1250f, 630f), new(1650f, 690f), new(1650f, 950f), new(-50f, 950f)]),
            Color.Hex("2A1E6A"));
        // The castle's towers with pointed roofs and lit windows.
        float[] towers = [180f, 420f, 1180f, 1420f];
        float[] tops = [470f, 380f, 420f, 500f];
        for (int i = 0; i < towers.Length; i++)
        {
            float tx = towers[i], ty = tops[i];
            v.Shaded((x, y) => RoundBox(x, y, tx, (ty + 900f) * 0.5f, 70f, (900f - ty) * 0.5f, 6f), Color.Hex("6F7AB8"), Color.Hex("39407A"), ty, 900f);
            v.Inked((x, y) => Convex(x, y, [new(tx - 95f, ty), new(tx, ty - 170f), new(tx + 95f, ty)]), KitPalette.Danger);
            v.Inked((x, y) => RoundBox(x, y, tx, ty + 110f, 18f, 30f, 16f), KitPalette.Coin);
        }
        // The dragon: wings behind, long body, head with horns, tail, and a burst of fire.
        v.Inked((x, y) => Convex(x, y, [new(780f, 330f), new(560f, 110f), new(640f, 330f)]), KitPalette.SuccessDeep);
        v.Inked((x, y) => Convex(x, y, [new(900f, 320f), new(1080f, 90f), new(1010f, 330f)]), KitPalette.SuccessDeep);
        v.Inked((x, y) => Union(Segment(x, y, 620f, 420f, 760f, 360f, 46f), Segment(x, y, 760f, 360f, 930f, 340f, 58f)), KitPalette.Success);
        v.Inked((x, y) => Union(Segment(x, y, 620f, 420f, 470f, 470f, 28f), Convex(x, y, [new(470f, 440f), new(400f, 470f), new(470f, 500f)])), KitPalette.Success);
        v.Inked((x, y) => RoundBox(x, y, 1010f, 320f, 80f, 48f, 40f), KitPalette.Success);
        v.Inked((x, y) => Convex(x, y, [new(990f, 280f), new(960f, 205f), new(1010f, 275f)]), KitPalette.CoinLight);
        v.Inked((x, y) => Convex(x, y, [new(1030f, 280f), new(1030f, 200f), new(1055f, 278f)]), KitPalette.CoinLight);
        v.Flat((x, y) => Circle(x, y, 1030f, 305f, 11f), KitPalette.Ink);
        v.Flat((x, y) => RoundBox(x, y, 860f, 372f, 70f, 18f, 16f), KitPalette.LimeLight);
        v.Inked((x, y) => Convex(x, y, [new(1080f, 330f), new(1330f, 260f), new(1380f, 340f), new(1320f, 410f)]), KitPalette.Coin);
        v.Flat((x, y) => Convex(x, y, [new(1110f, 335f), new(1300f, 295f), new(1330f, 340f), new(1290f, 380f)]), KitPalette.CoinLight);
    }

    private static void Glow(View v, float cx, float cy, float radius, Color color, float strength) =>
        v.Canvas.Glow(v.Column(cx), v.Row(cy), radius * v.Scale, color, strength);
}
