using Engine;
using Engine.Animation;

namespace Game.Content;

/// <summary>Starts a tutorial hand's tapping whenever it is shown; it taps in real time, as prompts freeze the game.</summary>
internal sealed class TutorialHandTap : Behaviour
{
    protected override void OnEnable()
    {
        ClipPlayer? hand = GetComponent<ClipPlayer>();
        if (hand != null)
        {
            hand.UseUnscaledTime = true;
            hand.Play(PanelInGameHUD.HandSequence);
        }
    }
}
