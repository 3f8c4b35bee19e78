using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>The hero's small effects: a landing dust puff, a magnet spark and his shadow on the roof.</summary>
internal static class RunEffectsArt
{
    public const string DustPath = "Art/Hero/Effects/Dust";
    public const string SparkPath = "Art/Hero/Effects/Spark";
    public const string ShadowPath = "Art/Hero/Effects/Shadow";

    public static readonly (string Path, Func<Sprite> Draw)[] Sprites =
    [
        (DustPath, Dust), (SparkPath, Spark), (ShadowPath, Shadow),
    ];

    // Particle sprites are drawn one unit across, so an emitter's start size is their size in units.
    private const float ParticlePixels = 48f;

    private static Sprite Dust()
    {
        var canvas = new PixelCanvas(48, 48);
        Distance puff = (x, y) => Union(Circle(x, y, 20f, 27f, 12f), Union(Circle(x, y, 30f, 22f, 10f), Circle(x, y, 27f, 31f, 9f)));
        Fill(canvas, puff, KitPalette.Ink, 4f);
        Fill(canvas, puff, Color.Hex("E9E4F5"));
        Fill(canvas, (x, y) => Subtract(puff(x, y), Circle(x, y, 23f, 21f, 12f)), Color.Hex("B9B2CF"));
        return Whole(canvas.ToTexture("Hero_Dust"), ParticlePixels);
    }

    private static Sprite Spark()
    {
        var canvas = new PixelCanvas(48, 48);
        Distance star = (x, y) => Union(RoundBox(x, y, 24f, 24f, 4f, 15f, 3f), RoundBox(x, y, 24f, 24f, 15f, 4f, 3f));
        Fill(canvas, star, KitPalette.Ink, 3f);
        Fill(canvas, star, KitPalette.Lime);
        Fill(canvas, (x, y) => Circle(x, y, 24f, 24f, 4f), KitPalette.LimeLight);
        return Whole(canvas.ToTexture("Hero_Spark"), ParticlePixels);
    }

    /// <summary>A flat dark oval about as wide as Dax's stride, drawn at twice its shown size.</summary>
    private static Sprite Shadow()
    {
        var canvas = new PixelCanvas(120, 32);
        Soft(canvas, (x, y) => RoundBox(x, y, 60f, 16f, 44f, 8f, 8f), new Color(0.03f, 0.02f, 0.12f, 0.7f), 10f);
        Texture2D texture = canvas.ToTexture("Hero_Shadow");
        // It lies on the roof's top edge, just under the point where his feet meet it.
        return Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.8f), BipedRig.ShownPixelsPerUnit * 2f);
    }

    private static Sprite Whole(Texture2D texture, float pixelsPerUnit) =>
        Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
}
