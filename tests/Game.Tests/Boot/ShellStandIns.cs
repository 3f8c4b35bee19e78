namespace Game.Tests.Boot;

/// <summary>Puts the shell's recording stand-ins and the loading screen's static back to a new process's.</summary>
internal static class ShellStandIns
{
    public static void Reset()
    {
        ZVMoreGameMangerStandIn.Reset();
        GameManagerStandIn.Reset();
        UIManagerStandIn.Reset();
        AudioManager.ResetShared();
        PlayerPhysicsStandIn.Reset();
        GameWalletStandIn.Reset();
        MissionManagerStandIn.Reset();
        MissionStatusManagerStandIn.Reset();
        PanelLoading.SharedInstance = null;
    }
}
