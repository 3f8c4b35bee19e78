using Engine;
using Engine.Animation;
using Engine.Tweening;

namespace Game;

/// <summary>Developer aid: keeps an engine animation ("Hammer") in step with the clip on the same object, at 24 frames a second.</summary>
public sealed class TimeDebugger : Behaviour
{
    public const float FramesPerSecond = 24f;

    public ClipPlayer? clip;
    public AnimationPlayer? hammerAnimation;
    public float timer;

    protected override void Start() => clip = GetComponent<ClipPlayer>();

    protected override void Update()
    {
        if (clip == null)
        {
            return;
        }
        timer = clip.CurrentFrame / FramesPerSecond;
        if (hammerAnimation != null && hammerAnimation.Animation is not null)
        {
            hammerAnimation.PlayAt(timer);
        }
    }
}
