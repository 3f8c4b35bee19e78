namespace ZVPlugins;

/// <summary>Where a caller would like a toast; the Android side always shows it at the bottom.</summary>
public enum ToastPosition
{
    CENTER_TOP = 0,
    CENTER_BOTTOM = 1,
}
