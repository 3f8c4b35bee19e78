using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Writes down the tag of every state entered and, like the game's idle hook, resets parameters by tag.</summary>
[Serializable]
public sealed class TagHook : AnimatorStateHook
{
    public List<string> Entered = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        Entered.Add(state.Tag);
        if (state.IsTag("IdleWatch"))
        {
            animator.SetInteger("State", 0);
        }
        if (state.IsTag("WordIdle"))
        {
            animator.SetInteger("Activate", 0);
        }
    }
}
