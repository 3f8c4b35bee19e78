namespace Engine.Tweening;

/// <summary>
/// A way to another state, taken when every condition holds, and (with <see cref="AtEnd"/>) only once the state's
/// animation has reached its end. A transition without conditions at the end follows the state's end.
/// </summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string To = "";
    public bool AtEnd;
    public List<AnimatorCondition> Conditions = new();

    /// <summary>Adds a condition and returns this transition, for building in a row.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, int value)
    {
        Conditions.Add(new AnimatorCondition { Parameter = parameter, Mode = mode, Value = value });
        return this;
    }
}
