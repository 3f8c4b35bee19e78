namespace Engine.Tweening;

/// <summary>
/// Content code told of every state an animator enters, with the state's tag. Hooks sit in the animator's list
/// as data; mark subclasses [Serializable] so each copy of a template gets its own.
/// </summary>
[Serializable]
public abstract class AnimatorStateHook
{
    public abstract void OnStateEnter(Animator animator, AnimatorStateInfo state);
}
