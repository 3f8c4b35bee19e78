using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>A graphic that fades as another does: a switch's "ON" with the knob that the switch fades out when off.</summary>
public sealed class KitFadeWith : Behaviour
{
    public Graphic? leader;
    public Graphic? follower;

    protected override void LateUpdate()
    {
        if (leader != null && follower != null && follower.FadeAlpha != leader.FadeAlpha)
        {
            follower.SetFadeAlpha(leader.FadeAlpha);
        }
    }
}
