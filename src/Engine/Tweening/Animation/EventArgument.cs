namespace Engine.Tweening;

/// <summary>The argument an animation event passes to the method it calls.</summary>
public enum EventArgument
{
    None,
    Text,
    Number,
    Integer,
}
