using Engine;

namespace Game;

/// <summary>
/// The one setter of the global time scale. Pausing and resuming restamp the run clock, so a pause is never
/// counted as play.
/// </summary>
public static class TimeClass
{
    public static void PauseTime()
    {
        Time.TimeScale = 0f;
        Restamp();
    }

    public static void ResumeTime()
    {
        Time.TimeScale = 1f;
        Restamp();
    }

    public static void SlowMow(float t) => Time.TimeScale = t;

    /// <summary>A new process runs at full speed.</summary>
    [ProcessReset]
    internal static void ResetTimeScale() => Time.TimeScale = 1f;

    private static void Restamp()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.preTimeVal = Time.RealtimeSinceStartup;
        }
    }
}
