using Engine;

namespace Game;

/// <summary>
/// Owns the statistics record: loads it at start-up, clears its per-run counters whenever a run starts
/// loading and all but the high scores when a new mission set begins, and saves it at the app manager's
/// save points. The first manager of the menu scene is kept for the process; later copies go.
/// </summary>
public sealed class StatisticsManager : Behaviour
{
    public const string Key = "Stats";

    public static StatisticsManager? SharedInstance;

    /// <summary>
    /// The forms that get an entry: the human form, every alien form, both head-start vehicles (the current
    /// form during a head start) and the two pseudo-forms missions count on.
    /// </summary>
    public eAlien[] _Aliens =
    [
        eAlien.DAX, eAlien.FLAREKIN, eAlien.BUZZWING, eAlien.GEMSKULL, eAlien.ROLLSHELL, eAlien.BRAWLOX,
        eAlien.THORNLASH, eAlien.DASHVOLT, eAlien.TINKBIT, eAlien.SURGETIDE, eAlien.CIRCUITRON, eAlien.SPRINGLEG,
        eAlien.ROAMHAULER, eAlien.HOVERBOARD, eAlien.ANY, eAlien.ANYBUTDAX,
    ];

    public Statistics Statistics = new();

    /// <summary>
    /// Reads the stored record, or starts an empty one on a first launch or after a text that does not read
    /// (kept aside); then every form of <see cref="_Aliens"/> and every stage of the run data gets its
    /// entry, so forms and stages added since the record was saved are counted too. Nothing is written.
    /// </summary>
    public void LoadStats()
    {
        if (StoredRecord.Read(Key, "StatisticsManager->>LoadStats", out Statistics? read, required: nameof(Statistics.Stats)) == StoredText.Read)
        {
            Statistics = read!;
        }
        int stageCount = StageCount();
        for (int i = 0; i < _Aliens.Length; i++)
        {
            if (Find(_Aliens[i]) is null)
            {
                Statistics.Stats.Add(new StatisticForPlayer { Avtar = _Aliens[i] });
            }
        }
        for (int i = 0; i < Statistics.Stats.Count; i++)
        {
            AddMissingStages(Statistics.Stats[i].DistPerGamePerStage, stageCount);
            AddMissingStages(Statistics.Stats[i].DistWholeGamePerStage, stageCount);
        }
    }

    /// <summary>Writes the record once it holds entries, so one that was never loaded never replaces a stored one.</summary>
    public void SaveStatistics()
    {
        if (Statistics.Stats.Count > 0)
        {
            PlayerPrefs.SetString(Key, JsonMapper.ToJson(Statistics));
        }
    }

    /// <summary>Clears every entry's per-run counters; a run starting from the menu or the results screen calls it.</summary>
    public void ResetStatsPerGame()
    {
        for (int i = 0; i < Statistics.Stats.Count; i++)
        {
            Statistics.Stats[i].ResetPerGameData();
        }
    }

    /// <summary>Clears every counter but the two high scores, keeping the entries; a new mission set calls it.</summary>
    public void ResetAllStatistics()
    {
        Statistics.WatchVideo = 0;
        Statistics.NoOfDailyChallengeCompleted = 0;
        Statistics.NoOfSkipMission = 0;
        Statistics.UsePremiumCurrency = 0;
        Statistics.SpendCoinInShop = 0;
        Statistics.NoOfTimeGamePlayed = 0;
        for (int i = 0; i < Statistics.Stats.Count; i++)
        {
            Statistics.Stats[i].ResetAll();
        }
    }

    /// <summary>The first entry of that form; none when it has no entry.</summary>
    public StatisticForPlayer? Find(eAlien form)
    {
        List<StatisticForPlayer> stats = Statistics.Stats;
        for (int i = 0; i < stats.Count; i++)
        {
            if (stats[i].Avtar == form)
            {
                return stats[i];
            }
        }
        return null;
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    private static int StageCount()
    {
        GameManager? manager = GameManager.SharedInstance;
        return manager != null ? manager.PersistanceData?.InGameData.stages.Count ?? 0 : 0;
    }

    // Stage pairs run to the next-to-last stage, as stored records have them; NONE (any stage) ends the list.
    private static void AddMissingStages(List<DistPerStage> stages, int stageCount)
    {
        for (int s = 0; s < stageCount - 1; s++)
        {
            var stage = (eInGameEnvironment)s;
            if (IndexOf(stages, stage) >= 0)
            {
                continue;
            }
            int any = IndexOf(stages, eInGameEnvironment.NONE);
            stages.Insert(any >= 0 ? any : stages.Count, new DistPerStage { Stage = stage });
        }
        if (IndexOf(stages, eInGameEnvironment.NONE) < 0)
        {
            stages.Add(new DistPerStage { Stage = eInGameEnvironment.NONE });
        }
    }

    private static int IndexOf(List<DistPerStage> stages, eInGameEnvironment stage)
    {
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i].Stage == stage)
            {
                return i;
            }
        }
        return -1;
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
