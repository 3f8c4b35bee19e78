using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The run HUD's pictures, each inked round its edge in the kit's style: the watch's bezel and rings, the
/// power-up timer icons, the bar's flag and crown, the drone warning's parts, the stage arrow, the tapping
/// hand and the watch faces of the forms.
/// </summary>
internal static class HudArt
{
    private const float Ink = 6f;

    // Painted once per process and kept: the HUD is built again for every run, and its wheel alone asks for
    // the same slot pictures nine times. Painted ahead on a worker while the player is in the menus.
    private static readonly Dictionary<string, Texture2D> s_kept = new(StringComparer.Ordinal);
    private static Task? s_paintingAhead;
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.55f);

    /// <summary>A ring of the given thickness; the timer and the watch fill it radially.</summary>
    public static Texture2D Ring(int size, float thickness, Color color, string name) => Kept(FormattableString.Invariant($"Ring/{size}/{thickness}/{color.R}/{color.G}/{color.B}/{color.A}/{name}"), () => PaintRing(size, thickness, color, name));

    private static Texture2D PaintRing(int size, float thickness, Color color, string name)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size / 2f;
        Fill(canvas, (x, y) => MathF.Abs(Circle(x, y, c, c, c - thickness / 2f - 2f)) - thickness / 2f, color);
        return canvas.ToTexture(name);
    }

    /// <summary>The watch's lime bezel: an inked ring with lugs, a dark dial inside.</summary>
    public static Texture2D Bezel(int size) => Kept(FormattableString.Invariant($"Bezel/{size}"), () => PaintBezel(size));

    private static Texture2D PaintBezel(int size)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size / 2f;
        float r = c - 10f;
        Fill(canvas, (x, y) => Union(Circle(x, y, c, c, r), RoundBox(x, y, c, c, r * 0.42f, c - 4f, 10f)), KitPalette.Ink, Ink);
        Fill(canvas, (x, y) => RoundBox(x, y, c, c, r * 0.42f, c - 4f, 10f), KitPalette.LimeDeep);
        Gradient(canvas, (x, y) => Circle(x, y, c, c, r), KitPalette.LimeLight, KitPalette.Lime, c - r, c + r);
        Fill(canvas, (x, y) => Circle(x, y, c, c, r * 0.8f), KitPalette.Ink, 4f);
        Gradient(canvas, (x, y) => Circle(x, y, c, c, r * 0.8f), KitPalette.PanelBottom, KitPalette.NightDeep, c - r, c + r);
        Fill(canvas, (x, y) => Arc(x, y, c, c, r * 0.9f, 3f, 0.65f * MathF.PI, 0.95f * MathF.PI), Gloss);
        return canvas.ToTexture("HudBezel");
    }

    /// <summary>A translucent pad: a faint glassy face inside a light rim, for the jump and power pads.</summary>
    public static Texture2D Pad() => Kept("Pad", () => PaintPad());

    private static Texture2D PaintPad()
    {
        const int s = 96;
        var canvas = new PixelCanvas(s, s);
        Fill(canvas, (x, y) => RoundBox(x, y, 48f, 48f, 44f, 44f, 26f), new Color(0f, 0f, 0f, 0.25f), 2f);
        Fill(canvas, (x, y) => RoundBox(x, y, 48f, 48f, 44f, 44f, 26f), new Color(1f, 1f, 1f, 0.5f));
        Fill(canvas, (x, y) => RoundBox(x, y, 48f, 48f, 39f, 39f, 22f), new Color(0.75f, 0.85f, 1f, 0.12f));
        return canvas.ToTexture("HudPad");
    }

    /// <summary>A soft lime glow behind a full watch.</summary>
    public static Texture2D Glow(int size, Color color) => Kept(FormattableString.Invariant($"Glow/{size}/{color.R}/{color.G}/{color.B}/{color.A}"), () => PaintGlow(size, color));

    private static Texture2D PaintGlow(int size, Color color)
    {
        var canvas = new PixelCanvas(size, size);
        canvas.Glow(size / 2f, size / 2f, size / 2f, color, 1f);
        return canvas.ToTexture("HudGlow");
    }

    /// <summary>A round badge: an inked disc in a tone, for the power-up buttons and the pause button.</summary>
    public static Texture2D Disc(int size, Color top, Color bottom, string name) => Kept(FormattableString.Invariant($"Disc/{size}/{top.R}/{top.G}/{top.B}/{top.A}/{bottom.R}/{bottom.G}/{bottom.B}/{bottom.A}/{name}"), () => PaintDisc(size, top, bottom, name));

    private static Texture2D PaintDisc(int size, Color top, Color bottom, string name)
    {
        var canvas = new PixelCanvas(size, size);
        float c = size / 2f;
        Fill(canvas, (x, y) => Circle(x, y, c, c + 2f, c - 6f), KitPalette.Ink, Ink);
        Gradient(canvas, (x, y) => Circle(x, y, c, c, c - 8f), top, bottom, 8f, size - 8f);
        Fill(canvas, (x, y) => Arc(x, y, c, c, c - 16f, 3f, 0.6f * MathF.PI, 0.9f * MathF.PI), Gloss);
        return canvas.ToTexture(name);
    }

    public static Texture2D TwoXCoin() => Kept("TwoXCoin", () => PaintTwoXCoin());

    private static Texture2D PaintTwoXCoin()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        Fill(canvas, (x, y) => Circle(x, y, 64f, 66f, 54f), KitPalette.Ink, Ink);
        Gradient(canvas, (x, y) => Circle(x, y, 64f, 64f, 52f), KitPalette.CoinLight, KitPalette.Coin, 12f, 116f);
        Fill(canvas, (x, y) => MathF.Abs(Circle(x, y, 64f, 64f, 40f)) - 2.5f, KitPalette.CoinDeep);
        // "2" and "x" in thick strokes.
        Distance two = (x, y) => Union(Union(Arc(x, y, 50f, 50f, 13f, 5f, -1.1f * MathF.PI, 0.15f * MathF.PI), Segment(x, y, 62f, 56f, 38f, 82f, 5f)), Segment(x, y, 38f, 82f, 64f, 82f, 5f));
        Distance times = (x, y) => Union(Segment(x, y, 72f, 60f, 92f, 82f, 5f), Segment(x, y, 92f, 60f, 72f, 82f, 5f));
        Fill(canvas, (x, y) => Union(two(x, y), times(x, y)), KitPalette.Ink, 3f);
        Fill(canvas, (x, y) => Union(two(x, y), times(x, y)), Color.White);
        return canvas.ToTexture("HudTwoXCoin");
    }

    public static Texture2D Magnet() => Kept("Magnet", () => PaintMagnet());

    private static Texture2D PaintMagnet()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        Distance horseshoe = (x, y) => Union(Arc(x, y, 64f, 64f, 32f, 14f, 0f, MathF.PI), Union(RoundBox(x, y, 32f, 40f, 14f, 26f, 3f), RoundBox(x, y, 96f, 40f, 14f, 26f, 3f)));
        Fill(canvas, horseshoe, KitPalette.Ink, Ink);
        Fill(canvas, horseshoe, KitPalette.Danger);
        Fill(canvas, (x, y) => Union(RoundBox(x, y, 32f, 22f, 14f, 9f, 2f), RoundBox(x, y, 96f, 22f, 14f, 9f, 2f)), KitPalette.Text);
        Fill(canvas, (x, y) => Arc(x, y, 64f, 64f, 36f, 3f, 0.55f * MathF.PI, 0.85f * MathF.PI), Gloss);
        return canvas.ToTexture("HudMagnet");
    }

    public static Texture2D Shield() => Kept("Shield", () => PaintShield());

    private static Texture2D PaintShield()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        Vector2[] body = [new(64f, 120f), new(16f, 70f), new(18f, 22f), new(64f, 8f), new(110f, 22f), new(112f, 70f)];
        Fill(canvas, (x, y) => Convex(x, y, body), KitPalette.Ink, Ink);
        Gradient(canvas, (x, y) => Convex(x, y, body), KitPalette.SkyLight, KitPalette.SkyDeep, 8f, 120f);
        Vector2[] inner = [new(64f, 104f), new(30f, 66f), new(32f, 30f), new(64f, 20f)];
        Fill(canvas, (x, y) => Convex(x, y, inner), new Color(1f, 1f, 1f, 0.35f));
        return canvas.ToTexture("HudShield");
    }

    public static Texture2D Flag() => Kept("Flag", () => PaintFlag());

    private static Texture2D PaintFlag()
    {
        const int s = 96;
        var canvas = new PixelCanvas(s, s);
        Vector2[] cloth = [new(30f, 12f), new(84f, 26f), new(30f, 46f)];
        Fill(canvas, (x, y) => Union(Segment(x, y, 24f, 10f, 24f, 88f, 4f), Convex(x, y, cloth)), KitPalette.Ink, Ink);
        Fill(canvas, (x, y) => Segment(x, y, 24f, 10f, 24f, 88f, 4f), KitPalette.Text);
        Fill(canvas, (x, y) => Convex(x, y, cloth), KitPalette.Lime);
        return canvas.ToTexture("HudFlag");
    }

    public static Texture2D Crown() => Kept("Crown", () => PaintCrown());

    private static Texture2D PaintCrown()
    {
        const int s = 96;
        var canvas = new PixelCanvas(s, s);
        Vector2[] crown = [new(12f, 30f), new(32f, 50f), new(48f, 18f), new(64f, 50f), new(84f, 30f), new(78f, 78f), new(18f, 78f)];
        Distance shape = (x, y) => Union(Union(Convex(x, y, [new(12f, 30f), new(32f, 50f), new(30f, 78f), new(18f, 78f)]), Convex(x, y, [new(32f, 50f), new(48f, 18f), new(64f, 50f), new(66f, 78f), new(30f, 78f)])), Convex(x, y, [new(64f, 50f), new(84f, 30f), new(78f, 78f), new(66f, 78f)]));
        Fill(canvas, shape, KitPalette.Ink, Ink);
        Gradient(canvas, shape, KitPalette.CoinLight, KitPalette.Coin, 18f, 78f);
        Fill(canvas, (x, y) => Circle(x, y, 48f, 62f, 6f), KitPalette.Danger);
        _ = crown;
        return canvas.ToTexture("HudCrown");
    }

    /// <summary>The drone marker: a red diamond with a white exclamation mark.</summary>
    public static Texture2D Exclamation() => Kept("Exclamation", () => PaintExclamation());

    private static Texture2D PaintExclamation()
    {
        const int s = 96;
        var canvas = new PixelCanvas(s, s);
        Vector2[] diamond = [new(48f, 6f), new(90f, 48f), new(48f, 90f), new(6f, 48f)];
        Fill(canvas, (x, y) => Convex(x, y, diamond), KitPalette.Ink, Ink);
        Gradient(canvas, (x, y) => Convex(x, y, diamond), KitPalette.DangerLight, KitPalette.Danger, 6f, 90f);
        Fill(canvas, (x, y) => Union(Segment(x, y, 48f, 26f, 48f, 54f, 6f), Circle(x, y, 48f, 68f, 6f)), Color.White);
        return canvas.ToTexture("HudExclamation");
    }

    /// <summary>An arrow pointing left, for the drone's side, and right, for the stage's end.</summary>
    public static Texture2D Arrow(bool right, Color color, string name) => Kept(FormattableString.Invariant($"Arrow/{right}/{color.R}/{color.G}/{color.B}/{color.A}/{name}"), () => PaintArrow(right, color, name));

    private static Texture2D PaintArrow(bool right, Color color, string name)
    {
        const int s = 96;
        var canvas = new PixelCanvas(s, s);
        Vector2[] head = right ? [new(88f, 48f), new(52f, 14f), new(52f, 82f)] : [new(8f, 48f), new(44f, 14f), new(44f, 82f)];
        Distance shape = (x, y) => Union(Convex(x, y, head), right ? RoundBox(x, y, 34f, 48f, 24f, 12f, 4f) : RoundBox(x, y, 62f, 48f, 24f, 12f, 4f));
        Fill(canvas, shape, KitPalette.Ink, Ink);
        Fill(canvas, shape, color);
        return canvas.ToTexture(name);
    }

    /// <summary>The final warning's star burst.</summary>
    public static Texture2D Star() => Kept("Star", () => PaintStar());

    private static Texture2D PaintStar()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        var points = new Vector2[10];
        Distance star = (x, y) =>
        {
            float best = float.MaxValue;
            for (int i = 0; i < 5; i++)
            {
                float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
                float b = a + MathF.PI / 5f;
                float c = a - MathF.PI / 5f;
                Vector2[] tip = [new(64f + 58f * MathF.Cos(a), 64f + 58f * MathF.Sin(a)), new(64f + 24f * MathF.Cos(b), 64f + 24f * MathF.Sin(b)), new(64f, 64f), new(64f + 24f * MathF.Cos(c), 64f + 24f * MathF.Sin(c))];
                best = MathF.Min(best, Convex(x, y, tip));
            }
            return best;
        };
        _ = points;
        Fill(canvas, star, KitPalette.Ink, Ink);
        Gradient(canvas, star, KitPalette.CoinLight, KitPalette.Danger, 6f, 122f);
        return canvas.ToTexture("HudStar");
    }

    /// <summary>A pointing hand for the controls hint.</summary>
    public static Texture2D Hand() => Kept("Hand", () => PaintHand());

    private static Texture2D PaintHand()
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        Distance hand = (x, y) => Union(Union(RoundBox(x, y, 64f, 88f, 30f, 28f, 14f), RoundBox(x, y, 52f, 40f, 10f, 34f, 10f)), Union(RoundBox(x, y, 76f, 62f, 8f, 16f, 8f), RoundBox(x, y, 90f, 68f, 7f, 14f, 7f)));
        Fill(canvas, hand, KitPalette.Ink, Ink);
        Gradient(canvas, hand, Color.White, KitPalette.TextMuted, 6f, 120f);
        Fill(canvas, (x, y) => Circle(x, y, 52f, 14f, 9f), new Color(1f, 1f, 1f, 0.6f));
        return canvas.ToTexture("HudHand");
    }

    /// <summary>A form's face on the watch: a disc in the form's colour with two bright eyes.</summary>
    public static Texture2D Face(Color color, int seed) => Kept(FormattableString.Invariant($"Face/{color.R}/{color.G}/{color.B}/{color.A}/{seed}"), () => PaintFace(color, seed));

    private static Texture2D PaintFace(Color color, int seed)
    {
        const int s = 128;
        var canvas = new PixelCanvas(s, s);
        Fill(canvas, (x, y) => Circle(x, y, 64f, 64f, 52f), KitPalette.Ink, Ink);
        Gradient(canvas, (x, y) => Circle(x, y, 64f, 64f, 50f), Color.Lerp(color, Color.White, 0.35f), Color.Lerp(color, KitPalette.Ink, 0.3f), 14f, 114f);
        float tilt = (seed % 3 - 1) * 4f;
        Fill(canvas, (x, y) => Union(RoundBox(x, y, 44f, 58f - tilt, 11f, 8f + seed % 2 * 3f, 6f), RoundBox(x, y, 84f, 58f + tilt, 11f, 8f + seed % 2 * 3f, 6f)), KitPalette.Ink, 3f);
        Fill(canvas, (x, y) => Union(RoundBox(x, y, 44f, 58f - tilt, 9f, 6f + seed % 2 * 3f, 5f), RoundBox(x, y, 84f, 58f + tilt, 9f, 6f + seed % 2 * 3f, 5f)), KitPalette.LimeLight);
        Fill(canvas, (x, y) => Arc(x, y, 64f, 74f, 18f, 3f, 0.2f * MathF.PI, 0.8f * MathF.PI), KitPalette.Ink);
        return canvas.ToTexture("HudFace" + seed);
    }

    /// <summary>Paints the run HUD's pictures on a worker, once, so the HUD built behind the run's loading screen only takes them.</summary>
    public static void PaintAhead()
    {
        lock (s_kept)
        {
            s_paintingAhead ??= Task.Run(PaintRunHud);
        }
    }

    // The pictures the run's HUD asks for (HudTemplate, HudWatch, HudWheel, HudWarnings); one left out is
    // painted when the HUD is built, as before.
    private static void PaintRunHud()
    {
        foreach (Color colour in new[] { KitPalette.PanelBottom, KitPalette.PanelTop })
        {
            Disc(128, colour, colour, colour == KitPalette.PanelTop ? "WheelSlotFace" : "WheelSlotBack");
        }
        Ring(128, 10f, KitPalette.PanelRim, "WheelSlotRing");
        Ring(128, 10f, KitPalette.Lime, "WheelSlotChosen");
        Disc(256, KitPalette.PanelTop, KitPalette.NightDeep, "WheelCentre");
        Glow(192, KitPalette.Lime);
        Glow(128, KitPalette.Danger);
        Bezel(192);
        Ring(192, 18f, Color.White, "HudEnergyRing");
        Disc(96, KitPalette.PanelTop, KitPalette.PanelBottom, "HudPowerDisc");
        Disc(96, KitPalette.PanelTop, KitPalette.NightDeep, "HudTimerDisc");
        Ring(96, 10f, Color.White, "HudTimerRing");
        Disc(96, KitPalette.SkyLight, KitPalette.SkyDeep, "HudPause");
        TwoXCoin();
        Magnet();
        Shield();
        Flag();
        Crown();
        Pad();
        Hand();
        Exclamation();
        Star();
        Arrow(false, KitPalette.Danger, "HudDroneArrow");
        Arrow(true, KitPalette.Lime, "HudStageArrow");
        for (int i = 0; i < 9; i++)
        {
            Face(HudTemplate.FaceColour(i), i);
        }
    }

    // The pictures stay for the process; a new host may paint ahead again (what is kept is not painted twice).
    [ProcessReset]
    internal static void ForgetPaintingAhead()
    {
        lock (s_kept)
        {
            s_paintingAhead = null;
        }
    }

    /// <summary>The picture kept under the key, painted (on any thread) the first time it is asked for.</summary>
    internal static Texture2D Kept(string key, Func<Texture2D> paint)
    {
        lock (s_kept)
        {
            if (s_kept.TryGetValue(key, out Texture2D? known) && !known.IsDestroyed)
            {
                return known;
            }
        }
        Texture2D painted = paint();
        lock (s_kept)
        {
            if (s_kept.TryGetValue(key, out Texture2D? known) && !known.IsDestroyed)
            {
                return known;
            }
            s_kept[key] = painted;
            return painted;
        }
    }
}
