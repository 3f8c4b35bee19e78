using Engine;

namespace Game.Desktop;

/// <summary>
/// The run benchmark's walk: from the menu scene's start-up (three seconds in the menus) into story mode, and through its five stages
/// on the autopilot, a fixed number of play frames each: two transformations and two rounds of every
/// pickup kind a stage, then the distance run on to near the stage's end, where the course lays its
/// last roofs and the stage change reloads the run scene. It ends as the fifth stage's change begins.
/// The same walk runs in the window and headless: game time moves 1/60 s a frame and the seed is fixed.
/// </summary>
public sealed class RunWalk
{
    public const int PlayFramesPerStage = 1500;
    public const int WarmUpFrames = 60;
    public const int Seed = 67;

    /// <summary>Frames in the menus before the run starts loading, as a player looks at them a moment.</summary>
    public const int MenuFrames = 180;

    // Generous: the boot, five loads and five stage changes come to about 2,500 frames.
    private const int MostFrames = 20_000;
    private static readonly int[] s_transformAt = [120, 720];
    private static readonly int[] s_pickupsAt = [60, 800];

    private readonly RunFrameLog _log = new(MostFrames);
    private readonly RunAutopilot _pilot;
    private readonly Func<int> _uploads;
    private readonly bool _paceCovers;
    private long _coverFrameStart;
    private int _lastUploads;
    private int _menuFrames;
    private bool _loading;
    private bool _started;
    private InGameManager? _run;
    private bool _runStarted;
    private bool _transitioning;
    private int _placed;
    private int _stage;
    private int _playFrame;
    private int _wheelOpened;
    private bool _skipped;

    /// <param name="uploads">Texture uploads so far (the window's count; 0 headless).</param>
    /// <param name="paceCovers">
    /// Headless: frames outside play (the menus, the loading and transition screens) are held to 1/60 s of
    /// real time, as the window's are, so the workers that paint behind those screens get the time a
    /// player's machine gives them; play frames still run back to back.
    /// </param>
    private RunWalk(Func<int> uploads, bool paceCovers)
    {
        _pilot = new RunAutopilot(_log);
        _uploads = uploads;
        _paceCovers = paceCovers;
    }

    /// <summary>
    /// The walk when the command line asked for the run benchmark, else none: the one way a walk (and so
    /// the autopilot that cannot die) comes to be. Nothing saved, set or configured is read for it.
    /// </summary>
    public static RunWalk? For(LaunchOptions options, Func<int> uploads, bool paceCovers) =>
        options.RunBench ? new RunWalk(uploads, paceCovers) : null;

    public RunFrameLog Log => _log;

    public bool Done { get; private set; }

    /// <summary>Why the walk stopped short, or null.</summary>
    public string? Fault { get; private set; }

    /// <summary>Prints the walk's figures; a walk that stopped short says why and fails the run.</summary>
    public static int Report(RunWalk walk, string mode)
    {
        Console.Write(RunBenchReport.Write(walk.Log, mode));
        if (walk.Fault is null && walk.Done)
        {
            return ExitCodes.Clean;
        }
        Console.Error.WriteLine("morphband-run: the run benchmark stopped short: " + (walk.Fault ?? "the window closed or --frames ran out before the fifth stage's end"));
        return ExitCodes.Error;
    }

    /// <summary>The progress a returning player has: tutorial done, so the first run is a story run.</summary>
    public static void PrepareProgress() => PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);

    /// <summary>The walk's own part of the frame about to run.</summary>
    public void BeforeFrame()
    {
        if (Done)
        {
            return;
        }
        if (!_loading)
        {
            GameManager? app = GameManager.SharedInstance;
            if (app != null && app.pIsReady && ++_menuFrames > MenuFrames)
            {
                RunAutopilot.UnlockForms(app);
                app._SelectedLevel = eInGameEnvironment.STAGE_1;
                app._IsStoryModeSelected = true;
                RandomSource.InitState(Seed);
                GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
                _loading = true;
            }
            Pace(false);
            _log.BeginFrame();
            return;
        }
        InGameManager? run = InGameManager.SharedInstance;
        bool playing = run != null && run.GameStarted && !run.Transitioning && !run.IsGameOver;
        if (playing)
        {
            Play(run!);
        }
        Pace(playing);
        _log.BeginFrame();
    }

    private void Pace(bool playing)
    {
        if (!_paceCovers)
        {
            return;
        }
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (!playing && _coverFrameStart != 0)
        {
            TimeSpan left = TimeSpan.FromSeconds(1.0 / 60.0) - System.Diagnostics.Stopwatch.GetElapsedTime(_coverFrameStart, now);
            if (left > TimeSpan.Zero)
            {
                Thread.Sleep(left);
            }
        }
        _coverFrameStart = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    private void Play(InGameManager run)
    {
        if (_playFrame == 0)
        {
            _pilot.NewStage();
            _wheelOpened = 0;
            _skipped = false;
        }
        int wanted = 0;
        foreach (int at in s_transformAt)
        {
            wanted += _playFrame >= at ? 1 : 0;
        }
        if (_pilot.Steer(run, _playFrame, _wheelOpened < wanted))
        {
            _wheelOpened++;
        }
        if (Array.IndexOf(s_pickupsAt, _playFrame) >= 0)
        {
            AskForEveryPickup(run);
        }
        if (_playFrame == PlayFramesPerStage && !_skipped)
        {
            _log.StageEnded(_stage);
            SkipToStageEnd(run);
            _skipped = true;
        }
        _playFrame++;
    }

    /// <summary>Closes the frame that ran: its phase and what it brought.</summary>
    public void AfterFrame()
    {
        if (Done)
        {
            return;
        }
        int uploads = _uploads();
        int uploaded = uploads - _lastUploads;
        _lastUploads = uploads;
        RunFrameEvents seen = RunFrameEvents.None;
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && run != _run)
        {
            _run = run;
            _runStarted = false;
            _transitioning = false;
            seen |= RunFrameEvents.RunSceneLoaded;
        }
        if (run != null && run.GameStarted && !_runStarted)
        {
            _runStarted = true;
            _stage = (int)run.CurrentGameLevel + 1;
            _playFrame = 0;
            _started = true;
            seen |= RunFrameEvents.RunStarted;
        }
        if (GenerateBuilding.Placed != _placed || (seen & RunFrameEvents.RunSceneLoaded) != 0)
        {
            _placed = GenerateBuilding.Placed;
            seen |= RunFrameEvents.BuildingLaid;
            _pilot.DisarmPits();
        }
        bool stageChange = run != null && run.Transitioning;
        if (stageChange && !_transitioning && (seen & RunFrameEvents.RunSceneLoaded) == 0)
        {
            seen |= RunFrameEvents.StageChangeStarted;
        }
        _transitioning = stageChange;
        RunFramePhase phase = !_loading ? RunFramePhase.Boot
            : !_started ? RunFramePhase.Loading
            : run == null || !run.GameStarted || stageChange ? RunFramePhase.StageChange
            : _stage == 1 && _playFrame <= WarmUpFrames ? RunFramePhase.WarmUp
            : RunFramePhase.Play;
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        _log.EndFrame(phase, _stage, hero != null ? hero.CurrentAlien : eAlien.DAX, seen, uploaded);
        if (run != null && run.IsGameOver)
        {
            Fault = $"the hero died on stage {_stage} ({run.values.strPlayerDiedDueToObject}), which the autopilot should prevent: {_pilot.Where()}";
            Done = true;
        }
        else if ((seen & RunFrameEvents.StageChangeStarted) != 0 && _stage == RunFrameLog.StageCount)
        {
            Done = true;
        }
        else if (_log.Count >= _log.Capacity)
        {
            Fault = $"the walk did not reach the fifth stage's end in {_log.Capacity} frames (stage {_stage})";
            Done = true;
        }
    }

    // The spawner's pending flags: the next roof slots carry a box, a crystal or letter, a power-up and a core.
    private static void AskForEveryPickup(InGameManager run)
    {
        SpawningCollectableManager? spawner = SpawningCollectableManager.SharedInstance;
        if (spawner == null)
        {
            return;
        }
        run.values._CanSpawnPowerUp = true;
        spawner.mSpawnMsyteryBox = true;
        spawner.mSpawnCrystalOrWord = true;
        spawner.mSpawnPowerUps = true;
        spawner.mSpawnPowerCore = true;
    }

    // The distance runs on to just before the stage's last roofs, which the course then lays as it would.
    private void SkipToStageEnd(InGameManager run)
    {
        float lead = run._SecondLastTransitionLevelOffset + 3f * run.values.CurrentSpeed;
        float skip = run.pTransitionDistance - lead - run.values.DistanceToChangeLevel;
        if (skip <= 0f)
        {
            return;
        }
        run.values.CurrentDistance += skip;
        run.values.CurrentDistanceForShow += skip;
        run.values.DistanceToChangeLevel += skip;
        _log.Note(RunFrameEvents.DistanceSkipped);
    }
}
