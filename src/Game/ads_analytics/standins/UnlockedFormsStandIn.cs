using Engine;

namespace Game;

/// <summary>Stands in for the game manager's form progress until it exists: how many forms are unlocked, none yet.</summary>
public static class UnlockedFormsStandIn
{
    public static int UnlockedAliensCount { get; internal set; }

    [ProcessReset]
    internal static void Reset()
    {
        UnlockedAliensCount = 0;
    }
}
