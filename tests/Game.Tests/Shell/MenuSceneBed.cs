using Engine;
using Engine.Hosting;
using Game.Content;
using Game.Device;
using Game.Tests.Boot;

namespace Game.Tests.Shell;

/// <summary>
/// The booted game's menu scene on a fresh profile, reached through the first scene as a player reaches
/// it, with every engine log line kept and a probe that records, frame by frame, what the app
/// manager's load has done by the end of that frame's updates.
/// </summary>
internal sealed class MenuSceneBed : IDisposable
{
    private readonly BootBed _boot;
    private readonly List<(LogLevel Level, string Line)> _lines = new();

    /// <param name="root">A data folder that outlives the bed (see <see cref="RestartBed"/>).</param>
    public MenuSceneBed(bool tutorialDone = false, string? root = null)
    {
        _boot = new BootBed(root: root);
        if (tutorialDone)
        {
            PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        }
        Debug.MessageLogged += OnLine;
    }

    public HeadlessHost Host => _boot.Host;

    public List<string> Errors => _boot.Errors;

    public GameManager App => GameManager.SharedInstance ?? throw new InvalidOperationException("no app manager");

    public UIManager Screens => UIManager.SharedInstance ?? throw new InvalidOperationException("no screen manager");

    /// <summary>Warnings and errors that contain the text.</summary>
    public int LinesWith(string text) => _lines.Count(l => l.Level >= LogLevel.Warning && l.Line.Contains(text, StringComparison.Ordinal));

    public string AnalyticsText() => File.Exists(AnalyticsFile.PathInDataFolder) ? File.ReadAllText(AnalyticsFile.PathInDataFolder) : "";

    /// <summary>Loads the first scene as the executable does; it is built at the end of the next frame.</summary>
    public void Boot() => _boot.Boot();

    /// <summary>Boots until the menu scene is in; its managers start in the next frame.</summary>
    public LoadProbe LoadMenu()
    {
        Boot();
        Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 30, "the menu scene");
        var probe = new GameObject("LoadProbe").AddComponent<LoadProbe>();
        EngineObject.DontDestroyOnLoad(probe.GameObject);
        return probe;
    }

    public void StepUntilReady() => Host.StepUntil(() => GameManager.SharedInstance != null && App.pIsReady, 5, "the start-up load");

    public void Dispose()
    {
        Debug.MessageLogged -= OnLine;
        _boot.Dispose();
    }

    private void OnLine(LogLevel level, string line) => _lines.Add((level, line));
}

/// <summary>What the app manager's load had set by the end of each frame's updates, one row a frame.</summary>
internal sealed class LoadProbe : Behaviour
{
    public readonly List<Row> Frames = new();

    protected override void LateUpdate()
    {
        GameManager? app = GameManager.SharedInstance;
        PersistanceData? data = app != null ? app!.PersistanceData : null;
        object?[] tables = data is null ? [] :
        [
            data.MissionData, data.LocalozationData, data.InGameData, data.GameDataCollection, data.LevelData,
            data.InGameCollectableData, data.DailyRewardData, data.DailyChallengeData, data.UnlockAndUpgradeData,
            data.MysteryBoxData, data.StoreData,
        ];
        Frames.Add(new Row(data, tables, data?.EnglishFont, data?.HindiFont, app != null && app!.pIsReady));
    }

    /// <summary>The data root, its eleven tables in the load's order, the fonts and the ready flag.</summary>
    public sealed record Row(object? Root, object?[] Tables, Font? English, Font? Hindi, bool Ready);
}
