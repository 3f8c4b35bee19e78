using Game.Tests.Ads;
using Game.Tests.Progression;

namespace Game.Tests.Boot;

/// <summary>Puts the shell's recording stand-ins, its managers' statics, the loading screen's static, the progression managers' and the ads' statics back to a new process's.</summary>
internal static class ShellStandIns
{
    public static void Reset()
    {
        ZVMoreGameMangerStandIn.Reset();
        UIManager.ResetStatics();
        PopUpManager.ResetStatics();
        RunState.Reset();
        AudioManager.SharedInstance = null;
        MissionStatusManagerStandIn.Reset();
        PanelLoading.SharedInstance = null;
        ProgressionState.Reset();
        AdsState.Reset();
    }
}
