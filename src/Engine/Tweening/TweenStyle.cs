namespace Engine.Tweening;

/// <summary>What a tween's value does over one loop.</summary>
public enum TweenStyle
{
    /// <summary>Moves from the start value to the end value along the ease.</summary>
    FromTo,
    /// <summary>Shakes around the value it was built from by the punch amount and settles back on it exactly.</summary>
    Punch,
}
