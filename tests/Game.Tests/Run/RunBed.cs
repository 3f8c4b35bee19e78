using BuildingCreater;
using Engine;
using Engine.Hosting;
using Game.Content;
using Game.Tests.Progression;
using Game.Tests.Shell;

namespace Game.Tests.Run;

/// <summary>
/// The run scene "Game" as the game loads it, headless: the kept screen manager and pop-up queue (with
/// fixture screens, the transition screen the game's own), the app manager with the run tables a test
/// gives, the player record and the statistics, and a run record stored under "PlayerValues".
/// </summary>
internal sealed class RunBed : IDisposable
{
    private readonly ScreensBed _screens;

    public RunBed(InGameData? tables = null, bool tutorialDue = false)
    {
        // The screens bed starts from a new process's statics (the device bed resets them) and ends with them too.
        _screens = new ScreensBed();
        // A returning player unless the test is the tutorial's: no tutorial panel takes the HUD over.
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, tutorialDue ? 0 : 1);
        Resources.RegisterTemplate(PopUpManager.pathPrefix + InGamePopUpManager.PopUpName, () =>
            new GameObject(InGamePopUpManager.PopUpName).AddComponent<FixturePopUp>().GameObject);
        RunScene.Register();
        var data = new PersistanceData();
        data.InGameData = tables ?? Tables();
        data.LevelData.Buildings.AddRange(Designs());
        data.UnlockAndUpgradeData.PowerUpsUpgrade.AddRange(PowerUpRows(10f, 15f, 20f));
        App = ProgressionState.AppManager(data);
        Records = ProgressionState.Records();
        Statistics = ProgressionState.Statistics();
        TutorialUIManager._IsTutorialRunning = tutorialDue;
    }

    public HeadlessHost Host => _screens.Host;

    public ScreensBed Screens => _screens;

    public GameManager App { get; }

    public SaveDataManager Records { get; }

    public StatisticsManager Statistics { get; }

    public InGameManager Run => InGameManager.SharedInstance ?? throw new InvalidOperationException("no run manager");

    public List<string> Warnings => _screens.Warnings;

    /// <summary>The run's HUD, the game's own template.</summary>
    public PanelInGameHUD Hud => PanelInGameHUD.Current ?? throw new InvalidOperationException("no HUD");

    /// <summary>
    /// For tests of the run's figures over many seconds: the course's pits stop catching the hero, who
    /// would otherwise fall into the first one, left alone, and end the run. Kept across reloads.
    /// </summary>
    public void KeepHeroOutOfPits() => NoPits.Keep();

    /// <summary>Stores the record and loads the run scene; it is built at the end of the next frame.</summary>
    public void Load(InGameValuesForPlayer record)
    {
        PlayerPrefs.SetString(InGameValuesForPlayer.Key, JsonMapper.ToJson(record));
        SceneManager.LoadScene(RunScene.Name);
        Host.Step();
    }

    /// <summary>A rewarded video ready on one network, the network reachable and this many boosts left today.</summary>
    public void OfferBoostVideo(int allowance)
    {
        ZVPlugins.AdMediation.AdMediationConfig.instance = null;
        ZVPlugins.ZVPlayerPref.CreateInstance();
        Ads.AdsBed.SetCountry("US", "United States");
        Ads.FakeAdapter.Script(Adapters, ZVPlugins.AdMediation.AdSdk.IRONSOURCE);
        ZVAdMediationManager.Initialize(20f);
        Allowances = new GameObject("RewardedAdCapingManager").AddComponent<RewardedAdCapingManager>();
        Allowances.Boost_count = allowance;
    }

    public Dictionary<ZVPlugins.AdMediation.AdSdk, Ads.FakeAdapter> Adapters { get; } = [];

    public RewardedAdCapingManager? Allowances { get; private set; }

    /// <summary>Steps until the run has started (the approach reached the start point).</summary>
    public void StepUntilStarted() => Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 10, "the run start");

    /// <summary>A stage list with an opening entry and five stages ending at these distances, one speed band 6 to 10 over 0..1000 and one difficulty band.</summary>
    public static InGameData Tables(int[]? ends = null, SpeedPerDistanceData[]? speeds = null, distAndDiff[]? difficulty = null)
    {
        ends ??= [1000, 2500, 4500, 7000, 10000];
        var data = new InGameData();
        data.stages.Add(new EnvironmentData { _Environment = eInGameEnvironment.STAGE_1, StageName = "Opening", BG_Location = Backgrounds(0) });
        for (int i = 0; i < ends.Length; i++)
        {
            data.stages.Add(new EnvironmentData
            {
                _Environment = (eInGameEnvironment)i,
                StageName = "Stage " + (i + 1),
                DistanceToUnlock = ends[i],
                BG_Location = Backgrounds(i),
            });
        }
        data.GameSpeedStats.SpeedPerDist.AddRange(speeds ?? [Band(0, 1000, 6, 10)]);
        data.GameDifficulty.distPerDiff.AddRange(difficulty ?? [new distAndDiff { MinMaxDist = new Vector2(-1f, 1e6f), difficulty = eGameLevel.EASY }]);
        return data;
    }

    public static SpeedPerDistanceData Band(float d0, float d1, float w0, float w1) =>
        new() { MinMaxDist = new Vector2(d0, d1), MinMaxSpeed = new Vector2(w0, w1) };

    public static string[] Backgrounds(int stage) => [RunArtAssets.LayerPath(stage, 0), RunArtAssets.LayerPath(stage, 1), RunArtAssets.LayerPath(stage, 2)];

    /// <summary>The three stored power-ups' upgrade rows, one entry a level with these lengths in seconds.</summary>
    public static DataValue[] PowerUpRows(params float[] seconds)
    {
        var rows = new DataValue[3];
        eStoreProducts[] products = [eStoreProducts.MAGNET, eStoreProducts.SHIELD, eStoreProducts.TWO_X_COIN];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new DataValue { powerUps = products[i] };
            foreach (float s in seconds)
            {
                rows[i].UpgradeData.Add(new data { Value = s });
            }
        }
        return rows;
    }

    /// <summary>The two start designs and one easy roof.</summary>
    public static BuildingClass[] Designs() =>
    [
        new("StartPlatform") { noOfStraight = 9 },
        new("StartPlatformShort") { noOfStraight = 3 },
        new("Roof") { noOfStraight = 3, Difficulty = [true, true, true, true], weight = [10, 10, 10, 10] },
    ];

    public void Dispose()
    {
        _screens.Dispose();
    }
}
