using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>Keeps the stamp's words at the ring's size, frame by frame, so both land together.</summary>
public sealed class StampWords : Behaviour
{
    public ClipPlayer? stamp;
    public Transform? words;

    protected override void LateUpdate()
    {
        if (stamp == null || words == null)
        {
            return;
        }
        float[] scale = MissionStampClip.RingScale;
        float s = scale[Math.Clamp(stamp.CurrentFrame, 0, scale.Length - 1)];
        words.LocalScale = new Vector3(s, s, 1f);
    }
}
