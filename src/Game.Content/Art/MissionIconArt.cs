/*
 * Draws a mission's badge by filling distance functions, which are negative inside a shape, onto a
 * fresh canvas. Draw asks Family for two colours and Glyph for a shape, then layers outline, face,
 * inner ring and glyph from back to front before making the texture. Family and Glyph are separate
 * switches over the same enum, so a new mission kind needs a look at both; without its own arm it
 * falls through to the grape colours and a plain dot.
 */
using Engine;
using Game;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// One round badge per mission kind, for every screen that lists missions: the colour says the family
/// (moving, fighting, forms, coins, crystals, the game itself), the white glyph the task.
/// </summary>
internal static class MissionIconArt
{
    /// <summary>
    /// The badge's centre follows this size, but its radii, the gradient's limits and the glyph
    /// coordinates are written for 96 pixels and would have to be redrawn with it.
    /// </summary>
    public const int Size = 96;
    private const float Ink = 4f;
    /// <summary>
    /// The centre of the badge, 48, on both axes.
    /// </summary>
    private const float C = Size / 2f;

    public static Texture2D Draw(eMissions mission)
    {
        (Color light, Color face) = Family(mission);
        var canvas = new PixelCanvas(Size, Size);
        // The radius of 42 leaves 6 pixels to the canvas's edge, which gives the outline room.
        Distance badge = (x, y) => Circle(x, y, C, C, 42f);
        // The ink must go down before the face, because filling it afterwards would cover the
        // gradient.
        Fill(canvas, badge, KitPalette.Ink, Ink);
        Gradient(canvas, badge, light, face, 8f, 88f);
        // Taking the absolute distance to a circle and subtracting 1.2 turns it into a thin ring,
        // here from radius 34.8 to 37.2, a quarter opaque.
        Fill(canvas, (x, y) => MathF.Abs(Circle(x, y, C, C, 36f)) - 1.2f, new Color(1f, 1f, 1f, 0.25f));
        Distance glyph = Glyph(mission);
        // The same order as for the badge: ink below, white on top, so the glyph stands out on
        // light faces too.
        Fill(canvas, glyph, KitPalette.Ink, Ink);
        Fill(canvas, glyph, Color.White);
        // The name comes from the enum value, as in "Mission_RUN", so renaming a member renames
        // its texture.
        return canvas.ToTexture("Mission_" + mission);
    }

    /// <summary>
    /// The last arm takes the missions about the game itself, such as PLAY_GAME, WATCH_VIDEO and
    /// SKIP_MISSION, along with values that have no arm.
    /// </summary>
    private static (Color Light, Color Face) Family(eMissions mission) => mission switch
    {
        eMissions.SINGLE_JUMP or eMissions.DOUBLE_JUMP or eMissions.JUMP_OVER_ENEMIES or eMissions.RUN or eMissions.SURVIVE
            => (KitPalette.SkyLight, KitPalette.SkyDeep),
        eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS or eMissions.DESTROY_OBSTACLE_USING_SHIELD
            => (KitPalette.DangerLight, KitPalette.DangerDeep),
        eMissions.TRANSFORM_INTO or eMissions.USE_ALIEN_POWER_COUNT
            => (KitPalette.LimeLight, KitPalette.LimeDeep),
        eMissions.COLLECT or eMissions.COLLECT_WITH_MAGNET or eMissions.SPEND_COIN_IN_SHOP
            => (KitPalette.CoinLight, KitPalette.CoinDeep),
        eMissions.USE_PREMIUM_CURRENCY
            => (KitPalette.CrystalLight, KitPalette.CrystalDeep),
        _ => (KitPalette.GrapeLight, KitPalette.GrapeDeep),
    };

    /// <summary>
    /// Shapes are in badge pixels with y growing downwards, and the corners given to Convex go
    /// clockwise on the screen; keep that order. MathF.Max with a half-plane cuts a shape: in the
    /// magnet, 50 - y keeps only the lower half of a ring between radii 10 and 26. The point (48,
    /// 68) gives max(-8, -18) = -8, inside, while (48, 32) gives max(-8, 18) = 18, outside. The
    /// magnet's arms stand at 30 and 66, which is 48 plus or minus the ring's radius of 18, so they
    /// meet its ends.
    /// </summary>
    private static Distance Glyph(eMissions mission) => mission switch
    {
        eMissions.SINGLE_JUMP => (x, y) => Union(Segment(x, y, 48f, 72f, 48f, 38f, 6f), Convex(x, y, [new(48f, 18f), new(68f, 42f), new(28f, 42f)])),
        eMissions.DOUBLE_JUMP => (x, y) => Union(
            Union(Segment(x, y, 30f, 48f, 48f, 30f, 5f), Segment(x, y, 48f, 30f, 66f, 48f, 5f)),
            Union(Segment(x, y, 30f, 70f, 48f, 52f, 5f), Segment(x, y, 48f, 52f, 66f, 70f, 5f))),
        eMissions.RUN => (x, y) => Union(
            Union(Segment(x, y, 30f, 48f, 58f, 48f, 6f), Convex(x, y, [new(78f, 48f), new(56f, 68f), new(56f, 28f)])),
            Union(Segment(x, y, 16f, 34f, 28f, 34f, 3f), Segment(x, y, 14f, 62f, 26f, 62f, 3f))),
        eMissions.JUMP_OVER_ENEMIES => (x, y) => Union(
            Union(RoundBox(x, y, 48f, 70f, 11f, 9f, 3f), Segment(x, y, 18f, 74f, 30f, 36f, 4f)),
            Union(Segment(x, y, 30f, 36f, 62f, 36f, 4f), Convex(x, y, [new(80f, 66f), new(60f, 52f), new(76f, 40f)]))),
        eMissions.SURVIVE => (x, y) => Union(
            Union(Circle(x, y, 38f, 40f, 14f), Circle(x, y, 58f, 40f, 14f)),
            Convex(x, y, [new(48f, 76f), new(25f, 48f), new(71f, 48f)])),
        eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS => (x, y) => Union(
            Convex(x, y, [new(48f, 16f), new(80f, 48f), new(48f, 80f), new(16f, 48f)]),
            RoundBox(x, y, 48f, 48f, 22f, 22f, 0f)),
        eMissions.DESTROY_OBSTACLE_USING_SHIELD => (x, y) =>
            Convex(x, y, [new(24f, 22f), new(72f, 22f), new(72f, 46f), new(48f, 78f), new(24f, 46f)]),
        eMissions.TRANSFORM_INTO => (x, y) => Union(
            MathF.Abs(Circle(x, y, 48f, 48f, 24f)) - 6f,
            Convex(x, y, [new(48f, 36f), new(60f, 48f), new(48f, 60f), new(36f, 48f)])),
        eMissions.USE_ALIEN_POWER_COUNT => (x, y) => Union(
            Convex(x, y, [new(60f, 12f), new(50f, 54f), new(28f, 54f)]),
            Convex(x, y, [new(46f, 42f), new(68f, 42f), new(36f, 84f)])),
        eMissions.COLLECT => (x, y) => Subtract(Circle(x, y, 48f, 48f, 26f), MathF.Abs(Circle(x, y, 48f, 48f, 16f)) - 2.5f),
        eMissions.COLLECT_WITH_MAGNET => (x, y) => Union(
            Union(Segment(x, y, 30f, 24f, 30f, 50f, 8f), Segment(x, y, 66f, 24f, 66f, 50f, 8f)),
            MathF.Max(MathF.Abs(Circle(x, y, 48f, 50f, 18f)) - 8f, 50f - y)),
        eMissions.SPEND_COIN_IN_SHOP => (x, y) => Union(
            RoundBox(x, y, 48f, 58f, 24f, 18f, 5f),
            MathF.Max(MathF.Abs(Circle(x, y, 48f, 40f, 12f)) - 4f, y - 40f)),
        eMissions.USE_PREMIUM_CURRENCY => (x, y) =>
            Convex(x, y, [new(48f, 80f), new(18f, 42f), new(32f, 20f), new(64f, 20f), new(78f, 42f)]),
        eMissions.PLAY_GAME => (x, y) => Union(
            Segment(x, y, 30f, 18f, 30f, 80f, 4f),
            Convex(x, y, [new(32f, 18f), new(74f, 32f), new(32f, 48f)])),
        eMissions.WATCH_VIDEO => (x, y) => Union(
            Subtract(RoundBox(x, y, 48f, 48f, 30f, 22f, 7f), RoundBox(x, y, 48f, 48f, 23f, 15f, 4f)),
            Convex(x, y, [new(42f, 38f), new(60f, 48f), new(42f, 58f)])),
        eMissions.DAILY_CHALLENGE_COUNT => (x, y) => Union(
            Union(Subtract(RoundBox(x, y, 48f, 54f, 26f, 24f, 5f), RoundBox(x, y, 48f, 60f, 20f, 13f, 2f)), RoundBox(x, y, 40f, 58f, 6f, 6f, 1f)),
            Union(Segment(x, y, 36f, 20f, 36f, 32f, 4f), Segment(x, y, 60f, 20f, 60f, 32f, 4f))),
        eMissions.SKIP_MISSION => (x, y) => Union(
            Convex(x, y, [new(20f, 26f), new(48f, 48f), new(20f, 70f)]),
            Convex(x, y, [new(48f, 26f), new(76f, 48f), new(48f, 70f)])),
        eMissions.BEAT_FRIEND_SCORE => (x, y) => Union(
            Union(Circle(x, y, 34f, 34f, 9f), Circle(x, y, 62f, 34f, 9f)),
            Union(MathF.Max(Circle(x, y, 34f, 74f, 17f), y - 74f), MathF.Max(Circle(x, y, 62f, 74f, 17f), y - 74f))),
        eMissions.BEAT_YOUR_SCORE => (x, y) => Union(
            Union(MathF.Max(Circle(x, y, 48f, 26f, 22f), 26f - y), RoundBox(x, y, 48f, 26f, 25f, 4f, 2f)),
            Union(RoundBox(x, y, 48f, 58f, 4f, 10f, 1f), RoundBox(x, y, 48f, 72f, 16f, 5f, 2f))),
        _ => (x, y) => Circle(x, y, 48f, 48f, 10f),
    };
}
