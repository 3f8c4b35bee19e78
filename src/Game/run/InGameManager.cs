using BuildingCreater;
using Engine;

namespace Game;

/// <summary>
/// The run's referee and clock. One lives in the run scene "Game": it loads the run record, builds the start
/// platform, raises the run events, adds distance, drives speed and difficulty, ends head starts and story
/// stages, draws the next building's design and keeps the run clock. The parts of its work are in the
/// partial files beside this one.
/// </summary>
public sealed partial class InGameManager : Behaviour
{
    /// <summary>The type of both run events.</summary>
    public delegate void CheckGameOver(bool value);

    /// <summary>The length of one story stage.</summary>
    [Serializable]
    public sealed class LevelDistanceMapping
    {
        public eInGameEnvironment _Level;
        public float _Distance;
    }

    /// <summary>The run manager of the loaded run scene.</summary>
    public static InGameManager? SharedInstance;

    // The HUD leaves and joins both with each transformation: lists, so that allocates nothing.
    private static readonly HandlerList<CheckGameOver> s_gameOver = new();
    private static readonly HandlerList<CheckGameOver> s_gameStart = new();

    /// <summary>Raised with the new value whenever <see cref="IsGameOver"/> is set.</summary>
    public static event CheckGameOver? GameOverDelegate
    {
        add => s_gameOver.Add(value);
        remove => s_gameOver.Remove(value);
    }

    /// <summary>Raised with the new value whenever <see cref="GameStarted"/> is set; the run's start.</summary>
    public static event CheckGameOver? GameStartDelegate
    {
        add => s_gameStart.Add(value);
        remove => s_gameStart.Remove(value);
    }

    // Seconds of play of the loads of this run before the current one (revives, stage changes).
    private static float s_secondsOfEarlierLoads;

    public LevelDistanceMapping[] mLevelDistanceMapping = [];
    public eInGameEnvironment CurrentGameLevel;
    public eGameLevel Difficulty;
    public float _SecondLastTransitionLevelOffset;
    public float _LastTransitionLevelOffset;
    public Material[] bg = [];
    public List<TextureForDifferentStage> texture = new();
    public float[] MinMaxRelativeHeightFromPreviousBuilding = [-1.5f, 1.5f];
    public List<SpeedPerDistanceData> SpeedPerDist = new();
    public int PlayerCurrentSpeedLevel;
    public float EndDistToChangeSpeed;
    public float _TimeToReviveSpeed = 5f;
    public float mMinSpeed;
    public float mTime;
    public float mTimeIncrement;
    public bool InStoryMode;
    public List<int> DistToUnlockOrChangeLevel = new();
    public List<distAndDiff> distPerDiff = new();
    public BuildingClass? buildingData;
    public List<BuildingClass> AllBuildings = new();
    public List<BuildingClass> AvailableBuildings = new();
    public float[] weightOfBuilding = [];
    public bool FixedPosForNextBuilding;
    public Vector3 NewPos;

    /// <summary>The run record; every run component reads and writes it through here.</summary>
    public InGameValuesForPlayer values = new();

    /// <summary>A story stage change is under way; the stage-transition screen clears it.</summary>
    public bool Transitioning;

    public GameObject? _Player;
    public GameObject? _StartPlatformPrefab;

    /// <summary>Where the built start platform goes: the scrolling part of the world.</summary>
    public Transform? _StartPlatformParent;
    public string _StartPlatformName = "start-platform";
    public Vector3 _StartPlatformPosition;
    public string _StartBuildingName = "StartPlatform";
    public string _ShortStartBuildingName = "ShortStartPlatform";
    public float _SecondsOfInvulnerabilityBeforeHeadStart = 2f;
    public float _SecondsOfInvulnerabilityAfterHeadStart = 1f;
    public bool mStartPlatformSpawned;
    public bool isHighscoreAnimPlaying;

    /// <summary>Seconds of real time played in this run, earlier loads of the run scene included.</summary>
    public float gameTimerVal;
    public float preTimeVal;

    private bool _isGameOver;
    private bool _gameStarted;

    public bool IsGameOver
    {
        get => _isGameOver;
        set
        {
            _isGameOver = value;
            if (value)
            {
                RunSummary.Died(Time.FrameCount, values.strPlayerDiedDueToObject);
            }
            Raise(s_gameOver, value);
        }
    }

    public bool GameStarted
    {
        get => _gameStarted;
        set
        {
            _gameStarted = value;
            if (value && values.ReviveUsed)
            {
                RunSummary.Continued();
            }
            else if (value)
            {
                RunSummary.Started(Time.FrameCount);
            }
            Raise(s_gameStart, value);
            IsGameOver = !value;
        }
    }

    /// <summary>The length of the current stage in story mode; 0 when the stage has no length entry.</summary>
    public float pTransitionDistance { get; set; }

    protected override void Awake()
    {
        SharedInstance = this;
        InGameData tables = Tables();
        mLevelDistanceMapping = StageLengths(tables.stages);
        Init();
    }

    protected override void OnEnable()
    {
        GameStartDelegate += ThingsToDoWhenGameStarted;
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlTransitionScreen is PanelTransition transition && transition != null)
        {
            // The stage change goes on until the cover has parted on the new stage.
            Transitioning = true;
            transition.SlideDown();
            if (ToStartGame.SharedInstance != null)
            {
                ToStartGame.SharedInstance.SpeedToReachThatPoint = 15f;
            }
        }
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
    }

    protected override void OnDisable() => GameStartDelegate -= ThingsToDoWhenGameStarted;

    protected override void OnDestroy()
    {
        // What a revive or stage change reload carries on counting; a run left for the menus was reset by the release.
        s_secondsOfEarlierLoads = gameTimerVal;
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
    }

    /// <summary>Ends any world speed-up at the run start, unless a special power holds the speed.</summary>
    public void ThingsToDoWhenGameStarted(bool _)
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null && player.UsingAlienPower)
        {
            return;
        }
        TestMovePlatform? scroller = TestMovePlatform.First();
        if (scroller != null)
        {
            scroller.SpeedUp(false, 0f);
        }
    }

    /// <summary>The stage, pace and level tables of the data root; empty ones without an app manager.</summary>
    internal static InGameData Tables()
    {
        GameManager? app = GameManager.SharedInstance;
        return app != null && app.PersistanceData != null ? app.PersistanceData.InGameData : new InGameData();
    }

    private static List<BuildingClass> Designs()
    {
        GameManager? app = GameManager.SharedInstance;
        return app != null && app.PersistanceData != null ? app.PersistanceData.LevelData.Buildings : new List<BuildingClass>();
    }

    /// <summary>Stage k-1's length is entry k's distance minus the lengths before it (entry 0 opens the list).</summary>
    internal static LevelDistanceMapping[] StageLengths(List<EnvironmentData> stages)
    {
        if (stages.Count < 2)
        {
            return [];
        }
        var mapping = new LevelDistanceMapping[stages.Count - 1];
        float before = 0f;
        for (int k = 1; k < stages.Count; k++)
        {
            float length = stages[k].DistanceToUnlock - before;
            mapping[k - 1] = new LevelDistanceMapping { _Level = stages[k]._Environment, _Distance = length };
            before += length;
        }
        return mapping;
    }

    private void Init()
    {
        gameTimerVal = 0f;
        preTimeVal = Time.RealtimeSinceStartup;
        if (SaveDataManager.SharedInstance != null)
        {
            SaveDataManager.SharedInstance.playerSaveData.iTotalRunsPlayed++;
        }
        LoadData();
        if (values.ReviveUsed)
        {
            gameTimerVal = s_secondsOfEarlierLoads;
        }
        s_secondsOfEarlierLoads = 0f;
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud.ShowCounters(values.InGameCoinsNo, values.InGameGemsNo);
            if (values.ReviveUsed)
            {
                hud.ShowPowerUps();
            }
            hud.InitDistanceProgressBar(Mathf.CeilToInt(values.CurrentDistanceForShow));
            isHighscoreAnimPlaying = false;
        }
        AllBuildings = Designs();
        FetchBuildingPerLevelAndWeight();
    }

    private static void Raise(HandlerList<CheckGameOver> handlers, bool value) =>
        handlers.Raise(value, static (handler, v) => handler(v));

    [ProcessReset]
    internal static void ResetStatics()
    {
        SharedInstance = null;
        s_gameOver.Clear();
        s_gameStart.Clear();
        s_secondsOfEarlierLoads = 0f;
    }
}
