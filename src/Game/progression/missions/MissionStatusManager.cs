using Engine;

namespace Game;

/// <summary>
/// The shown progress of each mission of the current set, from the statistics: what the mission screen,
/// the run's loading screen, the pause screen and the results screen draw as "3 / 5". The first manager
/// of the menu scene is kept for the process; later copies go.
/// </summary>
public sealed class MissionStatusManager : Behaviour
{
    public static MissionStatusManager? SharedInstance;

    /// <summary>The shown values of the easy, medium and hard mission.</summary>
    public List<float> missionValue = new() { 0f, 0f, 0f };

    /// <summary>The set last evaluated.</summary>
    public MissionSet? missionSet;

    /// <summary>Takes the current set and writes its three shown values; without statistics entries nothing changes.</summary>
    public void FetchStatus()
    {
        MissionManager? missions = MissionManager.SharedInstance;
        missionSet = missions != null ? missions.SelectedMission : null;
        StatisticsManager? statistics = StatisticsManager.SharedInstance;
        if (missionSet is null || statistics == null || statistics.Statistics.Stats.Count == 0)
        {
            return;
        }
        Mission(missionSet.easyMission, 0);
        Mission(missionSet.mediumMission, 1);
        Mission(missionSet.hardMission, 2);
    }

    /// <summary>Writes the shown value of one mission at its position; kinds with nothing to show leave it as it was.</summary>
    public void Mission(Mission m, int index)
    {
        StatisticsManager? statistics = StatisticsManager.SharedInstance;
        if (statistics == null || index < 0 || index >= missionValue.Count)
        {
            return;
        }
        float? shown = Shown(m, statistics.Statistics, statistics.Find(m.missionAlien));
        if (shown is not null)
        {
            missionValue[index] = shown.Value;
        }
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    private static float? Shown(Mission m, Statistics totals, StatisticForPlayer? entry)
    {
        bool cumulative = MissionCounters.IsCumulative(m);
        InGameManager? run = InGameManager.SharedInstance;
        switch (m.missionType)
        {
            case eMissions.WATCH_VIDEO: return totals.WatchVideo;
            case eMissions.PLAY_GAME: return totals.NoOfTimeGamePlayed;
            case eMissions.DAILY_CHALLENGE_COUNT: return totals.NoOfDailyChallengeCompleted;
            case eMissions.SKIP_MISSION: return totals.NoOfSkipMission;
            case eMissions.USE_PREMIUM_CURRENCY: return totals.UsePremiumCurrency;
            case eMissions.SPEND_COIN_IN_SHOP: return totals.SpendCoinInShop;
            case eMissions.BEAT_FRIEND_SCORE:
            case eMissions.BEAT_YOUR_SCORE:
                return run != null ? run.values.CurrentDistanceForShow : 0f;
        }
        if (entry is null)
        {
            return null;
        }
        switch (m.missionType)
        {
            case eMissions.RUN:
                return cumulative ? entry.DistWholeGame : entry.DistPerGame;
            case eMissions.SURVIVE:
                return run != null ? MissionCounters.Stage(entry, m.Stage, cumulative)?.Dist : null;
        }
        MissionCounter counter = MissionCounters.Of(m);
        if (counter == MissionCounter.None)
        {
            return null;
        }
        return MissionCounters.Field(entry, counter, cumulative && !MissionCounters.IsKeptOnly(counter));
    }

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
