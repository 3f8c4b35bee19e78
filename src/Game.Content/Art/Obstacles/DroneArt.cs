/*
 * Paints three textures in code, each on its own PixelCanvas, from distance functions whose value
 * is below zero inside the shape. Each method names its shapes, fills their union in ink with some
 * extra width as the outline, then lays colours over it from back to front and ends in ToTexture.
 * Later fills go over earlier ones, so the order of the calls is the layering. y grows downward.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The drones and the strike's mark: the missile drone (a red warhead slung under four rotors), the hovering
/// drone (a grey pod under blurred rotors with one red eye) and the crosshair (a red ring with four ticks).
/// </summary>
internal static class DroneArt
{
    /// <summary>
    /// At this scale the 160 by 96 missile canvas is 2.5 by 1.5 units.
    /// </summary>
    public const float PixelsPerUnit = 64f;
    private const float Ink = 5f;

    public static Texture2D Missile()
    {
        var c = new PixelCanvas(160, 96);
        Distance arms = (x, y) => Union(Segment(x, y, 24f, 22f, 136f, 22f, 4f), Segment(x, y, 80f, 22f, 80f, 40f, 4f));
        Distance rotors = (x, y) => Union(Union(RoundBox(x, y, 22f, 14f, 18f, 3.5f, 3f), RoundBox(x, y, 58f, 10f, 14f, 3f, 3f)),
            Union(RoundBox(x, y, 102f, 10f, 14f, 3f, 3f), RoundBox(x, y, 138f, 14f, 18f, 3.5f, 3f)));
        // The nose triangle's back edge, x 44 from y 42 to 74, matches the left end and full
        // height of the rounded body, so its point at x 16 leads and the missile faces left.
        Distance warhead = (x, y) => Union(RoundBox(x, y, 88f, 58f, 44f, 16f, 16f), Convex(x, y, [new(44f, 42f), new(16f, 58f), new(44f, 74f)]));
        Distance fins = (x, y) => Union(Convex(x, y, [new(118f, 46f), new(146f, 34f), new(140f, 52f)]), Convex(x, y, [new(118f, 70f), new(146f, 82f), new(140f, 64f)]));
        Fill(c, (x, y) => Union(Union(arms(x, y), rotors(x, y)), Union(warhead(x, y), fins(x, y))), KitPalette.Ink, Ink);
        Fill(c, arms, KitPalette.DisabledDeep);
        Fill(c, rotors, KitPalette.DisabledLight.WithAlpha(0.85f));
        // Fins go down before the warhead, which reaches x 132 and so hides their roots at x 118.
        Fill(c, fins, KitPalette.DisabledDeep);
        Gradient(c, warhead, KitPalette.DangerLight, KitPalette.DangerDeep, 42f, 74f);
        Fill(c, (x, y) => RoundBox(x, y, 96f, 58f, 4f, 16f, 1f), KitPalette.Coin);
        Fill(c, (x, y) => Segment(x, y, 40f, 52f, 70f, 48f, 2.5f), new Color(1f, 1f, 1f, 0.7f));
        return c.ToTexture("MissileDrone");
    }

    public static Texture2D Hovering()
    {
        var c = new PixelCanvas(160, 112);
        Distance pod = (x, y) => RoundBox(x, y, 80f, 66f, 36f, 26f, 22f);
        Distance arms = (x, y) => Union(Segment(x, y, 30f, 30f, 60f, 52f, 4f), Segment(x, y, 130f, 30f, 100f, 52f, 4f));
        Distance blur = (x, y) => Union(RoundBox(x, y, 30f, 24f, 26f, 6f, 6f), RoundBox(x, y, 130f, 24f, 26f, 6f, 6f));
        Distance legs = (x, y) => Union(Segment(x, y, 60f, 90f, 50f, 104f, 3f), Segment(x, y, 100f, 90f, 110f, 104f, 3f));
        Fill(c, (x, y) => Union(Union(pod(x, y), arms(x, y)), legs(x, y)), KitPalette.Ink, Ink);
        // The blurred discs are left out of the solid silhouette, since opaque ink under them
        // would show through their 0.45 alpha.
        Fill(c, blur, KitPalette.Ink.WithAlpha(0.5f), 2f);
        Fill(c, blur, KitPalette.SkyLight.WithAlpha(0.45f));
        Fill(c, (x, y) => Union(Segment(x, y, 8f, 24f, 52f, 24f, 1.5f), Segment(x, y, 108f, 24f, 152f, 24f, 1.5f)), Color.White.WithAlpha(0.8f));
        Fill(c, arms, KitPalette.DisabledDeep);
        Fill(c, legs, KitPalette.DisabledDeep);
        Gradient(c, pod, KitPalette.DisabledLight, KitPalette.DisabledDeep, 40f, 92f);
        Fill(c, (x, y) => Circle(x, y, 80f, 70f, 15f), KitPalette.Ink);
        Fill(c, (x, y) => Circle(x, y, 80f, 70f, 11f), KitPalette.Danger);
        Fill(c, (x, y) => Circle(x, y, 80f, 70f, 5f), Color.Hex("FFE0E6"));
        Fill(c, (x, y) => Segment(x, y, 56f, 52f, 70f, 46f, 2.5f), new Color(1f, 1f, 1f, 0.7f));
        return c.ToTexture("HoveringDrone");
    }

    public static Texture2D Crosshair()
    {
        var c = new PixelCanvas(128, 128);
        // Taking the absolute distance to a circle of radius 40 and subtracting 6 leaves a band
        // from radius 34 to 46; the centre gives 40 - 6 = 34, which is outside.
        Distance ring = (x, y) => MathF.Abs(Circle(x, y, 64f, 64f, 40f)) - 6f;
        Distance ticks = (x, y) => Union(Union(RoundBox(x, y, 64f, 16f, 5f, 14f, 2f), RoundBox(x, y, 64f, 112f, 5f, 14f, 2f)),
            Union(RoundBox(x, y, 16f, 64f, 14f, 5f, 2f), RoundBox(x, y, 112f, 64f, 14f, 5f, 2f)));
        Fill(c, (x, y) => Union(ring(x, y), ticks(x, y)), KitPalette.Ink, 4f);
        Fill(c, (x, y) => Union(ring(x, y), ticks(x, y)), KitPalette.Danger);
        Fill(c, (x, y) => Circle(x, y, 64f, 64f, 8f), KitPalette.Ink, 3f);
        Fill(c, (x, y) => Circle(x, y, 64f, 64f, 8f), KitPalette.DangerLight);
        return c.ToTexture("Crosshair");
    }
}
