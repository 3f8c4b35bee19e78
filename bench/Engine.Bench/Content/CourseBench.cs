using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Game;
using Game.Content;
using Game.Device;

namespace Engine.Bench.Content;

/// <summary>
/// The run's frames on the real course: the game boots as the executable starts it (the first scene, the
/// menu scene and its load of the shipped tables, on a fresh profile whose tutorial is done), starts a run
/// from the menus and plays it at the speed its tables give, the course laying the level table's
/// buildings with their coins, pickups, hazards and drones. Every frame counts, the frames that lay a
/// building among them. The hero jumps the gaps and hazards as the headless course tests' player does,
/// and cannot be hurt, so the run goes on. One operation is a frame; an iteration is
/// <see cref="FramesPerIteration"/> of them, and each must have laid buildings and covered ground.
/// </summary>
[MemoryDiagnoser]
public class CourseBench
{
    /// <summary>Twenty seconds of run at the host's 60 frames a second: well above the tool's shortest iteration.</summary>
    public const int FramesPerIteration = 1200;

    // Below this the hero would have fallen off the roofs.
    private const float LowestRoof = -20f;

    private const int CourseSeed = 67;

    private HeadlessHost? _host;
    private string? _dataFolder;
    private int _laidBefore;
    private float _distanceBefore;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        ProcessState.ResetAll();
        _dataFolder = Directory.CreateTempSubdirectory("morphband-course-").FullName;
        // One seed: the same course every run, so two runs of the bench compare.
        _host = new HeadlessHost(new HeadlessOptions { Host = new HostOptions { Seed = CourseSeed } });
        Application.SetDataPath(_dataFolder);
        PlayerPrefs.Configure(Path.Combine(_dataFolder, "prefs.json"));
        // A returning player's first run is the course, not the tutorial's.
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        DesktopDevice.Install();
        GameScenes.Register();
        SceneManager.LoadScene(GameScenes.FirstScene);
        StepUntil(() => GameManager.SharedInstance != null && GameManager.SharedInstance.pIsReady, 60 * 30, "the menu scene's start-up load");
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance.GameStarted, 60 * 30, "the run's start");
        // Until a few buildings have come and gone, so the pools are at their size.
        for (int i = 0; i < 60 * 30; i++)
        {
            PlayFrame();
        }
        RequireCourse();
    }

    [IterationSetup]
    public void RememberCourse()
    {
        _laidBefore = GenerateBuilding.Placed;
        _distanceBefore = Run().values.CurrentDistance;
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void RunFrames()
    {
        for (int i = 0; i < FramesPerIteration; i++)
        {
            PlayFrame();
        }
    }

    [IterationCleanup]
    public void RequireCourse()
    {
        InGameManager run = Run();
        float hero = run._Player!.Transform.Position.Y;
        if (run.IsGameOver || hero < LowestRoof || GenerateBuilding.Placed <= _laidBefore || run.values.CurrentDistance <= _distanceBefore + 100f)
        {
            throw new InvalidOperationException(
                $"the run is not on its course: over {run.IsGameOver}, hero at y {hero:0.0}, buildings laid {GenerateBuilding.Placed} (before {_laidBefore}), distance {run.values.CurrentDistance:0} (before {_distanceBefore:0}), speed {run.values.CurrentSpeed:0.0}");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (InGameManager.SharedInstance is { } run)
        {
            // The course the figures came from, beside them in the log.
            Console.WriteLine($"// course: distance {run.values.CurrentDistance:0}, speed {run.values.CurrentSpeed:0.0}, buildings laid {GenerateBuilding.Placed}, frames {Time.FrameCount}");
        }
        _host?.Dispose();
        ProcessState.ResetAll();
        if (_dataFolder is not null)
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    private static InGameManager Run() => InGameManager.SharedInstance ?? throw new InvalidOperationException("no run");

    // The player's part, as the headless course tests play it: jump the gaps and the roofs' hazards. The
    // hero is also kept from harm, so a drone's missile or a hazard he misses passes him by.
    private void PlayFrame()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        InGameManager? run = InGameManager.SharedInstance;
        if (hero != null && run != null && run.GameStarted)
        {
            hero.pIsInvulnerable = true;
            Game.Tests.Run.GapJumper.JumpTheNextGap();
            Game.Tests.Run.HazardJumper.JumpTheNextHazard();
        }
        _host!.Step();
    }

    private void StepUntil(Func<bool> condition, int frames, string what)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }
            _host!.Step();
        }
        throw new InvalidOperationException(what + " did not come");
    }
}
