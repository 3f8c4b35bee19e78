using Engine;
using Game.Tests.Analytics;

namespace Game.Tests.Progression;

/// <summary>
/// The progression managers as the menu scene places them, over the data tables a test gives and a
/// preference store on disk, with the analytics file and the engine's warnings watched. <see cref="Launch"/>
/// runs the start-up load's last step, <see cref="SaveAll"/> the app manager's saves, and <see cref="Relaunch"/>
/// a new process that reads the store back from its file.
/// </summary>
internal sealed class ProgressionBed : IDisposable
{
    private readonly AnalyticsBed _analytics;
    private readonly List<string> _warnings = new();

    /// <param name="place">False leaves placing the managers to the test's own scene.</param>
    public ProgressionBed(PersistanceData tables, bool place = true)
    {
        _analytics = new AnalyticsBed();
        Tables = tables;
        Debug.MessageLogged += OnMessage;
        if (place)
        {
            Place();
        }
    }

    public PersistanceData Tables { get; }

    public Engine.Hosting.HeadlessHost Host => _analytics.Host;

    public GameManager App { get; private set; } = null!;

    public MissionManager Missions { get; private set; } = null!;

    public StatisticsManager Statistics { get; private set; } = null!;

    public SaveDataManager Records { get; private set; } = null!;

    /// <summary>Errors on the engine's log.</summary>
    public List<string> Errors => _analytics.Errors;

    /// <summary>Engine warnings since the bed was made.</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    /// <summary>The analytics lines written so far.</summary>
    public string[] Events() => _analytics.Lines();

    /// <summary>A table set: the game data, these form rows, this many mission sets and this many stages.</summary>
    public static PersistanceData Data(int sets = 3, int stages = 3, params eAlien[] forms)
    {
        var data = new PersistanceData();
        data.GameDataCollection.m_GameData = new GameData { _DefaultGems = 5, _DefaultCoins = 250, _DefaultRoamHauler = 1, _DefaultHoverboard = 2 };
        for (int i = 0; i < forms.Length; i++)
        {
            data.UnlockAndUpgradeData.AliensUpgrade.Add(new DataValue { Aliens = forms[i] });
        }
        var tier = new MissionsTier();
        for (int i = 0; i < sets; i++)
        {
            tier.missionSet.Add(new MissionSet { rewardType = eReward.SOFT_CURRENCY, rewardQuantity = 100 * (i + 1) });
        }
        data.MissionData.Tier.Add(tier);
        for (int i = 0; i < stages; i++)
        {
            data.InGameData.stages.Add(new EnvironmentData());
        }
        return data;
    }

    /// <summary>The start-up load's last step, in its order, then the first choice of the current set.</summary>
    public void Launch()
    {
        App.LoadAlienData();
        Missions.LoadMissionStatus();
        Statistics.LoadStats();
        Records.LoadSaveData();
        GameWallet.LoadWalletData();
        Missions.NextMissionSet(true);
    }

    /// <summary>The app manager's saves on pause, focus loss and quit, in their order, then the store to disk.</summary>
    public void SaveAll()
    {
        App.SaveAll();
        PlayerPrefs.Save();
    }

    /// <summary>A new process: the managers and the wallet made anew, the store read back from its file, and launched.</summary>
    public void Relaunch(Action<StatisticsManager>? scene = null)
    {
        PlayerPrefs.Save();
        EngineObject.Destroy(App.GameObject);
        EngineObject.Destroy(Missions.GameObject);
        EngineObject.Destroy(Statistics.GameObject);
        EngineObject.Destroy(Records.GameObject);
        _analytics.Host.Step();
        ProgressionState.Reset();
        PlayerPrefs.Configure(PlayerPrefs.FilePath!);
        Place();
        scene?.Invoke(Statistics);
        Launch();
    }

    public void Dispose()
    {
        Debug.MessageLogged -= OnMessage;
        _analytics.Dispose();
    }

    private void Place()
    {
        App = ProgressionState.AppManager(Tables);
        Missions = ProgressionState.Missions();
        Statistics = ProgressionState.Statistics();
        Records = ProgressionState.Records();
    }

    private void OnMessage(LogLevel level, string message)
    {
        if (level == LogLevel.Warning)
        {
            _warnings.Add(message);
        }
    }
}
