using Engine;

namespace Game.Tests.Progression;

/// <summary>
/// The progression managers on their own objects, as the menu scene places them, and the statics they
/// leave behind put back to a new process's.
/// </summary>
internal static class ProgressionState
{
    public static void Reset()
    {
        GameManager.ResetStatics();
        GameWallet.ResetStatics();
        MissionManager.SharedInstance = null;
        MissionStatusManager.SharedInstance = null;
        StatisticsManager.SharedInstance = null;
        SaveDataManager.SharedInstance = null;
        DailyLoginManager.SharedInstance = null;
        WordOfTheDayManager.SharedInstance = null;
        GachaManager.SharedInstance = null;
        GachaManager.TotalTimeRemaining = GachaManager.NoTimeLeft;
        GachaManager.timer = GachaManager.NoTimeLeft;
        TutorialUIManager._IsTutorialRunning = false;
        LocalPushNotification.SharedInstance = null;
        GooglePlayManager.SharedInstance = null;
    }

    public static GameManager AppManager(PersistanceData? data = null)
    {
        GameManager manager = new GameObject("GameManager").AddComponent<QuietAppManager>();
        manager.PersistanceData = data ?? new PersistanceData();
        return manager;
    }

    public static MissionManager Missions() => new GameObject("MissionManager").AddComponent<MissionManager>();

    /// <summary>A mission manager whose progress stands at that set.</summary>
    public static MissionManager MissionsAt(int set)
    {
        MissionManager missions = Missions();
        missions.mUnlockMissionData = new UnlockMissionData { MissionToCheck = set };
        return missions;
    }

    public static MissionStatusManager MissionProgress() => new GameObject("MissionStatusManager").AddComponent<MissionStatusManager>();

    public static StatisticsManager Statistics() => new GameObject("StatisticsManager").AddComponent<StatisticsManager>();

    public static SaveDataManager Records() => new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
}
