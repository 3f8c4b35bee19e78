using Engine;

namespace Game;

/// <summary>
/// Stands in for the games-service wrapper <c>GooglePlayManager</c> until its work: an unlock stores 1 under
/// the achievement's id, as the wrapper does, and is recorded instead of being reported.
/// </summary>
public static class GooglePlayManagerStandIn
{
    private static readonly List<string> s_unlocked = new();

    public static IReadOnlyList<string> Unlocked => s_unlocked;

    public static void UnlockAchievement(string id)
    {
        PlayerPrefs.SetInt(id, 1);
        s_unlocked.Add(id);
    }

    [ProcessReset]
    internal static void Reset() => s_unlocked.Clear();
}
