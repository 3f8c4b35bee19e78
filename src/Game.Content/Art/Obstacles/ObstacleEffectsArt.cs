/*
 * Paints the sprites that go with the obstacles and builds the paths they are known by. The path
 * helpers and BurstClip only make strings and clip data, while BurstFrame, Thrown and Stars draw
 * on a PixelCanvas with y growing downward. BurstClip lists the paths that BurstFramePath gives,
 * in frame order, so the clip depends on each BurstFrame sprite being stored under its matching
 * path. The sprites use StaticObstacleArt's scale, which keeps them in proportion to the statics.
 */
using Engine;
using Engine.Animation;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// What the obstacles throw and leave: each stage's burst (eight frames of chunks flying out of a puff, in the
/// stage's colours), each stage's thrown object (brick, coconut, stone, ember, pie) and the dizzy stars over a
/// knocked-down enemy.
/// </summary>
internal static class ObstacleEffectsArt
{
    public const int BurstFrames = 8;
    public const string Folder = "Art/Obstacles/";
    public const string StarsPath = Folder + "Stars";
    private const int Burst = 120;

    /// <summary>
    /// Indexed by stage, so BurstFrame accepts only stages 0 to 4 and throws on others; its chunks
    /// alternate between the two colours.
    /// </summary>
    private static readonly (Color Light, Color Deep)[] StageColours =
    [
        (Color.Hex("E8B46A"), Color.Hex("7A4516")),
        (Color.Hex("7FD867"), Color.Hex("5A3214")),
        (Color.Hex("F0E2C0"), Color.Hex("B0703A")),
        (Color.Hex("FF9A2E"), Color.Hex("3A2E44")),
        (Color.Hex("FF6A7E"), Color.Hex("FFE07A")),
    ];

    public static string StaticPath(int stage, int kind) => Folder + "Static_" + stage + "_" + kind;

    public static string BurstFramePath(int stage, int i) => Folder + "Burst_" + stage + "_" + i;

    public static string BurstClipPath(int stage) => "Clips/Obstacles/Burst_" + stage;

    public static string ThrownPath(int stage) => Folder + "Thrown_" + stage;

    public static ClipData BurstClip(int stage)
    {
        var frames = new List<string>(BurstFrames);
        for (int i = 0; i < BurstFrames; i++)
        {
            frames.Add(BurstFramePath(stage, i));
        }
        // Eight frames at 18 a second last about 0.44 seconds.
        return new ClipData { Name = "Burst_" + stage, Sequences = [new ClipSequenceData { Name = "Default", FrameRate = 18f, Sprites = frames }] };
    }

    public static Sprite BurstFrame(int stage, int i)
    {
        var c = new PixelCanvas(Burst, Burst);
        // t runs from 0.125 to 1, so the first frame already shows a puff.
        float t = (i + 1f) / BurstFrames;
        (Color light, Color deep) = StageColours[stage];
        // Full strength until t passes 0.6, then down: 0.7 at t 0.75 and 0.2 in the last frame, so
        // the burst never fades out completely.
        float fade = 1f - MathF.Max(0f, t - 0.6f) * 2f;
        float puff = 14f + 30f * t;
        const float cx0 = Burst / 2f, cy0 = Burst * 0.75f;
        Distance cloud = (x, y) => Union(Circle(x, y, cx0, cy0 - 4f, puff * 0.7f), Union(Circle(x, y, cx0 - puff * 0.5f, cy0, puff * 0.45f), Circle(x, y, cx0 + puff * 0.5f, cy0, puff * 0.5f)));
        Fill(c, cloud, KitPalette.Ink.WithAlpha(0.8f * fade), 4f);
        Fill(c, cloud, new Color(0.96f, 0.94f, 0.9f, fade));
        for (int k = 0; k < 6; k++)
        {
            // The six directions fan from 1.1 to 1.9 pi, where the sine is negative, so with y
            // growing downward the chunks fly up and outward.
            float a = MathF.PI * (1.1f + k * 0.16f);
            float reach = 10f + 44f * t;
            // The squared term acts as gravity, from about 0.5 pixels down in the first frame to
            // 30 in the last.
            float cx = cx0 + MathF.Cos(a) * reach, cy = cy0 + MathF.Sin(a) * reach + 30f * t * t;
            float s = 9f - k % 3 * 2f;
            float turn = t * 4f + k;
            // Three points around the chunk's centre at uneven angles give a jagged triangle; turn
            // rotates it with time, and k starts each one at another angle.
            Vector2[] chunk = [new(cx + MathF.Cos(turn) * s, cy + MathF.Sin(turn) * s), new(cx + MathF.Cos(turn + 2.2f) * s, cy + MathF.Sin(turn + 2.2f) * s), new(cx + MathF.Cos(turn + 4.1f) * s, cy + MathF.Sin(turn + 4.1f) * s)];
            Fill(c, (x, y) => Convex(x, y, chunk), KitPalette.Ink.WithAlpha(fade), 3f);
            Fill(c, (x, y) => Convex(x, y, chunk), (k % 2 == 0 ? light : deep).WithAlpha(fade));
        }
        Texture2D texture = c.ToTexture("Burst_" + stage + "_" + i);
        // The pivot is a quarter up from the bottom, which is y 90 of 120, the same point as cy0;
        // move one and the other must follow.
        return Sprite.Create(texture, new Rect(0f, 0f, Burst, Burst), new Vector2(0.5f, 0.25f), StaticObstacleArt.PixelsPerUnit);
    }

    public static Sprite Thrown(int stage)
    {
        var c = new PixelCanvas(64, 64);
        switch (stage)
        {
            case 0:
                Fill(c, (x, y) => RoundBox(x, y, 32f, 32f, 22f, 13f, 3f), KitPalette.Ink, 4f);
                Gradient(c, (x, y) => RoundBox(x, y, 32f, 32f, 22f, 13f, 3f), Color.Hex("E0704A"), Color.Hex("8A2E1A"), 19f, 45f);
                Fill(c, (x, y) => Segment(x, y, 12f, 32f, 52f, 32f, 1.5f), Color.Hex("F2D2B0"));
                break;
            case 1:
                Fill(c, (x, y) => Circle(x, y, 32f, 32f, 20f), KitPalette.Ink, 4f);
                Gradient(c, (x, y) => Circle(x, y, 32f, 32f, 20f), Color.Hex("B57A45"), Color.Hex("5A3214"), 12f, 52f);
                Fill(c, (x, y) => Union(Circle(x, y, 26f, 24f, 3f), Union(Circle(x, y, 36f, 24f, 3f), Circle(x, y, 31f, 32f, 3f))), Color.Hex("2A1A0A"));
                break;
            case 2:
                Fill(c, (x, y) => Convex(x, y, [new(12f, 44f), new(18f, 20f), new(40f, 12f), new(54f, 30f), new(48f, 50f)]), KitPalette.Ink, 4f);
                Gradient(c, (x, y) => Convex(x, y, [new(12f, 44f), new(18f, 20f), new(40f, 12f), new(54f, 30f), new(48f, 50f)]), Color.Hex("E0CFA8"), Color.Hex("9A7A50"), 12f, 50f);
                break;
            case 3:
                Fill(c, (x, y) => Circle(x, y, 32f, 34f, 18f), KitPalette.Ink, 4f);
                Gradient(c, (x, y) => Circle(x, y, 32f, 34f, 18f), Color.Hex("FFE07A"), Color.Hex("E2482A"), 16f, 52f);
                Fill(c, (x, y) => Convex(x, y, [new(20f, 26f), new(30f, 4f), new(44f, 26f)]), Color.Hex("FF9A2E"));
                break;
            // Stage 4 and any stage without a case of its own get the pie; the crust is finished
            // before the cream so that the cream's ink overlaps it.
            default:
                Fill(c, (x, y) => RoundBox(x, y, 32f, 38f, 24f, 10f, 6f), KitPalette.Ink, 4f);
                Fill(c, (x, y) => RoundBox(x, y, 32f, 38f, 24f, 10f, 6f), Color.Hex("E8B46A"));
                Fill(c, (x, y) => Union(Circle(x, y, 32f, 26f, 18f), RoundBox(x, y, 32f, 32f, 20f, 6f, 4f)), KitPalette.Ink, 3f);
                Fill(c, (x, y) => Union(Circle(x, y, 32f, 26f, 18f), RoundBox(x, y, 32f, 32f, 20f, 6f, 4f)), Color.White);
                Fill(c, (x, y) => Circle(x, y, 32f, 14f, 5f), KitPalette.Danger);
                break;
        }
        return Sprite.Create(c.ToTexture("Thrown_" + stage), new Rect(0f, 0f, 64f, 64f), new Vector2(0.5f, 0.5f), StaticObstacleArt.PixelsPerUnit);
    }

    public static Sprite Stars()
    {
        var c = new PixelCanvas(96, 48);
        for (int k = 0; k < 3; k++)
        {
            // The middle star sits at y 16 and its neighbours at 28, which makes an arc.
            float cx = 18f + k * 30f, cy = 24f + (k == 1 ? -8f : 4f);
            Distance star = (x, y) => StarShape(x, y, cx, cy, 11f);
            Fill(c, star, KitPalette.Ink, 3f);
            Fill(c, star, KitPalette.Coin);
        }
        return Sprite.Create(c.ToTexture("Obstacle_Stars"), new Rect(0f, 0f, 96f, 48f), new Vector2(0.5f, 0.5f), StaticObstacleArt.PixelsPerUnit);
    }

    private static float StarShape(float x, float y, float cx, float cy, float r)
    {
        // Starts far outside, so the first kite's distance replaces it.
        float d = 1e6f;
        for (int k = 0; k < 5; k++)
        {
            float a = -MathF.PI / 2f + k * MathF.PI * 2f / 5f;
            float b = a + MathF.PI / 5f, e = a - MathF.PI / 5f;
            var tip = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            var left = new Vector2(cx + MathF.Cos(b) * r * 0.45f, cy + MathF.Sin(b) * r * 0.45f);
            var right = new Vector2(cx + MathF.Cos(e) * r * 0.45f, cy + MathF.Sin(e) * r * 0.45f);
            // A star is not convex, so it is built from five four-sided kites; neighbours share an
            // inner corner at 0.45 of the radius, 36 degrees from each tip.
            d = Union(d, Convex(x, y, [new Vector2(cx, cy), right, tip, left]));
        }
        return d;
    }
}
