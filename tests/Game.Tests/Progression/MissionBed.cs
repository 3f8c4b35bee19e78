using Engine;
using Engine.UI;
using Game.Tests.Shell;

namespace Game.Tests.Progression;

/// <summary>
/// The mission manager over a table a test gives, with the statistics built for every form and three
/// stages, the in-run notice queue on a foreground layer, a player and a run manager whose run has
/// started. <see cref="Frame"/> evaluates one frame without stepping the world, so only the flags a test
/// raises happen.
/// </summary>
internal sealed class MissionBed : IDisposable
{
    private readonly ProgressionBed _bed;

    public MissionBed(params MissionSet[] sets)
    {
        PersistanceData data = ProgressionBed.Data(sets: 0, stages: 3);
        data.MissionData.Tier[0].missionSet.AddRange(sets);
        _bed = new ProgressionBed(data);
        _bed.Launch();
        var root = new GameObject("UIManager");
        var fore = new GameObject("ForeGround");
        fore.Transform.SetParent(root.Transform, false);
        UIManager screens = root.AddComponent<UIManager>();
        screens._UIForGroundParent = fore.Transform;
        // The run's HUD, for the survive missions' countdown.
        var timer = new GameObject("MissionTimer");
        timer.SetActive(false);
        Timer = timer.AddComponent<Text>();
        PanelInGameHUD hud = new GameObject("InGameHUD").AddComponent<PanelInGameHUD>();
        hud._MissionTimer = Timer;
        screens._pnlGameScreen = hud;
        Fore = fore.Transform;
        NoticeFixtures.Register();
        new GameObject("PopUpManager").AddComponent<PopUpManager>();
        Player = new GameObject("Player").AddComponent<PlayerPhysics>();
        Run = new GameObject("Run").AddComponent<InGameManager>();
        Run.GameStarted = true;
    }

    public MissionManager Missions => _bed.Missions;

    public StatisticsManager Statistics => _bed.Statistics;

    public Statistics Totals => _bed.Statistics.Statistics;

    public PlayerPhysics Player { get; }

    public InGameManager Run { get; }

    public InGameValuesForPlayer Values => Run.values;

    public Transform Fore { get; }

    /// <summary>The HUD's survive-mission countdown.</summary>
    public Text Timer { get; }

    public Engine.Hosting.HeadlessHost Host => _bed.Host;

    public string[] Events() => _bed.Events();

    public StatisticForPlayer Entry(eAlien form) => _bed.Statistics.Find(form)!;

    public bool[] Done(int set = 0) => Missions.GetMissionStatus(set).MissionUnlocked;

    /// <summary>One frame of evaluation of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds = 1f / 60f) => Missions.Evaluate(seconds);

    /// <summary>The texts of the queued in-run notices, in order, with whether each has a picture.</summary>
    public List<(string Text, Sprite? Picture)> Notices()
    {
        var found = new List<(string, Sprite?)>();
        foreach (LocalInGameNotification notice in Fore.GameObject.GetComponentsInChildren<LocalInGameNotification>(includeInactive: true))
        {
            // Without a picture the notice shows its text-only line.
            bool pictured = notice._MessageTxt!.Value.Length > 0;
            found.Add((pictured ? notice._MessageTxt.Value : notice._OnlyText!.Value, pictured ? notice._MessageImage!.Sprite : null));
        }
        return found;
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>A mission of one kind with its target, counting on ANY unless told.</summary>
    public static Mission Make(eMissions kind, int target, eAlien form = eAlien.ANY, eGameType type = eGameType.SINGLE_GAME,
        eInGameCollectable collect = eInGameCollectable.NONE, eEnemyType enemy = eEnemyType.ENEMY_1, eInGameEnvironment stage = eInGameEnvironment.NONE) => new()
    {
        missionType = kind,
        missionAlien = form,
        gameType = type,
        gameCollectables = collect,
        enemyType = enemy,
        Stage = stage,
        ValueToCheck = target,
        skipBy = eSkipBy.SOFT_CURRENCY,
        skipByQuantity = 100,
        missionDescription_English = kind + " {0}",
    };

    /// <summary>A set of these three missions (a mission that cannot complete fills the missing places), paying coins.</summary>
    public static MissionSet Set(Mission easy, Mission? medium = null, Mission? hard = null, eReward reward = eReward.SOFT_CURRENCY, int amount = 250) => new()
    {
        easyMission = easy,
        mediumMission = medium ?? Make(eMissions.SKIP_MISSION, 1),
        hardMission = hard ?? Make(eMissions.SKIP_MISSION, 1),
        rewardType = reward,
        rewardQuantity = amount,
    };
}
