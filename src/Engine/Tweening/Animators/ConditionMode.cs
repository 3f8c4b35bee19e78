namespace Engine.Tweening;

/// <summary>How an animator condition compares its parameter with its value.</summary>
public enum ConditionMode
{
    Equals,
    NotEqual,
    Greater,
    Less,
}
