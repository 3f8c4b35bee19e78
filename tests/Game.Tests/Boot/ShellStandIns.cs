using Game.Tests.Progression;

namespace Game.Tests.Boot;

/// <summary>Puts the shell's recording stand-ins, its managers' statics, the loading screen's static and the progression managers' statics back to a new process's.</summary>
internal static class ShellStandIns
{
    public static void Reset()
    {
        ZVMoreGameMangerStandIn.Reset();
        UIManager.ResetStatics();
        PopUpManager.ResetStatics();
        RunState.Reset();
        ZVAdSupportManagerStandIn.Reset();
        AudioManagerStandIn.Reset();
        MissionStatusManagerStandIn.Reset();
        PanelLoading.SharedInstance = null;
        ProgressionState.Reset();
    }
}
