using Engine;

namespace Game;

/// <summary>
/// Stands in for <c>MissionStatusManager</c> until the progression work: the three progress values of the
/// current set, as tests set them, and a count of the fetches that would compute them.
/// </summary>
public static class MissionStatusManagerStandIn
{
    public static List<float> missionValue = new() { 0f, 0f, 0f };

    public static int FetchStatusCalls { get; private set; }

    public static void FetchStatus() => FetchStatusCalls++;

    [ProcessReset]
    internal static void Reset()
    {
        missionValue = new List<float> { 0f, 0f, 0f };
        FetchStatusCalls = 0;
    }
}
