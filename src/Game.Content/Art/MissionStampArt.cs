using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The mission screen's "SET COMPLETE" stamp (an inked double ring with notched ends, its words set over
/// it as text), the ink splash behind it and the set-completed notice's badge.
/// </summary>
internal static class MissionStampArt
{
    public const int RingWidth = 440;
    public const int RingHeight = 150;
    public const int SplashSize = 300;
    public const int BadgeSize = 96;

    public static Texture2D Ring()
    {
        var canvas = new PixelCanvas(RingWidth, RingHeight);
        const float cx = RingWidth / 2f, cy = RingHeight / 2f;
        Distance outer = (x, y) => RoundBox(x, y, cx, cy, 206f, 62f, 26f);
        Distance band = (x, y) => MathF.Abs(outer(x, y) + 5f) - 5f;
        Distance inner = (x, y) => MathF.Abs(RoundBox(x, y, cx, cy, 188f, 46f, 16f)) - 2.5f;
        Fill(canvas, outer, new Color(1f, 1f, 1f, 0.16f));
        Fill(canvas, band, KitPalette.Ink, 3f);
        Fill(canvas, band, KitPalette.Lime);
        Fill(canvas, inner, KitPalette.Ink, 2f);
        Fill(canvas, inner, KitPalette.LimeLight);
        // Two stars at the ends, as a rubber stamp carries them.
        for (int side = -1; side <= 1; side += 2)
        {
            float sx = cx + side * 172f;
            Distance star = (x, y) => Star(x, y, sx, cy, 13f, 6f);
            Fill(canvas, star, KitPalette.Ink, 3f);
            Fill(canvas, star, KitPalette.Coin);
        }
        return canvas.ToTexture("Mission_Stamp_Ring");
    }

    public static Texture2D Splash()
    {
        var canvas = new PixelCanvas(SplashSize, SplashSize);
        const float c = SplashSize / 2f;
        Distance rays = (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float angle = MathF.Atan2(dy, dx);
            float wave = 0.5f + 0.5f * MathF.Cos(angle * 12f);
            return MathF.Sqrt(dx * dx + dy * dy) - (92f + 50f * wave * wave);
        };
        Soft(canvas, rays, new Color(KitPalette.LimeLight.R, KitPalette.LimeLight.G, KitPalette.LimeLight.B, 0.85f), 10f);
        Fill(canvas, (x, y) => Circle(x, y, c, c, 84f), new Color(1f, 1f, 1f, 0.35f));
        return canvas.ToTexture("Mission_Stamp_Splash");
    }

    /// <summary>The notice's badge for a whole set done: a gold star on the game's grape badge.</summary>
    public static Texture2D Badge()
    {
        var canvas = new PixelCanvas(BadgeSize, BadgeSize);
        const float c = BadgeSize / 2f;
        Distance badge = (x, y) => Circle(x, y, c, c, 42f);
        Fill(canvas, badge, KitPalette.Ink, 4f);
        Gradient(canvas, badge, KitPalette.GrapeLight, KitPalette.GrapeDeep, 8f, 88f);
        Distance star = (x, y) => Star(x, y, c, c + 2f, 30f, 13f);
        Fill(canvas, star, KitPalette.Ink, 4f);
        Gradient(canvas, star, KitPalette.CoinLight, KitPalette.Coin, 18f, 78f);
        return canvas.ToTexture("Mission_Set_Badge");
    }

    // A five-pointed star as the union of its five kite-shaped points.
    private static float Star(float x, float y, float cx, float cy, float outer, float inner)
    {
        float best = float.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            float a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            float l = a - MathF.PI / 5f, r = a + MathF.PI / 5f;
            best = MathF.Min(best, Convex(x, y,
            [
                new(cx, cy),
                new(cx + inner * MathF.Cos(l), cy + inner * MathF.Sin(l)),
                new(cx + outer * MathF.Cos(a), cy + outer * MathF.Sin(a)),
                new(cx + inner * MathF.Cos(r), cy + inner * MathF.Sin(r)),
            ]));
        }
        return best;
    }
}
