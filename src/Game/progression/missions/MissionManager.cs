using Engine;

namespace Game;

/// <summary>
/// The mission manager: the saved mission progress ("UnlockMission") and the current set. The first
/// manager of the menu scene is kept for the process; later copies go.
/// </summary>
public sealed partial class MissionManager : Behaviour
{
    public const string Key = "UnlockMission";

    public static MissionManager? SharedInstance;

    /// <summary>Last value of the run-start event.</summary>
    public bool StartedGame;

    /// <summary>Last value of the run-over event.</summary>
    public bool GameOver;

    /// <summary>The form that stands in for UNLOCKED_ONES in missions.</summary>
    public eAlien AlienSelected = eAlien.BRAWLOX;

    /// <summary>A mission took <see cref="AlienSelected"/>; the mission screen then picks the next form.</summary>
    public bool SelectAlienForUnlocked;

    /// <summary>The current set was completed during a run; the next run's loading screen clears it.</summary>
    public bool _CompletedInGame;

    /// <summary>Survive missions: the target minus the time counted, for the run HUD.</summary>
    public float RemainingValue;

    /// <summary>The saved progress; absent until <see cref="LoadMissionStatus"/> has run with a table to play.</summary>
    public UnlockMissionData? mUnlockMissionData;

    /// <summary>The current set: the table's set at the progress's index; absent until the first <see cref="NextMissionSet"/>.</summary>
    public MissionSet? SelectedMission { get; private set; }

    /// <summary>
    /// Reads the stored progress. A first launch, or a stored text that does not read (kept aside), starts
    /// with one open status per set of the table, writing nothing. A stored record is fitted to the table as
    /// it is now: one status per set and the current index inside it.
    /// </summary>
    public void LoadMissionStatus()
    {
        List<MissionSet>? sets = Sets();
        if (StoredRecord.Read(Key, "MissionManager->>LoadMissionStatus", out UnlockMissionData? read, required: nameof(UnlockMissionData.MissionComplete)) == StoredText.Read)
        {
            mUnlockMissionData = read;
            FitToTable(read!, sets);
            return;
        }
        if (sets is null)
        {
            return;
        }
        for (int i = 0; i < sets.Count; i++)
        {
            mUnlockMissionData ??= new UnlockMissionData();
            mUnlockMissionData.MissionComplete.Add(new MissionStatus());
        }
    }

    /// <summary>Writes the progress; nothing while there is none, so a stored record is never replaced by an absent one.</summary>
    public void SaveMissionStatus()
    {
        if (mUnlockMissionData is not null)
        {
            PlayerPrefs.SetString(Key, JsonMapper.ToJson(mUnlockMissionData));
        }
    }

    /// <summary>All three missions of the current set are done; false without progress.</summary>
    public bool IsMissionSetCompleted()
    {
        MissionStatus? status = CurrentStatus();
        if (status is null)
        {
            return false;
        }
        bool[] done = status.MissionUnlocked;
        return done.Length >= MissionStatus.MissionsPerSet && done[0] && done[1] && done[2];
    }

    /// <summary>The current set is the last and it is complete.</summary>
    public bool AreAllMissionsComplete() =>
        mUnlockMissionData is not null
        && mUnlockMissionData.MissionToCheck + 1 == mUnlockMissionData.MissionComplete.Count
        && IsMissionSetCompleted();

    /// <summary>The index of the current set; -1 without progress.</summary>
    public int GetCurrentMissionIndex() => mUnlockMissionData?.MissionToCheck ?? -1;

    /// <summary>The status of the set at that index.</summary>
    public MissionStatus GetMissionStatus(int index) => mUnlockMissionData!.MissionComplete[index];

    /// <summary>
    /// Marks mission <paramref name="index"/> (0 easy, 1 medium, 2 hard) of the current set done and reports
    /// the skip. It takes no currency (the mission screen does) and counts no statistic.
    /// </summary>
    public void MissionCompleteSkip(int index)
    {
        MissionStatus? status = CurrentStatus();
        if (index < 0 || index >= MissionStatus.MissionsPerSet || status is null)
        {
            return;
        }
        status.MissionUnlocked[index] = true;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_MissionSkip(index);
    }

    /// <summary>
    /// Moves on to the next set, unless <paramref name="init"/> or the current set is the last, and then
    /// clears the statistics for it; in every case selects the set at the current index. It does not check
    /// that the current set is complete: its callers do.
    /// </summary>
    public void NextMissionSet(bool init)
    {
        UnlockMissionData? progress = mUnlockMissionData;
        if (progress is null)
        {
            return;
        }
        if (!init && progress.MissionToCheck < progress.MissionComplete.Count - 1)
        {
            progress.MissionToCheck++;
            StatisticsManager? statistics = StatisticsManager.SharedInstance;
            if (statistics != null)
            {
                statistics.ResetAllStatistics();
            }
        }
        List<MissionSet>? sets = Sets();
        SelectedMission = sets is not null && progress.MissionToCheck >= 0 && progress.MissionToCheck < sets.Count
            ? sets[progress.MissionToCheck]
            : null;
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    private static List<MissionSet>? Sets()
    {
        GameManager? manager = GameManager.SharedInstance;
        return manager != null ? manager.PersistanceData?.MissionData.PlayedSets() : null;
    }

    private MissionStatus? CurrentStatus()
    {
        UnlockMissionData? progress = mUnlockMissionData;
        if (progress is null || progress.MissionToCheck < 0 || progress.MissionToCheck >= progress.MissionComplete.Count)
        {
            return null;
        }
        return progress.MissionComplete[progress.MissionToCheck];
    }

    // A table that gained sets would never reach them, and one that lost sets would leave the index outside
    // it. Without a table to fit to the stored record stays as it is, so a content fault costs no progress.
    private static void FitToTable(UnlockMissionData progress, List<MissionSet>? sets)
    {
        for (int i = 0; i < progress.MissionComplete.Count; i++)
        {
            // A status or flags of null never get here: the stored record reader refuses them.
            MissionStatus status = progress.MissionComplete[i];
            if (status.MissionUnlocked.Length != MissionStatus.MissionsPerSet)
            {
                bool[] flags = status.MissionUnlocked;
                Array.Resize(ref flags, MissionStatus.MissionsPerSet);
                status.MissionUnlocked = flags;
            }
        }
        if (sets is null || sets.Count == 0)
        {
            return;
        }
        if (progress.MissionComplete.Count > sets.Count)
        {
            progress.MissionComplete.RemoveRange(sets.Count, progress.MissionComplete.Count - sets.Count);
        }
        while (progress.MissionComplete.Count < sets.Count)
        {
            progress.MissionComplete.Add(new MissionStatus());
        }
        progress.MissionToCheck = Math.Clamp(progress.MissionToCheck, 0, sets.Count - 1);
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
