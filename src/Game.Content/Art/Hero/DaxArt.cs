using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// Dax's parts: a lean teen runner in a teal jacket, dark trousers and white trainers, spiky black hair, and
/// the lime Morphband on his near wrist. Flat colours, a dark outline, one highlight a part.
/// </summary>
internal static class DaxArt
{
    private static readonly Color Jacket = Color.Hex("17A89B");
    private static readonly Color JacketLight = Color.Hex("63E3D2");
    private static readonly Color JacketDark = Color.Hex("0D6F67");
    private static readonly Color Trousers = Color.Hex("2B3052");
    private static readonly Color TrousersLight = Color.Hex("434B7A");
    private static readonly Color Skin = Color.Hex("F4B88E");
    private static readonly Color SkinShade = Color.Hex("D98E64");
    private static readonly Color Hair = Color.Hex("15161F");
    private static readonly Color HairLight = Color.Hex("3B3F5C");
    private static readonly Color Shoe = Color.Hex("F6F7FB");
    private static readonly Color Sole = Color.Hex("B9BDD2");

    /// <summary>The part sprites by rig part name (the far limbs reuse the near ones, tinted).</summary>
    public static readonly (string Part, Func<Sprite> Draw)[] Parts =
    [
        ("LegFrontThigh", Thigh), ("LegFrontShin", Shin), ("Torso", Torso), ("Head", Head),
        ("ArmFrontUpper", UpperArm), ("ArmFrontLower", Forearm), ("BandGlow", BandGlow),
    ];

    private static Sprite Thigh()
    {
        var p = new PartPainter(22f, 38f, 11f, 8f);
        PartPainter.Shape leg = (x, y) => Segment(x, y, 0f, 0f, 0f, -BipedRig.Thigh, 6.2f);
        p.Outline(leg);
        p.Fill(leg, Trousers);
        p.Fill((x, y) => Segment(x, y, 2.4f, -1f, 2.4f, -BipedRig.Thigh + 1f, 1.4f), TrousersLight);
        return p.ToSprite("Dax_Thigh");
    }

    private static Sprite Shin()
    {
        var p = new PartPainter(36f, 38f, 12f, 8f);
        float ankle = -BipedRig.Shin;
        PartPainter.Shape leg = (x, y) => Segment(x, y, 0f, 0f, 0f, ankle + 2f, 5.4f);
        PartPainter.Shape shoe = (x, y) => RoundBox(x, y, 4f, ankle - 1.5f, 8.5f, 4.4f, 3.8f);
        p.Outline((x, y) => Union(leg(x, y), shoe(x, y)));
        p.Fill(leg, Trousers);
        p.Fill((x, y) => Segment(x, y, 2f, -1f, 2f, ankle + 3f, 1.2f), TrousersLight);
        p.Fill(shoe, Shoe);
        p.Fill((x, y) => Subtract(shoe(x, y), RoundBox(x, y, 4f, ankle + 0.2f, 10f, 4.2f, 2f)), Sole);
        p.Fill((x, y) => Segment(x, y, -1f, ankle - 0.4f, 7f, ankle - 2.2f, 1.1f), KitPalette.Lime);
        return p.ToSprite("Dax_Shin");
    }

    private static Sprite Torso()
    {
        var p = new PartPainter(34f, 44f, 17f, 38f);
        PartPainter.Shape body = (x, y) => RoundBox(x, y, 0.5f, 12f, 10.5f, 13.5f, 6f);
        PartPainter.Shape collar = (x, y) => RoundBox(x, y, 0.5f, 24.5f, 7f, 2.6f, 2.4f);
        p.Outline((x, y) => Union(body(x, y), collar(x, y)));
        p.Gradient(body, JacketLight, Jacket, 25f, 15f);
        p.Fill((x, y) => Subtract(body(x, y), RoundBox(x, y, 0.5f, 14.5f, 10.5f, 13.5f, 6f)), JacketDark);
        p.Fill((x, y) => Segment(x, y, 4.5f, 22f, 4.5f, 0.5f, 0.7f), KitPalette.Ink);
        p.Fill((x, y) => RoundBox(x, y, 0.5f, 1f, 10.5f, 2.2f, 1.5f), JacketDark);
        p.Fill(collar, JacketDark);
        p.Fill((x, y) => Segment(x, y, -5f, 19f, -5.5f, 7f, 1.4f), JacketLight);
        return p.ToSprite("Dax_Torso");
    }

    private static Sprite Head()
    {
        var p = new PartPainter(40f, 46f, 18f, 36f);
        PartPainter.Shape neck = (x, y) => Segment(x, y, 0f, -1f, 0.5f, 5f, 3.4f);
        PartPainter.Shape face = (x, y) => Circle(x, y, 1.5f, 12.5f, 10.5f);
        PartPainter.Shape hair = (x, y) => Union(Union(
            Convex(x, y, [new(-10f, 12f), new(-14f, 20f), new(-6f, 20f)]),
            Convex(x, y, [new(-8f, 19f), new(-8f, 27f), new(0f, 22f)])), Union(
            Convex(x, y, [new(-2f, 22f), new(2f, 29f), new(6f, 22f)]),
            Union(Convex(x, y, [new(4f, 21f), new(12f, 26f), new(10f, 18f)]), Circle(x, y, -0.5f, 16.5f, 9.5f))));
        p.Outline((x, y) => Union(Union(neck(x, y), face(x, y)), hair(x, y)));
        p.Fill(neck, SkinShade);
        p.Fill(face, Skin);
        // The hair covers the back and the crown; the face looks ahead, to the right.
        p.Fill((x, y) => Subtract(hair(x, y), Circle(x, y, 6.5f, 9.5f, 8.2f)), Hair);
        p.Fill((x, y) => Segment(x, y, -4f, 22f, -1f, 26f, 0.9f), HairLight);
        p.Fill((x, y) => Circle(x, y, -1.8f, 11.5f, 2.4f), SkinShade);
        p.Fill((x, y) => RoundBox(x, y, 7.2f, 13f, 2.2f, 2.6f, 1.6f), Color.White);
        p.Fill((x, y) => Circle(x, y, 8.2f, 12.8f, 1.4f), KitPalette.Ink);
        p.Fill((x, y) => Segment(x, y, 4.5f, 17f, 9.5f, 16.5f, 0.8f), Hair);
        p.Fill((x, y) => Segment(x, y, 6.5f, 6.6f, 9.6f, 7.4f, 0.7f), SkinShade);
        return p.ToSprite("Dax_Head");
    }

    private static Sprite UpperArm()
    {
        var p = new PartPainter(18f, 30f, 9f, 8f);
        PartPainter.Shape sleeve = (x, y) => Segment(x, y, 0f, 0f, 0f, -BipedRig.UpperArm, 4.6f);
        p.Outline(sleeve);
        p.Fill(sleeve, Jacket);
        p.Fill((x, y) => Segment(x, y, -1.6f, -0.5f, -1.6f, -BipedRig.UpperArm + 1f, 1f), JacketLight);
        return p.ToSprite("Dax_UpperArm");
    }

    private static Sprite Forearm()
    {
        var p = new PartPainter(20f, 32f, 10f, 8f);
        float end = -BipedRig.Forearm;
        float band = end * 0.62f;
        PartPainter.Shape sleeve = (x, y) => Segment(x, y, 0f, 0f, 0f, band + 2f, 4.3f);
        PartPainter.Shape hand = (x, y) => Union(Segment(x, y, 0f, band, 0f, end + 1f, 3f), Circle(x, y, 0.5f, end, 3.9f));
        PartPainter.Shape morphband = (x, y) => RoundBox(x, y, 0f, band, 4.6f, 2.1f, 1.2f);
        p.Outline((x, y) => Union(Union(sleeve(x, y), hand(x, y)), morphband(x, y)));
        p.Fill(hand, Skin);
        p.Fill(sleeve, Jacket);
        p.Halo(0f, band, 5f, KitPalette.Lime.WithAlpha(0.55f));
        p.Fill(morphband, KitPalette.Ink);
        p.Fill((x, y) => RoundBox(x, y, 0f, band, 3.6f, 1.2f, 0.8f), KitPalette.Lime);
        p.Fill((x, y) => Circle(x, y, 1.4f, band, 0.8f), KitPalette.LimeLight);
        return p.ToSprite("Dax_Forearm");
    }

    private static Sprite BandGlow()
    {
        var p = new PartPainter(30f, 30f, 15f, 15f);
        p.Halo(0f, 0f, 13f, KitPalette.Lime.WithAlpha(0.7f));
        p.Halo(0f, 0f, 5f, KitPalette.LimeLight);
        return p.ToSprite("Dax_BandGlow");
    }
}
