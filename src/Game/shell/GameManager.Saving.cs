using Engine;

namespace Game;

/// <summary>
/// Saving: at every save point of play (<see cref="SaveProgress"/>) and when the application pauses, loses
/// focus or quits, every manager's progress in a fixed order, then the run record where one is in play; the
/// store reaches the disk before the frame ends. On resume the two cooldown end times are read again.
/// </summary>
public partial class GameManager
{
    /// <summary>
    /// A save point: what the player just earned, spent, unlocked or answered reaches the disk before this
    /// frame ends, so a crash, a kill or a closed terminal after it loses none of it. The frame's end copies
    /// every record into the store (<see cref="SaveAll"/>, as the whole frame left them) and writes it, once
    /// however many save points the frame met. Before the start-up load has read the records nothing is
    /// copied, so an early save point cannot write a record that was never loaded over a stored one; in a
    /// frame where a hook failed nothing is copied either, and the store is written as the last copy left it.
    /// </summary>
    public static void SaveProgress() => PlayerPrefs.SaveAtEndOfFrame();

    // Joined by the kept instance only: a copy from a later load of the menu scene holds no progress.
    private void CopyProgressAtFrameEnd()
    {
        if (pIsReady)
        {
            SaveAll();
        }
    }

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
        // At once: a paused desktop game may be suspended or ended before another frame runs.
        PlayerPrefs.Save();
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
        // A window that loses focus is often closed, or its terminal, next; the pause and the focus loss of
        // one minimise write once, since the second finds nothing changed.
        PlayerPrefs.Save();
    }

    protected override void OnDestroy() => PlayerPrefs.FrameEndSaving -= CopyProgressAtFrameEnd;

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
