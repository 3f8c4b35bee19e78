namespace Engine.Tweening;

/// <summary>An integer parameter compared with a value.</summary>
[Serializable]
public sealed class AnimatorCondition
{
    public string Parameter = "";
    public ConditionMode Mode;
    public int Value;

    public bool Holds(int parameterValue) => Mode switch
    {
        ConditionMode.Equals => parameterValue == Value,
        ConditionMode.NotEqual => parameterValue != Value,
        ConditionMode.Greater => parameterValue > Value,
        ConditionMode.Less => parameterValue < Value,
        _ => false,
    };
}
