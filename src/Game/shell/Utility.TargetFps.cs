using Engine;

namespace ZVPlugins;

public static partial class Utility
{
    /// <summary>The one place the target frame rate is set: vertical sync off, and only for a rate above 0.</summary>
    public static void SetTargetFPS(int fps)
    {
        if (fps <= 0)
        {
            return;
        }
        Time.VSyncCount = 0;
        Time.TargetFrameRate = fps;
    }
}
