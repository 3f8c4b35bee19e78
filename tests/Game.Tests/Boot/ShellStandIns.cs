namespace Game.Tests.Boot;

/// <summary>Puts the shell's recording stand-ins, the loading screen's static and the daily features' statics back to a new process's.</summary>
internal static class ShellStandIns
{
    public static void Reset()
    {
        ZVMoreGameMangerStandIn.Reset();
        GameManagerStandIn.Reset();
        UIManagerStandIn.Reset();
        AudioManagerStandIn.Reset();
        GameWalletStandIn.Reset();
        MissionManagerStandIn.Reset();
        MissionStatusManagerStandIn.Reset();
        PanelLoading.SharedInstance = null;
        LocalPushNotificationStandIn.Reset();
        PopUpManagerStandIn.Reset();
        StatisticsManagerStandIn.Reset();
        PersistanceDataStandIn.Reset();
        GameManager.ResetDailyFeatures();
        DailyLoginManager.SharedInstance = null;
        WordOfTheDayManager.SharedInstance = null;
        GachaManager.SharedInstance = null;
        GachaManager.TotalTimeRemaining = GachaManager.NoTimeLeft;
        GachaManager.timer = GachaManager.NoTimeLeft;
        TutorialUIManager._IsTutorialRunning = false;
    }
}
