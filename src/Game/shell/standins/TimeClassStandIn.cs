using Engine;

namespace Game;

/// <summary>
/// Stands in for the run's time switch <c>TimeClass</c> until the run manager's work: it sets the global
/// time scale as the real one does and counts the calls.
/// </summary>
public static class TimeClassStandIn
{
    public static int PauseCalls { get; private set; }

    public static int ResumeCalls { get; private set; }

    public static void PauseTime()
    {
        PauseCalls++;
        Time.TimeScale = 0f;
    }

    public static void ResumeTime()
    {
        ResumeCalls++;
        Time.TimeScale = 1f;
    }

    [ProcessReset]
    internal static void Reset()
    {
        PauseCalls = 0;
        ResumeCalls = 0;
    }
}
