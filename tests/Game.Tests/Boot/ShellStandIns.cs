using Game.Tests.Progression;

namespace Game.Tests.Boot;

/// <summary>Puts the shell's recording stand-ins, its managers' statics, the loading screen's static and the progression managers' statics back to a new process's.</summary>
internal static class ShellStandIns
{
    public static void Reset()
    {
        ZVMoreGames.ZVMoreGameManger.ResetStatics();
        UIManager.ResetStatics();
        PopUpManager.ResetStatics();
        TimeClassStandIn.Reset();
        ZVAdSupportManagerStandIn.Reset();
        AudioManager.SharedInstance = null;
        PlayerPhysicsStandIn.Reset();
        MissionStatusManagerStandIn.Reset();
        PanelLoading.SharedInstance = null;
        ProgressionState.Reset();
    }
}
