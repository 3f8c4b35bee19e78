using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>
/// The hero's cut-out rig: ten limb and body parts, each a sprite pivoted at its joint, posed by forward
/// kinematics from a <see cref="BipedPose"/> into the keys of one clip frame. Lengths are in shown pixels at
/// 1280×720 (the run camera shows 720 / 13 pixels a unit); the origin is the figure's mid-height. Every
/// form of the hero that walks on two legs reuses it with its own part art.
/// </summary>
internal static class BipedRig
{
    /// <summary>Shown pixels per world unit in the run at 720 rows.</summary>
    public const float ShownPixelsPerUnit = 720f / 13f;

    public const float Thigh = 19f, Shin = 18f, Torso = 24f, UpperArm = 13f, Forearm = 12f;

    /// <summary>The hip above the origin (negative: below), and the shoulder up the torso.</summary>
    public const float HipHeight = -4.6f, ShoulderUp = 18f;

    /// <summary>Back to front; the back limbs are tinted darker so the figure reads in depth.</summary>
    public static readonly string[] Parts =
    [
        "ArmBackUpper", "ArmBackLower", "LegBackThigh", "LegBackShin", "Torso", "Head",
        "LegFrontThigh", "LegFrontShin", "ArmFrontUpper", "ArmFrontLower", "BandGlow",
    ];

    public static readonly Color BackTint = new(0.72f, 0.74f, 0.82f, 1f);

    /// <summary>The rig's parts for one figure whose sprites live under <paramref name="spriteFolder"/>.</summary>
    public static List<ClipPartData> PartsFor(string spriteFolder)
    {
        var parts = new List<ClipPartData>(Parts.Length);
        foreach (string name in Parts)
        {
            bool back = name.Contains("Back", StringComparison.Ordinal);
            string sprite = spriteFolder + "/" + (back ? name.Replace("Back", "Front", StringComparison.Ordinal) : name);
            parts.Add(new ClipPartData
            {
                Name = name,
                Sprite = sprite,
                Tint = back ? BackTint : Color.White,
                Visible = name != "BandGlow",
            });
        }
        return parts;
    }

    /// <summary>The keys that put every part where the pose has it.</summary>
    public static ClipFrameData Frame(BipedPose p)
    {
        var frame = new ClipFrameData();
        var hip = new Vector2(p.HipX, HipHeight + p.HipY);
        float t = p.Lean;
        Vector2 up = Up(t);
        Vector2 neck = hip + up * Torso;
        Vector2 shoulder = hip + up * ShoulderUp;

        Leg(frame, p, "Back", hip, p.BackThigh, p.BackKnee);
        Add(frame, p, "Torso", hip, t);
        Add(frame, p, "Head", neck, t + p.HeadTilt);
        Leg(frame, p, "Front", hip, p.FrontThigh, p.FrontKnee);
        Vector2 wrist = Arm(frame, p, "Back", shoulder, p.BackArm, p.BackElbow);
        wrist = Arm(frame, p, "Front", shoulder, p.FrontArm, p.FrontElbow);
        if (p.Glow > 0f)
        {
            Vector2 at = Spun(wrist, p.Spin) / ShownPixelsPerUnit;
            frame.Keys.Add(new ClipKeyData { Part = "BandGlow", Position = at, Visible = true, Scale = new Vector2(p.Glow, p.Glow) });
        }
        return frame;
    }

    private static void Leg(ClipFrameData frame, BipedPose p, string side, Vector2 hip, float thigh, float knee)
    {
        Vector2 kneeAt = hip + Down(thigh) * Thigh;
        Add(frame, p, "Leg" + side + "Thigh", hip, thigh);
        Add(frame, p, "Leg" + side + "Shin", kneeAt, thigh - knee);
    }

    private static Vector2 Arm(ClipFrameData frame, BipedPose p, string side, Vector2 shoulder, float upper, float elbow)
    {
        Vector2 elbowAt = shoulder + Down(upper) * UpperArm;
        float fore = upper + elbow;
        Add(frame, p, "Arm" + side + "Upper", shoulder, upper);
        Add(frame, p, "Arm" + side + "Lower", elbowAt, fore);
        return elbowAt + Down(fore) * (Forearm * 0.62f);
    }

    private static void Add(ClipFrameData frame, BipedPose p, string part, Vector2 joint, float degrees) =>
        frame.Keys.Add(new ClipKeyData
        {
            Part = part,
            Position = Spun(joint, p.Spin) / ShownPixelsPerUnit,
            Rotation = degrees + p.Spin,
        });

    private static Vector2 Spun(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>A limb hanging down, turned counter-clockwise by the angle.</summary>
    private static Vector2 Down(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    private static Vector2 Up(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }
}
