namespace ZVPlugins;

/// <summary>The button the user pressed in a native dialog.</summary>
public enum DialogButton
{
    NONE = 0,
    POSITIVE = 1,
    NEGATIVE = 2,
    NEUTRAL = 3,
}
