using System.Globalization;
using Engine;

namespace Game;

public sealed partial class MissionManager
{
    public const string CompletedNotice = "Mission Completed";
    public const string CompletedEvent = "Mission_Completed";

    /// <summary>The picture of each kind for the mission-completed notice.</summary>
    public MissionImageMapping[] _MissionImageMapping = [];

    /// <summary>The picture of the set-completed notice.</summary>
    public Sprite? _MissionIcon;

    /// <summary>Completion result of the mission being evaluated.</summary>
    public bool mIsMissionComplete;

    public void GameStarted(bool value) => StartedGame = value;

    public void ForGameOver(bool value) => GameOver = value;

    /// <summary>
    /// Walks the unlocked forms in their index order for the missions that name no form: the next unlocked
    /// one after the cursor, or BRAWLOX and the cursor back at the start once none is left.
    /// </summary>
    public void SelectAlien()
    {
        GameManager? manager = GameManager.SharedInstance;
        if (manager == null)
        {
            return;
        }
        AlienUpgradeAndUnlockData progress = manager.AlienData;
        List<AlienData> forms = progress.DataForAlien;
        AlienData? next = null;
        for (int i = 0; i < forms.Count; i++)
        {
            if (forms[i].AlienUnlocked && forms[i].Index > progress.CurrentUnlockAlienIndex)
            {
                next = forms[i];
                break;
            }
        }
        if (next is null || next.Index < 0 || next.Index >= forms.Count)
        {
            AlienSelected = eAlien.BRAWLOX;
            progress.CurrentUnlockAlienIndex = 0;
            return;
        }
        AlienSelected = forms[next.Index].AlienType;
        for (int i = 0; i < forms.Count; i++)
        {
            if (forms[i].AlienType == AlienSelected)
            {
                progress.CurrentUnlockAlienIndex = forms[i].Index;
                break;
            }
        }
    }

    protected override void OnEnable()
    {
        InGameManager.GameStartDelegate += GameStarted;
        InGameManager.GameOverDelegate += ForGameOver;
    }

    protected override void OnDisable()
    {
        InGameManager.GameStartDelegate -= GameStarted;
        InGameManager.GameOverDelegate -= ForGameOver;
    }

    protected override void Update() => Evaluate(Time.DeltaTime);

    /// <summary>One frame of the evaluation of the current set, over <paramref name="frameTime"/> seconds.</summary>
    internal void Evaluate(float frameTime)
    {
        MissionSet? set = SelectedMission;
        if (set is null || IsMissionSetCompleted())
        {
            return;
        }
        EvaluateMission(set.easyMission, 0, frameTime);
        EvaluateMission(set.mediumMission, 1, frameTime);
        EvaluateMission(set.hardMission, 2, frameTime);
        if (!IsMissionSetCompleted())
        {
            return;
        }
        int index = mUnlockMissionData!.MissionToCheck;
        Notify("MISSION SET " + (index + 1).ToString(CultureInfo.InvariantCulture) + " COMPLETE", _MissionIcon);
        _CompletedInGame = true;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent(CompletedEvent, "MissionSet", index.ToString(CultureInfo.InvariantCulture));
    }

    private void EvaluateMission(Mission mission, int position, float frameTime)
    {
        MissionStatus? status = CurrentStatus();
        InGameManager? run = InGameManager.SharedInstance;
        if (status is null || status.MissionUnlocked[position] || run == null)
        {
            return;
        }
        if (mission.missionAlien == eAlien.UNLOCKED_ONES)
        {
            // The table's own record takes the form, so it stays with the mission for the process.
            mission.missionAlien = AlienSelected;
            SelectAlienForUnlocked = true;
        }
        StatisticsManager? statistics = StatisticsManager.SharedInstance;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (statistics == null || player == null || !StartedGame || GameOver)
        {
            return;
        }
        StatisticForPlayer? current = statistics.Find(player.CurrentAlien);
        StatisticForPlayer? entry = statistics.Find(mission.missionAlien);
        if (entry is null)
        {
            return;
        }
        mIsMissionComplete = false;
        StatisticForPlayer? counted = CountedEntry(entry, current, mission.missionAlien);
        mIsMissionComplete = Rule(mission, entry, counted, run, statistics.Statistics, frameTime);
        if (mIsMissionComplete)
        {
            status.MissionUnlocked[position] = true;
            Notify(CompletedNotice, MissionImageMapping.Find(_MissionImageMapping, mission.missionType));
        }
    }

    // ANY counts in every form on its own entry; ANYBUTDAX counts on its own entry in every form but the
    // human one, whose steps land on the human form's entry; a form's mission counts on the current form's
    // entry, so it only moves while the hero is in that form.
    private static StatisticForPlayer? CountedEntry(StatisticForPlayer entry, StatisticForPlayer? current, eAlien missionAlien)
    {
        if (missionAlien == eAlien.ANY)
        {
            return entry;
        }
        if (missionAlien == eAlien.ANYBUTDAX)
        {
            return current is not null && current.Avtar == eAlien.DAX ? current : entry;
        }
        return current;
    }

    private bool Rule(Mission mission, StatisticForPlayer entry, StatisticForPlayer? counted, InGameManager run, Statistics totals, float frameTime)
    {
        MissionCounter counter = MissionCounters.Of(mission);
        if (counter != MissionCounter.None)
        {
            return CountFlag(mission, counter, entry, counted, run.values);
        }
        switch (mission.missionType)
        {
            case eMissions.RUN:
                return Run(mission, entry, counted, run.values.CurrentSpeed * frameTime);
            case eMissions.SURVIVE:
                return Survive(mission, entry, counted, run, frameTime);
            case eMissions.WATCH_VIDEO:
                return Reached(ref totals.WatchVideo, mission.ValueToCheck);
            case eMissions.PLAY_GAME:
                return Reached(ref totals.NoOfTimeGamePlayed, mission.ValueToCheck);
            case eMissions.DAILY_CHALLENGE_COUNT:
                return Reached(ref totals.NoOfDailyChallengeCompleted, mission.ValueToCheck);
            case eMissions.USE_PREMIUM_CURRENCY:
                return Reached(ref totals.UsePremiumCurrency, mission.ValueToCheck);
            case eMissions.BEAT_YOUR_SCORE:
                return run.values.CurrentDistanceForShow >= totals.YourHighScore;
            default:
                return false;
        }
    }

    // A flag carries every event raised since the last frame (several coins can land in one); the first
    // mission of the set that reads it takes them all. The target is reached at or above it, so a count
    // that jumps past it still completes.
    private static bool CountFlag(Mission mission, MissionCounter counter, StatisticForPlayer entry, StatisticForPlayer? counted, InGameValuesForPlayer values)
    {
        bool kept = MissionCounters.IsKeptOnly(counter);
        bool cumulative = !kept && MissionCounters.IsCumulative(mission);
        int events = MissionCounters.Take(values, counter);
        if (events > 0 && counted is not null)
        {
            MissionCounters.Field(counted, counter, cumulative) += events;
        }
        ref int value = ref MissionCounters.Field(entry, counter, cumulative);
        if (value < mission.ValueToCheck)
        {
            return false;
        }
        if (cumulative)
        {
            value = 0;
        }
        return true;
    }

    private static bool Run(Mission mission, StatisticForPlayer entry, StatisticForPlayer? counted, float step)
    {
        bool cumulative = MissionCounters.IsCumulative(mission);
        if (counted is not null)
        {
            if (cumulative)
            {
                counted.DistWholeGame += step;
            }
            else
            {
                counted.DistPerGame += step;
            }
        }
        if (cumulative)
        {
            if (entry.DistWholeGame <= mission.ValueToCheck)
            {
                return false;
            }
            entry.DistWholeGame = 0f;
            return true;
        }
        return entry.DistPerGame > mission.ValueToCheck;
    }

    // Seconds survived on the mission's stage; the HUD shows what is left of the target.
    private bool Survive(Mission mission, StatisticForPlayer entry, StatisticForPlayer? counted, InGameManager run, float frameTime)
    {
        if (mission.Stage != eInGameEnvironment.NONE && mission.Stage != run.CurrentGameLevel)
        {
            return false;
        }
        bool cumulative = MissionCounters.IsCumulative(mission);
        DistPerStage? step = counted is null ? null : MissionCounters.Stage(counted, mission.Stage, cumulative);
        if (step is not null)
        {
            step.Dist += frameTime;
        }
        DistPerStage? time = MissionCounters.Stage(entry, mission.Stage, cumulative);
        if (time is null)
        {
            return false;
        }
        RemainingValue = mission.ValueToCheck - time.Dist;
        bool done = time.Dist >= mission.ValueToCheck;
        if (done && cumulative)
        {
            time.Dist = 0f;
        }
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.ShowTimerForSurvival(RemainingValue);
        }
        return done;
    }

    private static bool Reached(ref int total, int target)
    {
        if (total < target)
        {
            return false;
        }
        total = 0;
        return true;
    }

    private static void Notify(string message, Sprite? sprite)
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps != null)
        {
            popUps.ShowInGameNotificationWithImage(message, sprite);
        }
    }
}
