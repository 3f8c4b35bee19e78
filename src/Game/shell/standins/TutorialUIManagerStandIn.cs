namespace Game;

/// <summary>Stands in for the first-run tutorial's manager <c>TutorialUIManager</c> until its work: its due flag.</summary>
public static class TutorialUIManagerStandIn
{
    /// <summary>The first-run tutorial is due or running.</summary>
    public static bool _IsTutorialRunning;

    internal static void Reset() => _IsTutorialRunning = false;
}
