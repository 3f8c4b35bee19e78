/*
 * Draws one enemy's body parts as separate sprites, using the colours, limb thickness and girth in
 * an EnemyLook. Parts hands out names paired with delegates, so nothing is painted until a caller
 * runs one. A part method opens a PartPainter, outlines the union of its shapes, fills them from
 * back to front and names the sprite after the look. Shape coordinates are measured from the
 * part's joint with y growing upward, so limbs run down to negative y.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The enemies' parts for the biped rig in the hero's flat outlined style: the crook's striped shirt, black
/// eye mask and beanie; the thrower's broad chest, helmet and gloves.
/// </summary>
internal static class EnemyArt
{
    public static (string Part, Func<Sprite> Draw)[] Parts(EnemyLook look) =>
    [
        ("LegFrontThigh", () => Thigh(look)), ("LegFrontShin", () => Shin(look)), ("Torso", () => Torso(look)),
        ("Head", () => Head(look)), ("ArmFrontUpper", () => UpperArm(look)), ("ArmFrontLower", () => Forearm(look)),
        ("BandGlow", () => Blank(look)),
    ];

    private static Sprite Thigh(EnemyLook f) => PlainLimb(f, "_Thigh", 34f, 40f, 17f, BipedRig.Thigh, 6f, f.Trousers);

    private static Sprite Shin(EnemyLook f)
    {
        var p = new PartPainter(44f, 44f, 16f, 10f);
        float ankle = -BipedRig.Shin;
        PartPainter.Shape leg = (x, y) => Segment(x, y, 0f, 0f, 0f, ankle + 2f, 5.4f * f.Limb);
        // The boot's centre is 4 ahead of the leg's line, so the toe points to positive x, the
        // side the face is drawn on.
        PartPainter.Shape boot = (x, y) => RoundBox(x, y, 4f, ankle - 1.5f, f.Big ? 11f : 8.5f, 4.6f, 3.8f);
        p.Outline((x, y) => Union(leg(x, y), boot(x, y)));
        p.Fill(leg, f.Trousers);
        p.Fill(boot, KitPalette.Ink.WithAlpha(1f));
        p.Fill((x, y) => Segment(x, y, -2f, ankle - 0.5f, 8f, ankle - 0.5f, 1f), f.Hat);
        return p.ToSprite(f.Name + "_Shin");
    }

    private static Sprite Torso(EnemyLook f)
    {
        var p = new PartPainter(84f, 80f, 44f, 60f);
        // Girth 1.5 widens the half width to 15.75 for the big enemy and 0.95 narrows it to 9.975;
        // the height is the same for both.
        float hw = 10.5f * f.Girth, hh = 13.5f;
        PartPainter.Shape body = (x, y) => RoundBox(x, y, 0.5f, 12f, hw, hh, 6f);
        p.Outline(body);
        p.Gradient(body, f.ShirtLight, f.Shirt, 27f, 8f);
        if (f.Big)
        {
            // A belt and a bandolier of throwing stones.
            p.Fill((x, y) => RoundBox(x, y, 0.5f, 1.5f, hw, 2.4f, 1f), KitPalette.Ink);
            p.Fill((x, y) => Segment(x, y, -hw + 3f, 22f, hw - 3f, 3f, 2.2f), Color.Hex("5A3214"));
            p.Fill((x, y) => Circle(x, y, 0.5f, 12.5f, 2.6f), f.Hat);
        }
        else
        {
            // Stripes across the crook's jumper.
            for (int i = 0; i < 3; i++)
            {
                float sy = 5f + i * 7f;
                // The larger of two distances keeps only what lies in both shapes, so a stripe as
                // wide as the body is still trimmed by its rounded corners.
                p.Fill((x, y) => MathF.Max(RoundBox(x, y, 0.5f, sy, hw, 1.6f, 0.5f), body(x, y)), Color.White.WithAlpha(0.85f));
            }
        }
        return p.ToSprite(f.Name + "_Torso");
    }

    private static Sprite Head(EnemyLook f)
    {
        var p = new PartPainter(60f, 66f, 28f, 50f);
        PartPainter.Shape neck = (x, y) => Segment(x, y, 0f, -1f, 0.5f, 5f, 3.6f * f.Limb);
        PartPainter.Shape face = (x, y) => Circle(x, y, 1.5f, 12.5f, 10.5f);
        // 13 - y and 16 - y are below zero only above those heights, so each cuts a circle down to
        // a dome: the helmet's gets a brim, the beanie's a bobble.
        PartPainter.Shape hat = f.Big
            ? (x, y) => Union(MathF.Max(Circle(x, y, 1.5f, 14f, 12f), 13f - y), RoundBox(x, y, 3f, 14f, 15f, 1.8f, 1f))
            : (x, y) => Union(MathF.Max(Circle(x, y, 1f, 15f, 11.5f), 16f - y), Circle(x, y, -2f, 28f, 3.4f));
        p.Outline((x, y) => Union(Union(neck(x, y), face(x, y)), hat(x, y)));
        p.Fill(neck, f.Skin);
        p.Gradient(face, Color.Hex("FFE0C4"), f.Skin, 22f, 4f);
        p.Fill(hat, f.Hat);
        if (f.Big)
        {
            p.Fill((x, y) => Segment(x, y, -6f, 20f, 6f, 25f, 1.2f), Color.White.WithAlpha(0.6f));
            p.Fill((x, y) => Segment(x, y, 3f, 6f, 10f, 7f, 1.3f), KitPalette.Ink);
            p.Fill((x, y) => Segment(x, y, 4f, 13.5f, 10f, 11.5f, 1.1f), KitPalette.Ink);
            p.Fill((x, y) => Circle(x, y, 7.5f, 10.5f, 1.5f), KitPalette.Ink);
        }
        else
        {
            // The eye mask, with two white eye holes and a sly grin.
            p.Fill((x, y) => RoundBox(x, y, 3f, 12f, 10f, 2.8f, 1.5f), KitPalette.Ink);
            p.Fill((x, y) => Union(Circle(x, y, 3f, 12f, 1.6f), Circle(x, y, 9f, 12f, 1.6f)), Color.White);
            p.Fill((x, y) => Arc(x, y, 6f, 7f, 3f, 0.6f, 0.4f, 2.4f), KitPalette.Ink);
            // A band from y 16 to 18, kept within the beanie's circle.
            p.Fill((x, y) => MathF.Max(Circle(x, y, 1f, 15f, 11.5f), MathF.Abs(y - 17f) - 1f), Color.White.WithAlpha(0.4f));
        }
        return p.ToSprite(f.Name + "_Head");
    }

    private static Sprite UpperArm(EnemyLook f) => PlainLimb(f, "_UpperArm", 30f, 36f, 15f, BipedRig.UpperArm, 4.6f, f.Shirt);

    // A thigh or upper arm: one outlined bone from the joint straight down, in one colour.
    private static Sprite PlainLimb(EnemyLook f, string part, float width, float height, float jointX, float length, float radius, Color colour)
    {
        var p = new PartPainter(width, height, jointX, 10f);
        // Limb scales the thickness only; the length comes from BipedRig, so big and small enemies
        // keep the same joint spacing.
        PartPainter.Shape bone = (x, y) => Segment(x, y, 0f, 0f, 0f, -length, radius * f.Limb);
        p.Outline(bone);
        p.Fill(bone, colour);
        return p.ToSprite(f.Name + part);
    }

    private static Sprite Forearm(EnemyLook f)
    {
        var p = new PartPainter(44f, 44f, 22f, 10f);
        float end = -BipedRig.Forearm;
        float fist = f.Big ? 6.5f : 4f;
        PartPainter.Shape arm = (x, y) => Segment(x, y, 0f, 0f, 0f, end + 1f, 4.3f * f.Limb);
        // The hand sits lower as the fist grows, 1.4 past the end for radius 4 and 2.275 for 6.5,
        // and is filled last to cover the arm's round end.
        PartPainter.Shape hand = (x, y) => Circle(x, y, 0.5f, end - fist * 0.35f, fist);
        p.Outline((x, y) => Union(arm(x, y), hand(x, y)));
        p.Fill(arm, f.Big ? f.Skin : f.Shirt);
        p.Fill(hand, f.Big ? f.Hat : f.Skin);
        return p.ToSprite(f.Name + "_Forearm");
    }

    /// <summary>
    /// Nothing is painted on this 4 by 4 canvas, so BandGlow has a sprite that shows nothing.
    /// </summary>
    private static Sprite Blank(EnemyLook f) => new PartPainter(4f, 4f, 2f, 2f).ToSprite(f.Name + "_Blank");
}
