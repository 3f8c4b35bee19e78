using Engine;
using Engine.Hosting;

namespace Game.Tests.Shell;

/// <summary>
/// The booted game over one data folder across starts of the process. <see cref="Kill"/> ends a start as a
/// kill or a power cut does: the host goes without a quit, no quit hook runs and nothing more is written, so
/// the next <see cref="Start"/> reads only what had reached the disk.
/// </summary>
internal sealed class RestartBed : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "restart-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();
    private MenuSceneBed? _game;

    public RestartBed()
    {
        Directory.CreateDirectory(_folder);
        Debug.MessageLogged += OnLine;
    }

    /// <summary>Warnings and errors of the current start, from its very beginning (the store's own load included).</summary>
    public IReadOnlyList<string> Warnings => _warnings;

    public MenuSceneBed Game => _game ?? throw new InvalidOperationException("the game is not running");

    public HeadlessHost Host => Game.Host;

    public string PrefsPath => Path.Combine(_folder, "engine-prefs.json");

    /// <summary>
    /// A new process over the folder: <paramref name="before"/> runs on its fresh store, then the boot to the
    /// menu scene and, unless <paramref name="toReady"/> is false, past the start-up load.
    /// </summary>
    public MenuSceneBed Start(Action? before = null, bool tutorialDone = true, bool toReady = true)
    {
        if (_game is not null)
        {
            throw new InvalidOperationException("the game is already running");
        }
        _warnings.Clear();
        _game = new MenuSceneBed(tutorialDone, _folder);
        before?.Invoke();
        _game.LoadMenu();
        if (toReady)
        {
            _game.StepUntilReady();
            Host.Step(2);
        }
        return _game;
    }

    /// <summary>Started and at home, as the daily reward screen leaves a returning player.</summary>
    public MenuSceneBed StartHome(Action? before = null)
    {
        Start(before);
        GameManager.RaiseGameStateChange(eGameState.MENU);
        Host.Step(3);
        return Game;
    }

    public void Kill()
    {
        Game.Dispose();
        _game = null;
    }

    /// <summary>Killed and started again; the new start is past its load and at home.</summary>
    public MenuSceneBed Restart()
    {
        Kill();
        return StartHome();
    }

    /// <summary>The progression records as the running game holds them: wallet, player record, forms, missions, statistics.</summary>
    public static string Records()
    {
        MissionManager? missions = MissionManager.SharedInstance;
        StatisticsManager? statistics = StatisticsManager.SharedInstance;
        SaveDataManager? records = SaveDataManager.SharedInstance;
        GameManager? app = GameManager.SharedInstance;
        return string.Join("\n",
            JsonMapper.ToJson(GameWallet.wallet),
            JsonMapper.ToJson(records != null ? records!.playerSaveData : null),
            JsonMapper.ToJson(app != null ? app!.AlienData : null),
            JsonMapper.ToJson(missions != null ? missions!.mUnlockMissionData : null),
            JsonMapper.ToJson(statistics != null ? statistics!.Statistics : null));
    }

    public void Dispose()
    {
        Debug.MessageLogged -= OnLine;
        _game?.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void OnLine(LogLevel level, string line)
    {
        if (level >= LogLevel.Warning)
        {
            _warnings.Add(line);
        }
    }
}
