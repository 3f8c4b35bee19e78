using Engine.Tweening;

namespace Game;

/// <summary>Puts an animator's trigger parameters back to 0 when it enters an idle state, so the idle can be left again.</summary>
[Serializable]
public sealed class AnimationStateManager : AnimatorStateHook
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        if (state.IsTag("IdleWatch"))
        {
            animator.SetInteger("State", 0);
        }
        if (state.IsTag("IdleTransition") || state.IsTag("WordIdle"))
        {
            animator.SetInteger("Activate", 0);
        }
    }
}
