using Engine;
using Engine.Animation;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The powers' effects: the four projectiles, the crystal shield's bubble, the sprinter's dash streaks,
/// Dax's roll trail, the white transformation flash "Thwack1" (tinted green into a form, red out of it), the
/// missile blast and the hit spark.
/// </summary>
internal static class FormEffectsArt
{
    public const string Folder = "Art/Aliens/Effects/";
    public const string FireballPath = Folder + "Fireball", ThornSeedPath = Folder + "ThornSeed", WaterOrbPath = Folder + "WaterOrb", DiscPath = Folder + "Disc";
    public const string BubblePath = Folder + "Bubble", StreakPath = Folder + "Streak", TrailPath = Folder + "RollTrail", HitSparkPath = Folder + "HitSpark";
    public const string FlashClipPath = "Clips/Aliens/Transformation", BlastClipPath = "Clips/Aliens/Blast";

    private const int FlashFrames = 6, BlastFrames = 6;
    private const float Ppu = BipedRig.ShownPixelsPerUnit * 2f;

    public static readonly (string Path, Func<Sprite> Draw)[] Sprites =
    [
        (FireballPath, Fireball), (ThornSeedPath, ThornSeed), (WaterOrbPath, WaterOrb), (DiscPath, Disc),
        (BubblePath, Bubble), (StreakPath, Streak), (TrailPath, Trail), (HitSparkPath, HitSpark),
    ];

    public static string FlashFramePath(int i) => Folder + "Flash_" + i;

    public static string BlastFramePath(int i) => Folder + "Blast_" + i;

    public static IEnumerable<(string Path, Func<Sprite> Draw)> FrameSprites()
    {
        for (int i = 0; i < FlashFrames; i++)
        {
            int k = i;
            yield return (FlashFramePath(k), () => Flash(k));
        }
        for (int i = 0; i < BlastFrames; i++)
        {
            int k = i;
            yield return (BlastFramePath(k), () => Blast(k));
        }
    }

    public static ClipData FlashClip() => new()
    {
        Name = "Transformation",
        Sequences = [new ClipSequenceData { Name = PlayerPhysics.FlashSequence, FrameRate = 14f, Sprites = Paths(FlashFrames, FlashFramePath) }],
    };

    public static ClipData BlastClip() => new()
    {
        Name = "Blast",
        Sequences = [new ClipSequenceData { Name = "Default", FrameRate = 16f, Sprites = Paths(BlastFrames, BlastFramePath) }],
    };

    private static List<string> Paths(int count, Func<int, string> path)
    {
        var list = new List<string>(count);
        for (int i = 0; i < count; i++)
        {
            list.Add(path(i));
        }
        return list;
    }

    private static Sprite Fireball()
    {
        var c = new PixelCanvas(96, 64);
        Distance ball = (x, y) => Union(Circle(x, y, 62f, 32f, 20f), Convex(x, y, [new(60f, 12f), new(8f, 32f), new(60f, 52f)]));
        Fill(c, ball, KitPalette.Ink, 5f);
        Fill(c, ball, Color.Hex("E2482A"));
        Fill(c, (x, y) => Union(Circle(x, y, 64f, 32f, 13f), Convex(x, y, [new(60f, 22f), new(24f, 32f), new(60f, 42f)])), Color.Hex("FF9A2E"));
        Fill(c, (x, y) => Circle(x, y, 66f, 30f, 7f), Color.Hex("FFF07A"));
        return Whole(c, "Fireball");
    }

    private static Sprite ThornSeed()
    {
        var c = new PixelCanvas(72, 56);
        Distance seed = (x, y) => Union(RoundBox(x, y, 36f, 28f, 22f, 11f, 11f), Union(Convex(x, y, [new(30f, 17f), new(36f, 4f), new(42f, 17f)]), Convex(x, y, [new(30f, 39f), new(36f, 52f), new(42f, 39f)])));
        Fill(c, seed, KitPalette.Ink, 4f);
        Fill(c, seed, Color.Hex("7FD867"));
        Fill(c, (x, y) => RoundBox(x, y, 40f, 25f, 12f, 4f, 4f), Color.Hex("D6FFB8"));
        Fill(c, (x, y) => Circle(x, y, 18f, 28f, 5f), Color.Hex("F25C8A"));
        return Whole(c, "ThornSeed");
    }

    private static Sprite WaterOrb()
    {
        var c = new PixelCanvas(72, 72);
        Distance orb = (x, y) => Circle(x, y, 36f, 36f, 26f);
        Fill(c, orb, KitPalette.Ink, 5f);
        Gradient(c, orb, Color.Hex("B8FFFB"), Color.Hex("0C6A86"), 10f, 62f);
        Fill(c, (x, y) => Arc(x, y, 36f, 36f, 17f, 3f, 3.6f, 5.6f), Color.Hex("E9FFFF"));
        Fill(c, (x, y) => Circle(x, y, 27f, 25f, 5f), Color.White);
        return Whole(c, "WaterOrb");
    }

    private static Sprite Disc()
    {
        var c = new PixelCanvas(72, 40);
        Distance disc = (x, y) => RoundBox(x, y, 36f, 20f, 30f, 9f, 9f);
        Fill(c, disc, KitPalette.Ink, 4f);
        Fill(c, disc, Color.Hex("C2703A"));
        Fill(c, (x, y) => RoundBox(x, y, 36f, 20f, 20f, 3.5f, 3.5f), Color.Hex("5CF2FF"));
        Fill(c, (x, y) => RoundBox(x, y, 36f, 14f, 22f, 2f, 2f), Color.Hex("F0A877"));
        return Whole(c, "Disc");
    }

    private static Sprite Bubble()
    {
        var c = new PixelCanvas(200, 200);
        Distance bubble = (x, y) => Circle(x, y, 100f, 100f, 90f);
        Fill(c, (x, y) => MathF.Abs(bubble(x, y)) - 4f, Color.Hex("147A9E"));
        Soft(c, (x, y) => Circle(x, y, 100f, 100f, 84f), Color.Hex("A8F3FF").WithAlpha(0.28f), 14f);
        Fill(c, (x, y) => Arc(x, y, 100f, 100f, 72f, 6f, 3.5f, 4.6f), new Color(1f, 1f, 1f, 0.75f));
        return Whole(c, "Bubble");
    }

    private static Sprite Streak()
    {
        var c = new PixelCanvas(140, 120);
        for (int i = 0; i < 4; i++)
        {
            float y0 = 22f + i * 26f, length = 90f - (i % 2) * 30f;
            Distance line = (x, y) => Segment(x, y, 130f - length, y0, 130f, y0, 4f);
            Fill(c, line, KitPalette.Ink, 3f);
            Fill(c, line, i % 2 == 0 ? Color.Hex("FFE83A") : Color.Hex("7FA6FF"));
        }
        return Whole(c, "Streak");
    }

    private static Sprite Trail()
    {
        var c = new PixelCanvas(48, 48);
        Distance puff = (x, y) => Circle(x, y, 24f, 24f, 15f);
        Fill(c, puff, KitPalette.Ink, 3f);
        Fill(c, puff, Color.Hex("63E3D2"));
        Fill(c, (x, y) => Circle(x, y, 20f, 20f, 6f), Color.White);
        return Sprite.Create(c.ToTexture("RollTrail"), new Rect(0f, 0f, 48f, 48f), new Vector2(0.5f, 0.5f), 48f);
    }

    private static Sprite HitSpark()
    {
        var c = new PixelCanvas(96, 96);
        Distance star = (x, y) => Convex(x, y, [new(48f, 4f), new(58f, 38f), new(92f, 48f), new(58f, 58f), new(48f, 92f), new(38f, 58f), new(4f, 48f), new(38f, 38f)]);
        Fill(c, star, KitPalette.Ink, 4f);
        Fill(c, star, Color.Hex("FFE83A"));
        Fill(c, (x, y) => Circle(x, y, 48f, 48f, 12f), Color.White);
        return Whole(c, "HitSpark");
    }

    // A white starburst growing and thinning: the clip's tint colours it.
    private static Sprite Flash(int i)
    {
        var c = new PixelCanvas(240, 240);
        float t = (i + 1f) / FlashFrames;
        float outer = 40f + 75f * t, inner = outer * (0.35f + 0.3f * t);
        float alpha = i < FlashFrames - 2 ? 1f : 0.55f;
        var corners = new Vector2[16];
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8f + i * 0.12f;
            float r = k % 2 == 0 ? outer : inner;
            corners[k] = new Vector2(120f + MathF.Cos(a) * r, 120f + MathF.Sin(a) * r);
        }
        Distance burst = (x, y) => Star(x, y, corners);
        Fill(c, burst, KitPalette.Ink.WithAlpha(alpha), 5f);
        Fill(c, burst, Color.White.WithAlpha(alpha));
        Fill(c, (x, y) => Circle(x, y, 120f, 120f, inner * 0.55f), new Color(0.85f, 0.85f, 0.85f, alpha));
        return Whole(c, "Flash_" + i);
    }

    private static Sprite Blast(int i)
    {
        var c = new PixelCanvas(200, 200);
        float t = (i + 1f) / BlastFrames;
        float r = 30f + 62f * t;
        Distance cloud = (x, y) => Union(Circle(x, y, 100f, 100f, r * 0.8f), Union(Circle(x, y, 100f - r * 0.45f, 100f + r * 0.2f, r * 0.5f), Circle(x, y, 100f + r * 0.45f, 100f - r * 0.15f, r * 0.55f)));
        float fade = i >= BlastFrames - 2 ? 0.6f : 1f;
        Fill(c, cloud, KitPalette.Ink.WithAlpha(fade), 5f);
        Fill(c, cloud, Color.Hex("E2482A").WithAlpha(fade));
        Fill(c, (x, y) => Circle(x, y, 100f, 100f, r * 0.55f), Color.Hex("FF9A2E").WithAlpha(fade));
        Fill(c, (x, y) => Circle(x, y, 100f, 100f, r * 0.28f * (1f - t * 0.5f)), Color.Hex("FFF07A").WithAlpha(fade));
        return Whole(c, "Blast_" + i);
    }

    // A star outline as the union of triangles fanned from its centre, so it need not be convex.
    private static float Star(float x, float y, Vector2[] corners)
    {
        var centre = new Vector2(120f, 120f);
        float d = 1e6f;
        for (int k = 0; k < corners.Length; k++)
        {
            Vector2 a = corners[k], b = corners[(k + 1) % corners.Length];
            d = Union(d, Convex(x, y, [centre, a, b]));
        }
        return d;
    }

    private static Sprite Whole(PixelCanvas canvas, string name)
    {
        Texture2D texture = canvas.ToTexture("Fx_" + name);
        return Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), Ppu);
    }
}
