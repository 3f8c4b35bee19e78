using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// Pictures of the run's end and start screens, inked in the kit's style: the two head-start vehicles, the
/// podium the last form stands on, the countdown bar's heart and the "COMPLETED" stamp.
/// </summary>
internal static class RunEndArt
{
    private const float Ink = 6f;
    private static readonly Color Gloss = new(1f, 1f, 1f, 0.5f);

    /// <summary>A lime thruster board with two glowing jets.</summary>
    public static Texture2D Hoverboard()
    {
        const int w = 220, h = 120;
        var canvas = new PixelCanvas(w, h);
        Distance deck = (x, y) => RoundBox(x, y, 110f, 56f, 92f, 16f, 16f);
        Distance jets = (x, y) => Union(RoundBox(x, y, 60f, 82f, 20f, 12f, 8f), RoundBox(x, y, 160f, 82f, 20f, 12f, 8f));
        canvas.Glow(60f, 104f, 22f, KitPalette.SkyLight, 0.9f);
        canvas.Glow(160f, 104f, 22f, KitPalette.SkyLight, 0.9f);
        Fill(canvas, (x, y) => Union(deck(x, y), jets(x, y)), KitPalette.Ink, Ink);
        Fill(canvas, jets, KitPalette.PanelBottom);
        Gradient(canvas, deck, KitPalette.LimeLight, KitPalette.LimeDeep, 40f, 72f);
        Fill(canvas, (x, y) => RoundBox(x, y, 110f, 50f, 70f, 3f, 3f), Gloss);
        canvas.Disc(60f, 86f, 6f, KitPalette.SkyLight);
        canvas.Disc(160f, 86f, 6f, KitPalette.SkyLight);
        return canvas.ToTexture("HeadStartHoverboard");
    }

    /// <summary>An orange armoured hauler: a heavy cab on fat wheels with a plated nose.</summary>
    public static Texture2D Roamhauler()
    {
        const int w = 220, h = 150;
        var canvas = new PixelCanvas(w, h);
        Distance body = (x, y) => RoundBox(x, y, 104f, 76f, 84f, 34f, 14f);
        Distance cab = (x, y) => RoundBox(x, y, 140f, 40f, 40f, 24f, 12f);
        Distance wheels = (x, y) => Union(Circle(x, y, 58f, 116f, 24f), Circle(x, y, 156f, 116f, 24f));
        Fill(canvas, (x, y) => Union(Union(body(x, y), cab(x, y)), wheels(x, y)), KitPalette.Ink, Ink);
        Gradient(canvas, cab, Color.Hex("FFB45C"), Color.Hex("E2741E"), 16f, 64f);
        Gradient(canvas, body, Color.Hex("FF9A3C"), Color.Hex("C85A12"), 42f, 110f);
        Fill(canvas, (x, y) => RoundBox(x, y, 146f, 38f, 22f, 12f, 6f), KitPalette.SkyLight);
        Fill(canvas, (x, y) => Union(Segment(x, y, 40f, 64f, 40f, 94f, 3f), Segment(x, y, 80f, 64f, 80f, 94f, 3f)), Color.Hex("8A3A08"));
        Fill(canvas, wheels, KitPalette.PanelBottom);
        canvas.Disc(58f, 116f, 9f, KitPalette.Disabled);
        canvas.Disc(156f, 116f, 9f, KitPalette.Disabled);
        Fill(canvas, (x, y) => RoundBox(x, y, 96f, 50f, 60f, 3f, 3f), Gloss);
        return canvas.ToTexture("HeadStartRoamhauler");
    }

    /// <summary>A round lit podium for the form the run ended in.</summary>
    public static Texture2D Podium()
    {
        const int w = 260, h = 80;
        var canvas = new PixelCanvas(w, h);
        Distance top = (x, y) => RoundBox(x, y, 130f, 30f, 116f, 16f, 16f);
        Distance side = (x, y) => RoundBox(x, y, 130f, 48f, 110f, 22f, 18f);
        Fill(canvas, (x, y) => Union(top(x, y), side(x, y)), KitPalette.Ink, Ink);
        Gradient(canvas, side, KitPalette.GrapeDeep, KitPalette.NightDeep, 30f, 72f);
        Gradient(canvas, top, KitPalette.LimeLight, KitPalette.Lime, 14f, 46f);
        Fill(canvas, (x, y) => RoundBox(x, y, 130f, 22f, 80f, 3f, 3f), Gloss);
        return canvas.ToTexture("ResultsPodium");
    }

    /// <summary>The red "COMPLETED" stamp: a slanted double-ringed seal.</summary>
    public static Texture2D Stamp()
    {
        const int w = 300, h = 110;
        var canvas = new PixelCanvas(w, h);
        Distance outer = (x, y) => RoundBox(x, y, 150f, 55f, 140f, 46f, 18f);
        Fill(canvas, outer, KitPalette.Ink, 4f);
        Fill(canvas, outer, KitPalette.Danger);
        Fill(canvas, (x, y) => MathF.Abs(RoundBox(x, y, 150f, 55f, 128f, 36f, 12f)) - 3f, KitPalette.DangerLight);
        return canvas.ToTexture("CompletedStamp");
    }
}
