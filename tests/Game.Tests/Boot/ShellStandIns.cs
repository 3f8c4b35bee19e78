namespace Game.Tests.Boot;

/// <summary>Puts the shell's recording stand-ins, its managers' statics and the loading screen's static back to a new process's.</summary>
internal static class ShellStandIns
{
    public static void Reset()
    {
        ZVMoreGameMangerStandIn.Reset();
        GameManagerStandIn.Reset();
        UIManager.ResetStatics();
        PopUpManager.ResetStatics();
        TimeClassStandIn.Reset();
        ZVAdSupportManagerStandIn.Reset();
        TutorialUIManagerStandIn.Reset();
        SaveDataManagerStandIn.Reset();
        WordOfTheDayManagerStandIn.Reset();
        AudioManagerStandIn.Reset();
        GameWalletStandIn.Reset();
        MissionManagerStandIn.Reset();
        MissionStatusManagerStandIn.Reset();
        PanelLoading.SharedInstance = null;
    }
}
