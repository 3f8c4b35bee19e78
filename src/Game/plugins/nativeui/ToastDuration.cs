namespace ZVPlugins;

/// <summary>How long a toast stays; the Android side receives the number.</summary>
public enum ToastDuration
{
    LENGTH_SHORT = 0,
    LENGTH_LONG = 1,
}
