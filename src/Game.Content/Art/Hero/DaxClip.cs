using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>
/// Dax's clip: his parts on the biped rig and his sequences, named after his animations: a breathing idle,
/// an eight-frame run, a tucked jump, a forward roll, a knocked-back hit and the Morphband raised and lit.
/// </summary>
internal static class DaxClip
{
    public const string Path = "Clips/Hero/Dax";
    public const string SpriteFolder = "Art/Hero/Dax";

    // One run stride: the near leg's thigh and knee; the far leg is half a stride behind.
    private static readonly float[] StrideThigh = [38f, 28f, 8f, -16f, -30f, -18f, 6f, 30f];
    private static readonly float[] StrideKnee = [28f, 14f, 10f, 22f, 52f, 88f, 96f, 68f];
    private static readonly float[] StrideBob = [-1.5f, 0f, 1.2f, 0f, -1.5f, 0f, 1.2f, 0f];

    public static ClipData Data() => new()
    {
        Name = "Dax",
        Parts = BipedRig.PartsFor(SpriteFolder),
        Sequences =
        [
            Sequence(nameof(eDaxAnim.Idle), 5f, Idle()),
            Sequence(nameof(eDaxAnim.Run), 14f, Run()),
            Sequence(nameof(eDaxAnim.Jump), 12f, Jump()),
            Sequence(nameof(eDaxAnim.Roll), 14f, Roll()),
            Sequence(nameof(eDaxAnim.Hit), 10f, Hit()),
            Sequence(nameof(eDaxAnim.Morphband_Activate), 10f, Activate()),
        ],
    };

    internal static ClipSequenceData Sequence(string name, float rate, IEnumerable<BipedPose> poses)
    {
        var frames = new List<ClipFrameData>();
        foreach (BipedPose pose in poses)
        {
            frames.Add(BipedRig.Frame(pose));
        }
        return new ClipSequenceData { Name = name, FrameRate = rate, Frames = frames };
    }

    internal static IEnumerable<BipedPose> Idle()
    {
        for (int i = 0; i < 4; i++)
        {
            float breath = i is 1 or 2 ? 0.6f : 0f;
            yield return new BipedPose(6f, 6f, -6f, 4f, -8f, 18f, 10f, 22f, Lean: -3f, HeadTilt: 2f, HipY: breath);
        }
    }

    internal static IEnumerable<BipedPose> Run()
    {
        for (int i = 0; i < 8; i++)
        {
            int far = (i + 4) % 8;
            yield return new BipedPose(
                StrideThigh[i], StrideKnee[i], StrideThigh[far], StrideKnee[far],
                -0.95f * StrideThigh[i], 78f, -0.95f * StrideThigh[far], 78f,
                Lean: -13f + StrideBob[i], HeadTilt: 6f, HipY: StrideBob[i]);
        }
    }

    internal static IEnumerable<BipedPose> Jump()
    {
        yield return new BipedPose(46f, 36f, -24f, 18f, 120f, 30f, -60f, 40f, Lean: -8f, HeadTilt: 8f);
        yield return new BipedPose(62f, 80f, 4f, 70f, 135f, 35f, -70f, 50f, Lean: -6f, HeadTilt: 8f, HipY: 2f);
        yield return new BipedPose(74f, 108f, 22f, 100f, 140f, 40f, -62f, 60f, Lean: -4f, HeadTilt: 6f, HipY: 3f);
        yield return new BipedPose(70f, 100f, 16f, 92f, 128f, 44f, -56f, 64f, Lean: -6f, HeadTilt: 4f, HipY: 2.5f);
    }

    internal static IEnumerable<BipedPose> Roll()
    {
        for (int i = 0; i < 6; i++)
        {
            yield return new BipedPose(104f, 140f, 92f, 136f, 70f, 96f, 58f, 100f,
                Lean: -48f, HeadTilt: -10f, HipY: 10f, Spin: -60f * i);
        }
    }

    internal static IEnumerable<BipedPose> Hit()
    {
        yield return new BipedPose(-12f, 30f, 24f, 50f, 150f, 20f, -140f, 30f, Lean: 18f, HeadTilt: 14f);
        yield return new BipedPose(-22f, 40f, 34f, 64f, 165f, 14f, -155f, 20f, Lean: 28f, HeadTilt: 18f, HipX: -1.5f);
        yield return new BipedPose(-26f, 46f, 38f, 70f, 170f, 10f, -160f, 16f, Lean: 32f, HeadTilt: 20f, HipX: -2f, HipY: -1f);
    }

    private static IEnumerable<BipedPose> Activate()
    {
        float[] raise = [30f, 60f, 92f, 104f, 104f, 100f];
        float[] glow = [0f, 0.5f, 0.9f, 1.3f, 1.1f, 0.8f];
        for (int i = 0; i < raise.Length; i++)
        {
            yield return new BipedPose(12f, 10f, -12f, 8f, raise[i], 70f - i * 4f, -20f, 30f,
                Lean: -2f, HeadTilt: i >= 2 ? 10f : 4f, Glow: glow[i]);
        }
    }
}
