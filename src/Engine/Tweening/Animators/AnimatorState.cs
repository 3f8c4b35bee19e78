namespace Engine.Tweening;

/// <summary>A named state of an animator: the keyed animation it plays, its tag and its ways out.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string Name = "";
    public string Tag = "";
    /// <summary>What the state plays over the animator's subtree; none makes a state that ends at once.</summary>
    public KeyedAnimation? Animation;
    public List<AnimatorTransition> Transitions = new();

    public AnimatorTransition AddTransition(string to, bool atEnd = false)
    {
        var transition = new AnimatorTransition { To = to, AtEnd = atEnd };
        Transitions.Add(transition);
        return transition;
    }
}
