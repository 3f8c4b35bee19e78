namespace ZVPlugins;

/// <summary>How a rotating image of the circle bar turns; the Android side receives the number.</summary>
public enum RotationDirection
{
    Forward = 0,
    Reverse = 1,
}
