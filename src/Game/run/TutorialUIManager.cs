using Engine;

namespace Game;

/// <summary>The first-run tutorial. For now only its flag: the screen manager sets it while the tutorial is due or running, the tutorial clears it.</summary>
public partial class TutorialUIManager : Behaviour
{
    /// <summary>True while the first-run tutorial is due or running; the menus' free offers stay off meanwhile.</summary>
    public static bool _IsTutorialRunning;

    [ProcessReset]
    internal static void ResetRunning()
    {
        _IsTutorialRunning = false;
    }
}
