/*
 * Draws the standing obstacles and gives their names and sizes, keyed by a stage from 0 to 4 and a
 * kind from 0 to 2. Draw turns the pair into one index, hands a fresh canvas to the matching
 * private method and makes the texture. Shapes are distance functions, below zero inside, with y
 * growing downward. Body gives a shape its ink outline and shaded base coat, and details are
 * painted over it in order. Width and Height are separate tables that the drawing does not read,
 * so a changed shape needs its entries there checked too.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The rooftop statics, three a stage and none taller than 1.2 units: Maplecross's air unit, crates and dish;
/// the jungle's log, thorns and idol; the desert's cactus, barrel and skull rock; the volcanic stage's lava
/// rock, vent and spike; the carnival's popcorn cart, ring-toss and balloons. Bold ink outlines, drawn on a
/// 128 square standing on its bottom row.
/// </summary>
internal static class StaticObstacleArt
{
    public const int Size = 128;

    /// <summary>Canvas pixels per world unit: the square is 1.28 units.</summary>
    public const float PixelsPerUnit = 100f;

    private const float Ink = 5f;
    /// <summary>
    /// The ground line that shapes stand on: y grows downward, so this is 4 rows above the bottom
    /// edge, which leaves room for ink below.
    /// </summary>
    private const float Floor = 124f;

    /// <summary>
    /// Rows are stages and columns are kinds, in the same order as the cases in Draw: Names[2][1]
    /// is the Barrel, and 2 * 3 + 1 = 7 draws it.
    /// </summary>
    public static readonly string[][] Names =
    [
        ["Air Unit", "Crates", "Dish"],
        ["Log", "Thorns", "Idol"],
        ["Cactus", "Barrel", "Skull Rock"],
        ["Lava Rock", "Vent", "Spike"],
        ["Popcorn Cart", "Ring Toss", "Balloons"],
    ];

    /// <summary>How wide the static's footprint is in world units (its hit box).</summary>
    public static float Width(int stage, int kind) => (stage, kind) switch
    {
        (0, 0) => 1.1f,
        (0, 1) => 1.1f,
        (1, 0) => 1.2f,
        (2, 1) => 0.8f,
        (3, 2) => 0.7f,
        (4, 0) => 1.1f,
        _ => 0.9f,
    };

    /// <summary>How tall it stands in world units.</summary>
    public static float Height(int stage, int kind) => (stage, kind) switch
    {
        (0, 2) => 1.1f,
        (1, 0) => 0.6f,
        (1, 1) => 0.8f,
        (2, 0) => 1.15f,
        (3, 0) => 0.8f,
        (3, 1) => 0.7f,
        (4, 2) => 1.15f,
        _ => 1f,
    };

    public static Texture2D Draw(int stage, int kind)
    {
        var c = new PixelCanvas(Size, Size);
        // A kind above 2 would run into the next stage's pictures, since (0, 3) and (1, 0) both
        // give 3; an index outside 0 to 13 draws the balloons.
        switch (stage * 3 + kind)
        {
            case 0: AirUnit(c); break;
            case 1: Crates(c); break;
            case 2: Dish(c); break;
            case 3: Log(c); break;
            case 4: Thorns(c); break;
            case 5: Idol(c); break;
            case 6: Cactus(c); break;
            case 7: Barrel(c); break;
            case 8: SkullRock(c); break;
            case 9: LavaRock(c); break;
            case 10: Vent(c); break;
            case 11: Spike(c); break;
            case 12: PopcornCart(c); break;
            case 13: RingToss(c); break;
            default: Balloons(c); break;
        }
        return c.ToTexture("Static_" + stage + "_" + kind);
    }

    private static void Body(PixelCanvas c, Distance shape, Color light, Color deep)
    {
        Fill(c, shape, KitPalette.Ink, Ink);
        // The shading spans the canvas from y 0 to the floor, not the shape, so a low shape such
        // as the log, whose top is at y 70, shows only the deeper part of the ramp.
        Gradient(c, shape, light, deep, 0f, Floor);
    }

    private static void AirUnit(PixelCanvas c)
    {
        Body(c, (x, y) => RoundBox(x, y, 64f, 76f, 52f, 44f, 6f), Color.Hex("DCE3EE"), Color.Hex("8793A8"));
        Fill(c, (x, y) => Circle(x, y, 56f, 76f, 30f), KitPalette.Ink);
        Fill(c, (x, y) => Circle(x, y, 56f, 76f, 26f), Color.Hex("3B4560"));
        for (int i = 0; i < 3; i++)
        {
            // 2.094 radians is a third of a turn, so the three blades are evenly spaced.
            float a = i * 2.094f;
            float ex = 56f + MathF.Cos(a) * 22f, ey = 76f + MathF.Sin(a) * 22f;
            Fill(c, (x, y) => Segment(x, y, 56f, 76f, ex, ey, 5f), Color.Hex("A9B4C8"));
        }
        Fill(c, (x, y) => Circle(x, y, 56f, 76f, 5f), KitPalette.Ink);
        Fill(c, (x, y) => RoundBox(x, y, 100f, 60f, 5f, 14f, 2f), Color.Hex("5F6B82"));
        Fill(c, (x, y) => RoundBox(x, y, 100f, 96f, 5f, 6f, 2f), KitPalette.Lime);
    }

    private static void Crates(PixelCanvas c)
    {
        Color light = Color.Hex("E8B46A"), deep = Color.Hex("9A5E22");
        Distance low = (x, y) => RoundBox(x, y, 64f, 98f, 52f, 26f, 4f);
        Distance high = (x, y) => RoundBox(x, y, 56f, 48f, 32f, 24f, 4f);
        // Both crates go into one union so they share a single outline; they meet at y 72, the low
        // one's top and the high one's bottom.
        Body(c, (x, y) => Union(low(x, y), high(x, y)), light, deep);
        Fill(c, (x, y) => Union(Segment(x, y, 16f, 76f, 112f, 120f, 3f), Segment(x, y, 28f, 28f, 84f, 70f, 3f)), Color.Hex("7A4516"));
        // The absolute distance minus 1.5 turns each box into a 3 pixel frame, set 8 pixels in
        // from the crate's edge.
        Fill(c, (x, y) => Union(MathF.Abs(RoundBox(x, y, 64f, 98f, 44f, 18f, 2f)) - 1.5f, MathF.Abs(RoundBox(x, y, 56f, 48f, 24f, 16f, 2f)) - 1.5f), Color.Hex("7A4516"));
    }

    private static void Dish(PixelCanvas c)
    {
        Distance post = (x, y) => Union(Segment(x, y, 64f, 118f, 64f, 70f, 6f), RoundBox(x, y, 64f, 118f, 26f, 6f, 3f));
        // Negating the second circle subtracts it, leaving a crescent. The point (90, 20) lies
        // inside the first circle but also inside the second, so it is hollow, and the red tip
        // goes there.
        Distance bowl = (x, y) => MathF.Max(Circle(x, y, 74f, 30f, 46f), -Circle(x, y, 92f, 12f, 44f));
        Body(c, post, Color.Hex("AEB7C6"), Color.Hex("5F6B82"));
        Body(c, bowl, Color.White, Color.Hex("A7B2C6"));
        Fill(c, (x, y) => Segment(x, y, 58f, 50f, 88f, 22f, 2.5f), KitPalette.Ink);
        Fill(c, (x, y) => Circle(x, y, 90f, 20f, 7f), KitPalette.Danger);
    }

    private static void Log(PixelCanvas c)
    {
        Distance log = (x, y) => RoundBox(x, y, 60f, 96f, 54f, 26f, 24f);
        Body(c, log, Color.Hex("B57A45"), Color.Hex("6B3F1C"));
        Fill(c, (x, y) => Circle(x, y, 100f, 96f, 22f), Color.Hex("E8C48A"));
        Fill(c, (x, y) => MathF.Abs(Circle(x, y, 100f, 96f, 13f)) - 1.5f, Color.Hex("A8793F"));
        Fill(c, (x, y) => Circle(x, y, 100f, 96f, 4f), Color.Hex("A8793F"));
        Fill(c, (x, y) => Segment(x, y, 20f, 86f, 66f, 86f, 2f), Color.Hex("5A3214"));
        Fill(c, (x, y) => Segment(x, y, 30f, 106f, 72f, 106f, 2f), Color.Hex("5A3214"));
        Fill(c, (x, y) => Circle(x, y, 40f, 70f, 8f), Color.Hex("4BA83E"));
    }

    private static void Thorns(PixelCanvas c)
    {
        Distance bush = (x, y) => Union(Circle(x, y, 44f, 96f, 30f), Union(Circle(x, y, 84f, 94f, 32f), Circle(x, y, 64f, 72f, 28f)));
        Distance spikes = (x, y) =>
        {
            float d = 1e6f;
            for (int i = 0; i < 9; i++)
            {
                float a = MathF.PI * (1.05f + i * 0.11f);
                float bx = 64f + MathF.Cos(a) * 44f, by = 100f + MathF.Sin(a) * 44f;
                float tx = 64f + MathF.Cos(a) * 62f, ty = 100f + MathF.Sin(a) * 62f;
                d = Union(d, Convex(x, y, [new(bx - 7f, by), new(tx, ty), new(bx + 7f, by)]));
            }
            return d;
        };
        // The two lower circles reach y 126; the cut at Floor trims them flat so the bush sits on
        // the ground.
        Body(c, (x, y) => MathF.Max(Union(bush(x, y), spikes(x, y)), y - Floor), Color.Hex("5BC24E"), Color.Hex("1F6B2A"));
        Fill(c, (x, y) => Union(Circle(x, y, 50f, 90f, 5f), Circle(x, y, 80f, 84f, 5f)), Color.Hex("F25C8A"));
    }

    private static void Idol(PixelCanvas c)
    {
        Distance head = (x, y) => RoundBox(x, y, 64f, 66f, 34f, 50f, 14f);
        Body(c, head, Color.Hex("B8B09A"), Color.Hex("6E6656"));
        Fill(c, (x, y) => Union(RoundBox(x, y, 50f, 52f, 9f, 5f, 2f), RoundBox(x, y, 78f, 52f, 9f, 5f, 2f)), KitPalette.Ink);
        // The green pupils share the centres of the ink sockets, so the two fills must be moved
        // together.
        Fill(c, (x, y) => Union(Circle(x, y, 50f, 52f, 3f), Circle(x, y, 78f, 52f, 3f)), KitPalette.Lime);
        Fill(c, (x, y) => RoundBox(x, y, 64f, 90f, 16f, 6f, 3f), KitPalette.Ink);
        Fill(c, (x, y) => Segment(x, y, 64f, 60f, 64f, 76f, 4f), Color.Hex("8A8270"));
        Fill(c, (x, y) => Segment(x, y, 36f, 30f, 92f, 30f, 2f), Color.Hex("6E6656"));
    }

    private static void Cactus(PixelCanvas c)
    {
        // The rounded foot would end at y 134; the cut in the Body call takes it off at Floor.
        Distance trunk = (x, y) => Segment(x, y, 64f, 118f, 64f, 24f, 16f);
        // Each arm starts on the trunk's centre line and its two segments share the elbow point,
        // so the union has no gap.
        Distance left = (x, y) => Union(Segment(x, y, 64f, 82f, 32f, 82f, 9f), Segment(x, y, 32f, 82f, 32f, 50f, 9f));
        Distance right = (x, y) => Union(Segment(x, y, 64f, 70f, 96f, 70f, 9f), Segment(x, y, 96f, 70f, 96f, 40f, 9f));
        Body(c, (x, y) => MathF.Max(Union(trunk(x, y), Union(left(x, y), right(x, y))), y - Floor), Color.Hex("7FD867"), Color.Hex("2E8A3A"));
        Fill(c, (x, y) => Segment(x, y, 60f, 30f, 60f, 112f, 2f), Color.Hex("1F6B2A"));
        Fill(c, (x, y) => Circle(x, y, 64f, 18f, 7f), Color.Hex("FF7AA8"));
    }

    private static void Barrel(PixelCanvas c)
    {
        Distance barrel = (x, y) => RoundBox(x, y, 64f, 74f, 38f, 48f, 14f);
        Body(c, barrel, Color.Hex("D08A4A"), Color.Hex("7A4516"));
        // The hoops have the barrel's own half width of 38, so they end at its sides.
        Fill(c, (x, y) => Union(RoundBox(x, y, 64f, 44f, 38f, 5f, 2f), RoundBox(x, y, 64f, 104f, 38f, 5f, 2f)), Color.Hex("5F6B82"));
        Fill(c, (x, y) => Segment(x, y, 50f, 56f, 50f, 92f, 2f), Color.Hex("9A5E22"));
        Fill(c, (x, y) => Segment(x, y, 78f, 56f, 78f, 92f, 2f), Color.Hex("9A5E22"));
    }

    private static void SkullRock(PixelCanvas c)
    {
        Distance rock = (x, y) => MathF.Max(Union(Circle(x, y, 64f, 76f, 48f), RoundBox(x, y, 64f, 110f, 40f, 14f, 6f)), y - Floor);
        Body(c, rock, Color.Hex("F0E2C0"), Color.Hex("B09A6E"));
        Fill(c, (x, y) => Union(Circle(x, y, 46f, 70f, 12f), Circle(x, y, 82f, 70f, 12f)), KitPalette.Ink);
        Fill(c, (x, y) => Convex(x, y, [new(64f, 84f), new(58f, 96f), new(70f, 96f)]), KitPalette.Ink);
        for (int i = 0; i < 4; i++)
        {
            // Lines at x 46, 58, 70 and 82 are centred on the skull's middle, x 64, and mark off
            // the teeth.
            float tx = 46f + i * 12f;
            Fill(c, (x, y) => Segment(x, y, tx, 104f, tx, 116f, 1.6f), Color.Hex("8A7650"));
        }
    }

    private static void LavaRock(PixelCanvas c)
    {
        Distance rock = (x, y) => Convex(x, y, [new(10f, 124f), new(22f, 66f), new(56f, 46f), new(98f, 56f), new(120f, 100f), new(118f, 124f)]);
        Body(c, rock, Color.Hex("5A4A66"), Color.Hex("241C30"));
        Fill(c, (x, y) => Union(Segment(x, y, 36f, 80f, 60f, 96f, 3.5f), Union(Segment(x, y, 60f, 96f, 88f, 78f, 3.5f), Segment(x, y, 88f, 78f, 100f, 104f, 3f))), Color.Hex("FF7A1E"));
        // The thinner yellow line covers the middle of the first two crack segments, leaving
        // orange edges; the third stays all orange.
        Fill(c, (x, y) => Union(Segment(x, y, 36f, 80f, 60f, 96f, 1.5f), Segment(x, y, 60f, 96f, 88f, 78f, 1.5f)), Color.Hex("FFE07A"));
    }

    private static void Vent(PixelCanvas c)
    {
        Distance cone = (x, y) => Convex(x, y, [new(14f, 124f), new(44f, 64f), new(84f, 64f), new(114f, 124f)]);
        Body(c, cone, Color.Hex("6A5A72"), Color.Hex("2E2438"));
        Fill(c, (x, y) => RoundBox(x, y, 64f, 66f, 20f, 5f, 3f), Color.Hex("FF5A1E"));
        // The three puffs are one union, so where they overlap their 0.8 alpha is not applied
        // twice. They have no ink and stand above the 0.7 units that Height gives for the vent.
        Fill(c, (x, y) => Union(Circle(x, y, 58f, 46f, 11f), Union(Circle(x, y, 72f, 34f, 9f), Circle(x, y, 62f, 22f, 7f))), new Color(1f, 0.86f, 0.7f, 0.8f));
        Fill(c, (x, y) => Segment(x, y, 34f, 100f, 54f, 84f, 2.5f), Color.Hex("FF7A1E"));
    }

    private static void Spike(PixelCanvas c)
    {
        // Each spike is its own convex triangle because their joined outline has notches, which
        // one convex polygon can't have.
        Distance spikes = (x, y) => Union(Convex(x, y, [new(34f, 124f), new(64f, 12f), new(94f, 124f)]),
            Union(Convex(x, y, [new(14f, 124f), new(34f, 64f), new(52f, 124f)]), Convex(x, y, [new(76f, 124f), new(96f, 58f), new(116f, 124f)])));
        Body(c, spikes, Color.Hex("C9B8E0"), Color.Hex("4A3A66"));
        Fill(c, (x, y) => Segment(x, y, 64f, 30f, 58f, 110f, 2.5f), Color.Hex("FFB36A"));
    }

    private static void PopcornCart(PixelCanvas c)
    {
        Distance cart = (x, y) => RoundBox(x, y, 60f, 84f, 46f, 26f, 5f);
        Distance box = (x, y) => RoundBox(x, y, 60f, 42f, 38f, 20f, 4f);
        // The box's bottom at y 62 overlaps the cart's top at y 58, so the union is one piece with
        // one outline.
        Body(c, (x, y) => Union(cart(x, y), box(x, y)), Color.Hex("FF6A7E"), Color.Hex("B0203E"));
        Fill(c, (x, y) => RoundBox(x, y, 60f, 42f, 30f, 14f, 2f), new Color(1f, 0.96f, 0.8f, 0.9f));
        for (int i = 0; i < 6; i++)
        {
            // Steps of 9 across with every second kernel 6 higher put neighbouring centres about
            // 10.8 apart, so discs of radius 5 do not overlap.
            float px = 38f + i * 9f, py = 48f - (i % 2) * 6f;
            Fill(c, (x, y) => Circle(x, y, px, py, 5f), Color.Hex("FFE07A"));
        }
        Fill(c, (x, y) => Union(RoundBox(x, y, 40f, 84f, 6f, 20f, 1f), RoundBox(x, y, 80f, 84f, 6f, 20f, 1f)), Color.White);
        // The wheels come after the cart's body so they cover its lower edge; y 112 plus radius 11
        // ends at 123, just above the floor line.
        Fill(c, (x, y) => Circle(x, y, 34f, 112f, 11f), KitPalette.Ink);
        Fill(c, (x, y) => Circle(x, y, 34f, 112f, 7f), KitPalette.Coin);
        Fill(c, (x, y) => Circle(x, y, 88f, 112f, 11f), KitPalette.Ink);
        Fill(c, (x, y) => Circle(x, y, 88f, 112f, 7f), KitPalette.Coin);
    }

    private static void RingToss(PixelCanvas c)
    {
        Distance stand = (x, y) => Union(RoundBox(x, y, 64f, 112f, 48f, 12f, 4f), Segment(x, y, 64f, 100f, 64f, 30f, 6f));
        Body(c, stand, Color.Hex("FFE07A"), Color.Hex("C27400"));
        Color[] rings = [KitPalette.Danger, KitPalette.Sky, KitPalette.Lime];
        for (int i = 0; i < 3; i++)
        {
            // Rings stack upward at y 90, 72 and 54; a band reaches 6 + 3 = 9 either way, so
            // neighbours just touch and a smaller step would make them overlap.
            float ry = 90f - i * 18f;
            Color ring = rings[i];
            Fill(c, (x, y) => MathF.Abs(RoundBox(x, y, 64f, ry, 24f, 6f, 6f)) - 3f, KitPalette.Ink, 2.5f);
            Fill(c, (x, y) => MathF.Abs(RoundBox(x, y, 64f, ry, 24f, 6f, 6f)) - 3f, ring);
        }
        Fill(c, (x, y) => Circle(x, y, 64f, 26f, 8f), KitPalette.Ink);
        Fill(c, (x, y) => Circle(x, y, 64f, 26f, 5f), KitPalette.Danger);
    }

    private static void Balloons(PixelCanvas c)
    {
        // Strings go first: each ends a little below a balloon's centre, where the balloon then
        // hides it.
        Fill(c, (x, y) => Union(Segment(x, y, 64f, 122f, 40f, 46f, 1.5f), Union(Segment(x, y, 64f, 122f, 66f, 40f, 1.5f), Segment(x, y, 64f, 122f, 90f, 50f, 1.5f))), KitPalette.Ink);
        Fill(c, (x, y) => RoundBox(x, y, 64f, 118f, 14f, 6f, 3f), KitPalette.Ink);
        (float X, float Y, Color Light, Color Deep)[] balloons =
        [
            (40f, 40f, KitPalette.DangerLight, KitPalette.DangerDeep), (90f, 44f, KitPalette.SkyLight, KitPalette.SkyDeep), (66f, 30f, KitPalette.CoinLight, KitPalette.CoinDeep),
        ];
        // Order matters, as the middle balloon comes last and overlaps both neighbours. Body would
        // shade over the whole canvas; here each balloon gets the full ramp over its own height,
        // by - 22 to by + 22.
        foreach ((float bx, float by, Color light, Color deep) in balloons)
        {
            Distance b = (x, y) => RoundBox(x, y, bx, by, 18f, 22f, 18f);
            Fill(c, b, KitPalette.Ink, Ink);
            Gradient(c, b, light, deep, by - 22f, by + 22f);
            Fill(c, (x, y) => Circle(x, y, bx - 7f, by - 9f, 4f), new Color(1f, 1f, 1f, 0.8f));
        }
    }
}
