using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>
/// The alien forms' clips on the biped rig, each with its animation enumeration's sequences, and the parts
/// a form adds to the rig: the crystal golem's shield bubble and the sprinter's dash streaks.
/// </summary>
internal static class FormClips
{
    public const string BubblePart = "Bubble", StreakPart = "Streak";

    public static ClipData Data(FormLook look)
    {
        var data = new ClipData { Name = look.Name, Parts = BipedRig.PartsFor(look.SpriteFolder) };
        switch (look.Form)
        {
            case eAlien.BRAWLOX:
                Add(data, nameof(eBrawloxAnim.IDLE_POSE_STAND), 5f, DaxClip.Idle());
                Add(data, nameof(eBrawloxAnim.RUN_POSE), 12f, DaxClip.Run());
                Add(data, nameof(eBrawloxAnim.JUMP_POSE), 12f, DaxClip.Jump());
                Add(data, nameof(eBrawloxAnim.FALL_POSE_FROM_BUILDING), 10f, DaxClip.Hit());
                Add(data, nameof(eBrawloxAnim.SPECIAL_POWER_RAM), 12f, FormPoses.Ram());
                Add(data, nameof(eBrawloxAnim.SPECIAL_POWER_RAM_BACK), 10f, FormPoses.RamBack());
                break;
            case eAlien.GEMSKULL:
                data.Parts.Insert(0, Extra(BubblePart, FormEffectsArt.BubblePath));
                Add(data, nameof(eGemskullAnim.IDLE_POSE_STAND), 5f, DaxClip.Idle());
                Add(data, nameof(eGemskullAnim.RUN_POSE), 12f, DaxClip.Run());
                Add(data, nameof(eGemskullAnim.JUMP_POSE), 12f, DaxClip.Jump());
                Add(data, nameof(eGemskullAnim.FALL_POSE), 10f, DaxClip.Hit());
                Add(data, nameof(eGemskullAnim.SPECIAL_POWER_SHIELD_ACTIVATED), 12f, FormPoses.ShieldUp(), BubblePart, 0.6f);
                Add(data, nameof(eGemskullAnim.SPECIAL_POWER_SHIELD_Run), 12f, DaxClip.Run(), BubblePart, 1f);
                Add(data, nameof(eGemskullAnim.SPECIAL_POWER_SHIELD_DEACTIVATED), 10f, FormPoses.ShieldDown(), BubblePart, 0.8f);
                break;
            case eAlien.ROLLSHELL:
                Add(data, nameof(eRollShellAnim.IDLE_POSE_STAND), 5f, DaxClip.Idle());
                Add(data, nameof(eRollShellAnim.RUN), 12f, DaxClip.Run());
                Add(data, nameof(eRollShellAnim.NORMAL_JUMP), 12f, DaxClip.Jump());
                Add(data, nameof(eRollShellAnim.FALL_FROM_BUILDING), 10f, DaxClip.Hit());
                Add(data, nameof(eRollShellAnim.SPECIAL_POWER), 18f, DaxClip.Roll());
                Add(data, nameof(eRollShellAnim.SPECIAL_POWER_TO_RUN), 10f, FormPoses.Curl());
                Add(data, nameof(eRollShellAnim.WHEEL_JUMP), 18f, DaxClip.Roll());
                break;
            case eAlien.BUZZWING:
                Add(data, nameof(eBuzzWingAnim.IDLE_POSE), 8f, FormPoses.Fly(0.6f));
                Add(data, nameof(eBuzzWingAnim.SPECIAL_POWER_FLY1), 14f, FormPoses.Fly(1.6f));
                Add(data, nameof(eBuzzWingAnim.SPECIAL_POWER_FLY2), 18f, FormPoses.Fly(2.4f));
                Add(data, nameof(eBuzzWingAnim.FALL_POSE_FROM_BUILDING), 10f, DaxClip.Hit());
                break;
            default:
                bool dash = look.Form == eAlien.DASHVOLT;
                if (dash)
                {
                    data.Parts.Insert(0, Extra(StreakPart, FormEffectsArt.StreakPath));
                }
                Add(data, nameof(eFlarekinAnim.IDLE_POSE), 5f, DaxClip.Idle());
                Add(data, nameof(eFlarekinAnim.RUN_POSE), dash ? 16f : 13f, DaxClip.Run());
                Add(data, nameof(eFlarekinAnim.THROW_SPECIAL_EFFECT), 12f, dash ? DaxClip.Run() : FormPoses.Throw(), dash ? StreakPart : null, 1f);
                Add(data, nameof(eFlarekinAnim.JUMP_POSE), 12f, DaxClip.Jump());
                Add(data, nameof(eFlarekinAnim.FALL_POSE), 10f, DaxClip.Hit());
                break;
        }
        return data;
    }

    private static ClipPartData Extra(string name, string sprite) => new() { Name = name, Sprite = sprite, Visible = false };

    private static void Add(ClipData data, string name, float rate, IEnumerable<BipedPose> poses, string? shown = null, float scale = 1f)
    {
        ClipSequenceData sequence = DaxClip.Sequence(name, rate, poses);
        if (shown is not null)
        {
            foreach (ClipFrameData frame in sequence.Frames!)
            {
                frame.Keys.Add(new ClipKeyData { Part = shown, Visible = true, Position = new Vector2(shown == StreakPart ? -0.9f : 0f, 0f), Scale = new Vector2(scale, scale) });
            }
        }
        data.Sequences.Add(sequence);
    }
}
