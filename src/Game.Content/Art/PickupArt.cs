/*
 * Paints small textures in code from distance functions: one picture per pickup kind, and one per
 * letter. Draw opens a canvas, picks a case and layers fills from back to front, since later paint
 * blends over earlier paint. Shape lays ink under a gradient for the outlined bodies, and Bubble
 * has to run before the emblem that sits on it. Nothing is kept between calls, so each call builds
 * a new texture, and ToTexture comes last because it spends the canvas.
 */
using Engine;
using Game;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The pickups: power-ups in a glassy bubble (cyan shield, red magnet, gold "x2"), a lime energy cell, a coin
/// bag, a cyan crystal, a letter tile and a violet box with a gold "?"; bold ink outlines like the kit.
/// </summary>
internal static class PickupArt
{
    /// <summary>
    /// Most coordinates below are literals on a 96 grid; changing this alone would move only the
    /// shapes placed by C.
    /// </summary>
    public const int Size = 96;
    private const float Ink = 5f;
    private const float C = Size / 2f;

    public static Texture2D Draw(eInGameCollectable kind)
    {
        var canvas = new PixelCanvas(Size, Size);
        // A kind without a case paints nothing and still yields a texture, fully clear.
        switch (kind)
        {
            case eInGameCollectable.SHIELD:
                Bubble(canvas, KitPalette.SkyLight);
                Shape(canvas, (x, y) => Convex(x, y, [new(30f, 30f), new(66f, 30f), new(64f, 54f), new(48f, 72f), new(32f, 54f)]), KitPalette.SkyLight, KitPalette.SkyDeep);
                Fill(canvas, (x, y) => Segment(x, y, 48f, 36f, 48f, 62f, 3f), new Color(1f, 1f, 1f, 0.7f));
                break;
            case eInGameCollectable.MAGNET:
                Bubble(canvas, KitPalette.DangerLight);
                // Abs turns the circle into a band 7 either side of radius 16, and the Max with y
                // - 50 keeps only its upper half. The band meets y = 50 at x 25 to 39 and 57 to
                // 71, just where the legs stand.
                Distance arch = (x, y) => MathF.Max(MathF.Abs(Circle(x, y, 48f, 50f, 16f)) - 7f, y - 50f);
                Distance legs = (x, y) => Union(RoundBox(x, y, 32f, 58f, 7f, 10f, 1f), RoundBox(x, y, 64f, 58f, 7f, 10f, 1f));
                Shape(canvas, (x, y) => Union(arch(x, y), legs(x, y)), KitPalette.DangerLight, KitPalette.DangerDeep);
                Fill(canvas, (x, y) => Union(RoundBox(x, y, 32f, 65f, 7f, 4f, 1f), RoundBox(x, y, 64f, 65f, 7f, 4f, 1f)), new Color(0.92f, 0.94f, 0.98f));
                break;
            case eInGameCollectable.X2COINS:
                Bubble(canvas, KitPalette.CoinLight);
                // The strokes are joined into one distance so that the ink goes under them all;
                // outlined one by one, each would draw ink across the last.
                Distance x2 = (x, y) => Union(
                    Union(Segment(x, y, 24f, 38f, 40f, 60f, 4.5f), Segment(x, y, 40f, 38f, 24f, 60f, 4.5f)),
                    Union(Union(Segment(x, y, 48f, 40f, 60f, 34f, 4.5f), Segment(x, y, 60f, 34f, 70f, 44f, 4.5f)),
                          Union(Segment(x, y, 70f, 44f, 50f, 62f, 4.5f), Segment(x, y, 50f, 62f, 72f, 62f, 4.5f))));
                Shape(canvas, x2, KitPalette.CoinLight, KitPalette.CoinDeep);
                break;
            case eInGameCollectable.POWER_CORE:
                Shape(canvas, (x, y) => RoundBox(x, y, C, 52f, 20f, 32f, 8f), KitPalette.LimeLight, KitPalette.LimeDeep);
                // The cap spans y 11 to 21 and the body starts at 20, so painting the cap second
                // lets its ink separate the two.
                Shape(canvas, (x, y) => RoundBox(x, y, C, 16f, 10f, 5f, 2f), new Color(0.85f, 0.88f, 0.92f), new Color(0.55f, 0.6f, 0.68f));
                Fill(canvas, (x, y) => Convex(x, y, [new(54f, 30f), new(38f, 56f), new(50f, 56f), new(42f, 76f), new(60f, 48f), new(48f, 48f)]), Color.White);
                break;
            case eInGameCollectable.SOFT_CURRENCY:
                Distance bag = (x, y) => Union(Circle(x, y, C, 60f, 26f), Convex(x, y, [new(36f, 22f), new(60f, 22f), new(54f, 40f), new(42f, 40f)]));
                Shape(canvas, bag, new Color(0.86f, 0.66f, 0.42f), new Color(0.6f, 0.4f, 0.22f));
                Fill(canvas, (x, y) => Segment(x, y, 38f, 38f, 58f, 38f, 3f), KitPalette.Ink);
                Shape(canvas, (x, y) => Circle(x, y, C, 62f, 11f), KitPalette.CoinLight, KitPalette.CoinDeep);
                break;
            case eInGameCollectable.PREMIUM_CURRENCY:
                Shape(canvas, (x, y) => Convex(x, y, [new(48f, 12f), new(76f, 40f), new(48f, 86f), new(20f, 40f)]), KitPalette.CrystalLight, KitPalette.CrystalDeep);
                Fill(canvas, (x, y) => Convex(x, y, [new(48f, 20f), new(62f, 40f), new(48f, 44f), new(34f, 40f)]), new Color(1f, 1f, 1f, 0.45f));
                break;
            case eInGameCollectable.WORD:
                Shape(canvas, (x, y) => RoundBox(x, y, C, C, 34f, 34f, 10f), new Color(1f, 0.95f, 0.8f), new Color(0.95f, 0.78f, 0.45f));
                Fill(canvas, (x, y) => MathF.Abs(RoundBox(x, y, C, C, 27f, 27f, 6f)) - 1.5f, new Color(0.8f, 0.55f, 0.25f, 0.6f));
                break;
            case eInGameCollectable.MYSTERY_BOX:
                Shape(canvas, (x, y) => RoundBox(x, y, C, 56f, 32f, 28f, 5f), KitPalette.GrapeLight, KitPalette.GrapeDeep);
                Shape(canvas, (x, y) => RoundBox(x, y, C, 26f, 36f, 8f, 4f), KitPalette.GrapeLight, KitPalette.Grape);
                Distance mark = (x, y) => Union(
                    MathF.Max(MathF.Abs(Circle(x, y, C, 48f, 9f)) - 4f, -MathF.Min(y - 44f, x - 40f)),
                    Union(Segment(x, y, 52f, 54f, 48f, 62f, 4f), Circle(x, y, 48f, 72f, 4.5f)));
                // The ink is widened by 3 and goes first, so the gold leaves it showing as a rim.
                Fill(canvas, mark, KitPalette.Ink, 3f);
                Fill(canvas, mark, KitPalette.Coin);
                break;
        }
        return canvas.ToTexture("Pickup_" + kind);
    }

    // A glassy ring the power-ups float in.
    private static void Bubble(PixelCanvas canvas, Color tint)
    {
        Distance ball = (x, y) => Circle(x, y, C, C, 42f);
        // This inks the whole disc, not just a rim, so the tint below mixes with ink at 35
        // percent.
        Fill(canvas, ball, KitPalette.Ink, 3f);
        Fill(canvas, ball, new Color(tint.R, tint.G, tint.B, 0.35f));
        Fill(canvas, (x, y) => MathF.Abs(Circle(x, y, C, C, 39f)) - 2f, new Color(1f, 1f, 1f, 0.8f));
        Fill(canvas, (x, y) => Segment(x, y, 26f, 30f, 34f, 20f, 3.5f), new Color(1f, 1f, 1f, 0.9f));
    }

    private static void Shape(PixelCanvas canvas, Distance shape, Color light, Color deep)
    {
        // Shapes need 5 pixels free around them, as the canvas drops paint outside it: the
        // crystal's tip at y = 86 has ink to 91 of 96.
        Fill(canvas, shape, KitPalette.Ink, Ink);
        Gradient(canvas, shape, light, deep, 10f, 86f);
    }

    /// <summary>One letter drawn as bold strokes on a 64 square; unknown characters draw nothing.</summary>
    public static Texture2D Letter(char c, Color face)
    {
        var canvas = new PixelCanvas(64, 64);
        Distance? glyph = LetterStrokes.Of(char.ToUpperInvariant(c));
        if (glyph != null)
        {
            Fill(canvas, glyph, face);
        }
        // The name uses the character as passed, so 'a' gives Letter_97 and 'A' Letter_65 with the
        // same strokes.
        return canvas.ToTexture("Letter_" + (int)c);
    }
}
