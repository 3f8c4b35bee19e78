/*
 * Draws the sprites of an alien form from a FormLook, which supplies the colours and the limb and
 * girth factors. Parts pairs rig part names with functions that each open their own PartPainter,
 * outline the joined shapes in one go, then fill them from back to front. Shapes are distance
 * functions, negative inside, in a space where y points up and the origin sits at the part's
 * joint. Torso adds the shapes from Extra, and Head and Portrait share PaintHead, which adds those
 * from Crest. A new form needs a look at each switch and comparison on Form, since unlisted forms
 * get the plain default.
 */
using Engine;
using static Game.Content.ShapeBrush;

namespace Game.Content;

/// <summary>
/// The alien forms' parts for the biped rig, in the hero's flat outlined style: a base figure in the form's
/// colours, thickened by its limb and girth, and the shapes that give each its silhouette.
/// </summary>
internal static class FormArt
{
    /// <summary>
    /// Nothing is painted here: each entry holds a function that draws a new sprite whenever it is
    /// called, and no result is cached.
    /// </summary>
    public static (string Part, Func<Sprite> Draw)[] Parts(FormLook look) =>
    [
        ("LegFrontThigh", () => Thigh(look)), ("LegFrontShin", () => Shin(look)), ("Torso", () => Torso(look)),
        ("Head", () => Head(look)), ("ArmFrontUpper", () => UpperArm(look)), ("ArmFrontLower", () => Forearm(look)),
        ("BandGlow", () => Glow(look)),
    ];

    private static Sprite Thigh(FormLook f)
    {
        // The canvas is 34 by 40 with the joint 17 from the left and 10 from the top, so the leg
        // hangs down into negative y.
        var p = new PartPainter(34f, 40f, 17f, 10f);
        // The round cap rises r above the joint, where the canvas has 10 to spare. The radius and
        // its outline must fit in that, so a much larger Limb needs a larger canvas too.
        float r = 6f * f.Limb;
        PartPainter.Shape leg = (x, y) => Segment(x, y, 0f, 0f, 0f, -BipedRig.Thigh, r);
        p.Outline(leg);
        p.Fill(leg, f.Form == eAlien.CIRCUITRON ? f.Dark : f.Body);
        p.Fill((x, y) => Segment(x, y, r * 0.4f, -1f, r * 0.4f, -BipedRig.Thigh + 1f, r * 0.25f), f.Light);
        return p.ToSprite(f.Name + "_Thigh");
    }

    private static Sprite Shin(FormLook f)
    {
        var p = new PartPainter(44f, 44f, 16f, 10f);
        float ankle = -BipedRig.Shin;
        float r = 5.4f * f.Limb;
        float footLength = f.Form == eAlien.BRAWLOX ? 12f : 8.5f;
        PartPainter.Shape leg = (x, y) => Segment(x, y, 0f, 0f, 0f, ankle + 2f, r);
        // Centred 4 ahead of the ankle, the foot sticks out further at the toes: from -4.5 to 12.5
        // normally, and from -8 to 16 for BRAWLOX. Its height grows once Limb passes 1.25; a Limb
        // of 1.5 gives 4.4 × 1.2 = 5.28.
        PartPainter.Shape foot = (x, y) => RoundBox(x, y, 4f, ankle - 1.5f, footLength, 4.4f * MathF.Max(1f, f.Limb * 0.8f), 3.8f);
        // Outlining the union puts ink around the whole silhouette; separate outlines would draw a
        // line between leg and foot.
        p.Outline((x, y) => Union(leg(x, y), foot(x, y)));
        p.Fill(leg, f.Body);
        p.Fill((x, y) => Segment(x, y, r * 0.4f, -1f, r * 0.4f, ankle + 3f, r * 0.22f), f.Light);
        p.Fill(foot, f.Dark);
        p.Fill((x, y) => Segment(x, y, -1f, ankle - 0.4f, footLength - 1f, ankle - 1.6f, 1.1f), f.Accent);
        return p.ToSprite(f.Name + "_Shin");
    }

    private static Sprite Torso(FormLook f)
    {
        // Wide and tall enough for the flyer's wings and the shell's dome.
        var p = new PartPainter(84f, 80f, 44f, 60f);
        // Girth widens the torso but leaves its height alone. ROLLSHELL's round shell takes no
        // notice of it.
        float hw = 10.5f * f.Girth, hh = 13.5f;
        PartPainter.Shape body = f.Form switch
        {
            eAlien.ROLLSHELL => (x, y) => Circle(x, y, -1.5f, 12f, 15f),
            eAlien.GEMSKULL => (x, y) => Convex(x, y, [new(-hw, 2f), new(-hw - 2f, 18f), new(-4f, 27f), new(hw, 22f), new(hw - 1f, 1f), new(0f, -2f)]),
            _ => (x, y) => RoundBox(x, y, 0.5f, 12f, hw, hh, 6f),
        };
        // Forms without extra shapes get a constant distance of 1e6, so the union below is simply
        // the body.
        PartPainter.Shape extra = Extra(f);
        p.Outline((x, y) => Union(body(x, y), extra(x, y)));
        // The wings and their veins are filled before the body, which then covers their roots.
        if (f.Form == eAlien.BUZZWING)
        {
            p.Fill(extra, f.Accent.WithAlpha(0.85f));
            p.Fill((x, y) => Segment(x, y, -4f, 20f, -24f, 34f, 0.9f), f.Dark);
            p.Fill((x, y) => Segment(x, y, -4f, 16f, -26f, 12f, 0.9f), f.Dark);
        }
        p.Gradient(body, f.Light, f.Body, 27f, 12f);
        // Subtracting a box moved 2 right and 2.5 up leaves a dark rim along the body's left and
        // lower edges. The same box serves the shell and the gem, so their shade falls wherever
        // they stick out of it.
        p.Fill((x, y) => Subtract(body(x, y), RoundBox(x, y, 2.5f, 14.5f, hw, hh, 6f)), f.Dark);
        // Apart from BRAWLOX's belt, which uses hw, these marks sit at fixed coordinates and do
        // not follow Girth. Forms without a case, such as BUZZWING, keep a plain body.
        switch (f.Form)
        {
            case eAlien.BRAWLOX:
                p.Fill((x, y) => RoundBox(x, y, 0.5f, 3f, hw, 2.6f, 1.2f), f.Accent);
                break;
            case eAlien.FLAREKIN:
                p.Fill((x, y) => Circle(x, y, 3f, 10f, 5f), f.Accent);
                p.Fill((x, y) => Circle(x, y, 3.5f, 10.5f, 2.4f), Color.Hex("FFF4C2"));
                break;
            case eAlien.GEMSKULL:
                p.Fill((x, y) => Segment(x, y, -6f, 22f, 4f, 4f, 0.8f), f.Accent);
                p.Fill((x, y) => Segment(x, y, 4f, 4f, 10f, 18f, 0.8f), f.Dark);
                break;
            case eAlien.ROLLSHELL:
                for (int i = 0; i < 4; i++)
                {
                    // The ribs fan out at 150, 114, 78 and 42 degrees, each running from 30
                    // percent of the shell's radius to its edge. The first goes from about (-5.4,
                    // 14.3) to (-14.5, 19.5).
                    float a = (150f - i * 36f) * Mathf.Deg2Rad;
                    float cx = -1.5f + MathF.Cos(a) * 15f, cy = 12f + MathF.Sin(a) * 15f;
                    p.Fill((x, y) => Segment(x, y, -1.5f + (cx + 1.5f) * 0.3f, 12f + (cy - 12f) * 0.3f, cx, cy, 1.1f), f.Accent);
                }
                break;
            case eAlien.CIRCUITRON:
                p.Fill((x, y) => RoundBox(x, y, 2.5f, 12f, 5f, 4.5f, 1.2f), KitPalette.Ink);
                p.Fill((x, y) => Circle(x, y, 2.5f, 12f, 2.4f), f.Accent);
                p.Fill((x, y) => Circle(x, y, -6f, 22f, 1.3f), f.Light);
                p.Fill((x, y) => Circle(x, y, 7f, 22f, 1.3f), f.Light);
                break;
            case eAlien.THORNLASH:
                p.Fill((x, y) => Segment(x, y, -8f, 24f, 8f, 2f, 1.2f), f.Dark);
                p.Fill((x, y) => Segment(x, y, 8f, 20f, -6f, 4f, 1.2f), f.Dark);
                p.Fill((x, y) => Circle(x, y, 4f, 18f, 2f), f.Accent);
                break;
            case eAlien.DASHVOLT:
                // Two triangles that overlap between y 12 and 13 make up the lightning bolt.
                p.Fill((x, y) => Convex(x, y, [new(4f, 24f), new(-3f, 12f), new(2f, 12f)]), f.Accent);
                p.Fill((x, y) => Convex(x, y, [new(1f, 13f), new(6f, 13f), new(-1f, 1f)]), f.Accent);
                break;
            case eAlien.SURGETIDE:
                p.Fill((x, y) => Arc(x, y, 2f, 12f, 6f, 1.1f, 0.35f, 4.9f), f.Accent);
                break;
        }
        return p.ToSprite(f.Name + "_Torso");
    }

    // Shapes outside the body: the flyer's four wings, the hauler's nothing, the vine's thorns.
    private static PartPainter.Shape Extra(FormLook f) => f.Form switch
    {
        eAlien.BUZZWING => (x, y) => Union(
            Union(Circle(x, y, -18f, 32f, 9f), Circle(x, y, -28f, 28f, 7f)),
            Union(Circle(x, y, -19f, 11f, 7f), Circle(x, y, -27f, 16f, 5.5f))),
        eAlien.THORNLASH => (x, y) => Union(
            Convex(x, y, [new(-10f, 22f), new(-17f, 24f), new(-10f, 17f)]),
            Convex(x, y, [new(-10f, 10f), new(-17f, 8f), new(-10f, 5f)])),
        eAlien.FLAREKIN => (x, y) => Convex(x, y, [new(-8f, 6f), new(-20f, 2f), new(-8f, 14f)]),
        _ => static (x, y) => 1e6f,
    };

    private static Sprite Head(FormLook f)
    {
        // The joint sits 50 below the top edge to leave room for the crests, the tallest of which
        // reaches y 38.
        var p = new PartPainter(60f, 66f, 28f, 50f);
        PaintHead(p, f);
        return p.ToSprite(f.Name + "_Head");
    }

    /// <summary>The form's portrait for the transformation banner: its head, large, on a badge in its accent colour.</summary>
    public static Texture2D Portrait(FormLook f)
    {
        // 48 shown pixels around the head and its crest, at 256 canvas pixels across.
        var p = new PartPainter(48f, 48f, 26f, 40f, 256f / 48f);
        // The badge's centre (-2, 16) is the canvas's middle: 26 - 2 = 24 across and 40 - 16 = 24
        // down. Changing the painter's origin means moving the badge as well.
        PartPainter.Shape badge = (x, y) => Circle(x, y, -2f, 16f, 23f);
        p.Fill(badge, KitPalette.Ink);
        p.Fill((x, y) => Circle(x, y, -2f, 16f, 21.5f), f.Accent);
        p.Fill((x, y) => Arc(x, y, -2f, 16f, 18f, 1.2f, 3.6f, 5.2f), new Color(1f, 1f, 1f, 0.45f));
        PaintHead(p, f);
        return p.ToTexture("Portrait_" + f.Name);
    }

    /// <summary>
    /// Paints onto the caller's painter, so the rig's head and the portrait stay alike at either
    /// scale. The order matters: the face goes over the neck and crest to hide their roots, and the
    /// features go over the face.
    /// </summary>
    private static void PaintHead(PartPainter p, FormLook f)
    {
        // This radius applies to forms with the default round face; the three shaped faces below
        // set their own sizes.
        float r = f.Form == eAlien.BRAWLOX ? 8.5f : 10.5f;
        PartPainter.Shape neck = (x, y) => Segment(x, y, 0f, -1f, 0.5f, 5f, 3.4f * f.Limb);
        PartPainter.Shape face = f.Form switch
        {
            eAlien.GEMSKULL => (x, y) => Convex(x, y, [new(-9f, 4f), new(-11f, 15f), new(-4f, 25f), new(6f, 24f), new(12f, 14f), new(9f, 3f)]),
            eAlien.CIRCUITRON => (x, y) => RoundBox(x, y, 1.5f, 13f, 11f, 9.5f, 2.5f),
            eAlien.SURGETIDE => (x, y) => Union(Circle(x, y, 1.5f, 12.5f, 10f), Convex(x, y, [new(-8f, 18f), new(-14f, 30f), new(2f, 21f)])),
            _ => (x, y) => Circle(x, y, 1.5f, 12.5f, r),
        };
        PartPainter.Shape crest = Crest(f);
        p.Outline((x, y) => Union(Union(neck(x, y), face(x, y)), crest(x, y)));
        p.Fill(neck, f.Dark);
        if (f.Form == eAlien.FLAREKIN)
        {
            p.Gradient(crest, Color.Hex("FFF07A"), f.Accent, 34f, 18f);
            p.Fill((x, y) => Subtract(crest(x, y), Circle(x, y, -2f, 16f, 9f)), Color.Hex("FF7A1E"));
        }
        else
        {
            p.Fill(crest, f.Form == eAlien.DASHVOLT ? f.Accent : f.Dark);
        }
        p.Gradient(face, f.Light, f.Body, 24f, 6f);
        if (f.Form == eAlien.CIRCUITRON)
        {
            // The screen face: two bright eyes and a smile on dark glass.
            p.Fill((x, y) => RoundBox(x, y, 3f, 13f, 8f, 6.5f, 1.6f), KitPalette.Ink);
            p.Fill((x, y) => RoundBox(x, y, 1f, 15f, 1.4f, 2.2f, 0.8f), f.Accent);
            p.Fill((x, y) => RoundBox(x, y, 6.5f, 15f, 1.4f, 2.2f, 0.8f), f.Accent);
            p.Fill((x, y) => Arc(x, y, 3.8f, 12f, 3f, 0.6f, 0.5f, 2.6f), f.Accent);
            // The screen already has its eyes and mouth, so the ordinary eye and brow below must
            // not be drawn over it.
            return;
        }
        // A single eye well right of the head's centre, with its pupil further right still, makes
        // the head look to the right.
        p.Fill((x, y) => RoundBox(x, y, 7.2f, 13f, 2.6f, 3f, 1.8f), Color.White);
        p.Fill((x, y) => Circle(x, y, 8.4f, 12.8f, 1.5f), KitPalette.Ink);
        // The brow drops 0.8 towards the front, or 1.9 for BRAWLOX, which gives a heavier scowl.
        p.Fill((x, y) => Segment(x, y, 3.8f, 17.4f, 10f, f.Form == eAlien.BRAWLOX ? 15.5f : 16.6f, 1f), f.Dark);
        if (f.Form == eAlien.GEMSKULL)
        {
            p.Fill((x, y) => Segment(x, y, -6f, 20f, -2f, 8f, 0.7f), f.Accent);
        }
    }

    /// <summary>
    /// A crest may start inside the face, which is painted later: ROLLSHELL's feelers begin at y 20
    /// and 21, below the face's top at 23. The default's huge distance draws nothing.
    /// </summary>
    private static PartPainter.Shape Crest(FormLook f) => f.Form switch
    {
        eAlien.FLAREKIN => (x, y) => Union(Union(
            Convex(x, y, [new(-10f, 14f), new(-14f, 34f), new(-2f, 20f)]),
            Convex(x, y, [new(-4f, 20f), new(0f, 38f), new(5f, 21f)])),
            Convex(x, y, [new(3f, 20f), new(10f, 32f), new(10f, 17f)])),
        eAlien.GEMSKULL => (x, y) => Union(Convex(x, y, [new(-6f, 22f), new(-4f, 33f), new(1f, 24f)]), Convex(x, y, [new(2f, 23f), new(7f, 31f), new(7f, 21f)])),
        eAlien.BUZZWING => (x, y) => Union(Segment(x, y, 0f, 20f, 4f, 30f, 1f), Union(Circle(x, y, 4f, 30f, 2.2f), Union(Segment(x, y, -4f, 20f, -6f, 30f, 1f), Circle(x, y, -6f, 30f, 2.2f)))),
        eAlien.ROLLSHELL => (x, y) => Union(Segment(x, y, 4f, 20f, 12f, 27f, 1f), Segment(x, y, 1f, 21f, 5f, 30f, 1f)),
        eAlien.THORNLASH => (x, y) => Union(Convex(x, y, [new(-8f, 18f), new(-16f, 28f), new(-2f, 22f)]), Convex(x, y, [new(0f, 21f), new(4f, 32f), new(8f, 19f)])),
        eAlien.DASHVOLT => (x, y) => Union(Convex(x, y, [new(-8f, 20f), new(-22f, 22f), new(-4f, 14f)]), Convex(x, y, [new(-4f, 22f), new(-18f, 30f), new(2f, 21f)])),
        eAlien.CIRCUITRON => (x, y) => Union(Segment(x, y, 1.5f, 22f, 1.5f, 28f, 0.9f), Circle(x, y, 1.5f, 29f, 2f)),
        eAlien.BRAWLOX => (x, y) => RoundBox(x, y, 1.5f, 19f, 8f, 2.4f, 1.5f),
        _ => static (x, y) => 1e6f,
    };

    private static Sprite UpperArm(FormLook f)
    {
        var p = new PartPainter(30f, 36f, 15f, 10f);
        float r = 4.6f * f.Limb;
        PartPainter.Shape arm = (x, y) => Segment(x, y, 0f, 0f, 0f, -BipedRig.UpperArm, r);
        p.Outline(arm);
        p.Fill(arm, f.Body);
        // The highlight lies left of the arm's middle, whereas the legs carry theirs on the right.
        p.Fill((x, y) => Segment(x, y, -r * 0.35f, -0.5f, -r * 0.35f, -BipedRig.UpperArm + 1f, r * 0.22f), f.Light);
        return p.ToSprite(f.Name + "_UpperArm");
    }

    private static Sprite Forearm(FormLook f)
    {
        bool whip = f.Form == eAlien.THORNLASH;
        // The whip hangs 20 below the wrist, so its canvas is 16 taller, all of it below the
        // joint.
        var p = new PartPainter(44f, whip ? 60f : 44f, 22f, 10f);
        float end = -BipedRig.Forearm;
        float r = 4.3f * f.Limb;
        float fist = f.Form switch
        {
            eAlien.BRAWLOX => 9f,
            eAlien.GEMSKULL => 6f,
            _ => 3.9f,
        };
        PartPainter.Shape arm = (x, y) => Segment(x, y, 0f, 0f, 0f, end + 1f, r);
        // The whip is a thin stroke with one thorn on either side. An ordinary fist is centred
        // 0.35 of its radius below the wrist, so a bigger one hangs lower yet still overlaps the
        // arm: 3.15 for a radius of 9.
        PartPainter.Shape hand = whip
            ? (x, y) => Union(Segment(x, y, 0f, end, 3f, end - 20f, 1.8f),
                Union(Convex(x, y, [new(1f, end - 6f), new(6f, end - 8f), new(1.5f, end - 10f)]), Convex(x, y, [new(2.2f, end - 13f), new(-3f, end - 15f), new(2.5f, end - 17f)])))
            : (x, y) => Circle(x, y, 0.5f, end - fist * 0.35f, fist);
        p.Outline((x, y) => Union(arm(x, y), hand(x, y)));
        p.Fill(arm, f.Body);
        p.Fill(hand, whip ? f.Light : f.Form == eAlien.BRAWLOX ? f.Accent : f.Dark);
        if (f.Form == eAlien.BRAWLOX)
        {
            p.Fill((x, y) => Segment(x, y, -4f, end - 2f, 4f, end - 2f, 0.9f), Color.Hex("C46F00"));
        }
        return p.ToSprite(f.Name + "_Forearm");
    }

    private static Sprite Glow(FormLook f)
    {
        // The origin is in the middle here, and the halo's radius of 13 stays inside the 15
        // available on each side. The white core follows the accent halo so that it shows on top.
        var p = new PartPainter(30f, 30f, 15f, 15f);
        p.Halo(0f, 0f, 13f, f.Accent.WithAlpha(0.7f));
        p.Halo(0f, 0f, 5f, Color.White);
        return p.ToSprite(f.Name + "_Glow");
    }
}
