using Engine;

namespace Game;

/// <summary>
/// Saving when the application pauses, loses focus or quits: every manager's progress in a fixed order, then
/// the run record; on resume the two cooldown end times are read again.
/// </summary>
public partial class GameManager
{
    /// <summary>Every manager's save, in order; each skips its write while it holds nothing loaded.</summary>
    public void SaveAll()
    {
        GameWallet.SaveWallet();
        SaveAlienData();
        if (MissionManager.SharedInstance != null)
        {
            MissionManager.SharedInstance.SaveMissionStatus();
        }
        if (StatisticsManager.SharedInstance != null)
        {
            StatisticsManager.SharedInstance.SaveStatistics();
        }
        if (SaveDataManager.SharedInstance != null)
        {
            SaveDataManager.SharedInstance.SavePlayerData();
        }
        if (WordOfTheDayManager.SharedInstance != null)
        {
            WordOfTheDayManager.SharedInstance.SaveDailyData();
        }
        if (GachaManager.SharedInstance != null)
        {
            GachaManager.SharedInstance.SaveTimer();
        }
        if (DailyLoginManager.SharedInstance != null)
        {
            DailyLoginManager.SharedInstance.SaveTimerLoginBonus();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ReloadCooldowns();
            return;
        }
        SaveAll();
        SaveRunInPlay();
        // The store reaches the disk here only with the sound manager, which also writes it when it goes.
        if (AudioManager.SharedInstance != null)
        {
            PlayerPrefs.Save();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ReloadCooldowns();
            return;
        }
        SaveAll();
        SaveRunInPlay();
    }

    protected override void OnApplicationQuit()
    {
        SaveAll();
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null)
        {
            run.SaveData();
        }
    }

    private static void SaveRunInPlay()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && run.GameStarted && !run.IsGameOver)
        {
            run.SaveData();
        }
    }

    private static void ReloadCooldowns()
    {
        if (GachaManager.SharedInstance != null)
        {
            GachaManager.SharedInstance.LoadTimer();
        }
        if (DailyLoginManager.SharedInstance != null)
        {
            DailyLoginManager.SharedInstance.LoadTimerLoginBonus();
        }
    }
}
