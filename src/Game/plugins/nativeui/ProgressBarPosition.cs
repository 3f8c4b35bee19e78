namespace ZVPlugins;

/// <summary>Where a native progress bar sits; the Android side receives the member's name.</summary>
public enum ProgressBarPosition
{
    RIGHT_TOP = 0,
    RIGHT_BOTTOM = 1,
    LEFT_TOP = 2,
    LEFT_BOTTOM = 3,
    CENTER = 4,
}
