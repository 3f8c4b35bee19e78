using BenchmarkDotNet.Attributes;
using BuildingCreater;
using Engine.Hosting;
using Game;
using Game.Content;

namespace Engine.Bench.Content;

/// <summary>
/// One frame of the run scene's course at speed 15: the world scrolls, the three background layers scroll,
/// the parts' recycle checks run and parts go home behind the hero. Each measured frame is one that lays no building (a frame about to lay one
/// is stepped beforehand, unmeasured), and such a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CourseBench
{
    private const float Speed = 15f;

    // A trigger this close to its distance may fire in the next frame (one frame at 15 is 0.25 units).
    private const float Margin = 1f;

    private HeadlessHost? _host;
    private readonly List<GenerateBuilding> _triggers = new();

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        ProcessState.ResetAll();
        _host = new HeadlessHost();
        RunScene.Register();
        SceneManager.LoadScene(RunScene.Name);
        _host.Step();
        InGameManager run = InGameManager.SharedInstance!;
        run.SpeedPerDist.Add(new SpeedPerDistanceData { MinMaxDist = new Vector2(0f, 1e9f), MinMaxSpeed = new Vector2(Speed, Speed) });
        run.AllBuildings.AddRange(
        [
            new BuildingClass("StartPlatform") { noOfStraight = 9 },
            new BuildingClass("Roof") { noOfStraight = 4, Difficulty = [true, true, true, true], weight = [2, 2, 2, 2] },
            new BuildingClass("Hill")
            {
                typeOfBuilding = eBuildingType.INCLINED_BUILDING, noOfStraightBeforeIncline = 1, noOfInclinedHeight = 2,
                noOfStraightAfterInclineStart = 1, noOfInclinedDepth = 2, noOfStraightAfterIncline = 1,
                Difficulty = [true, true, true, true], weight = [1, 1, 1, 1],
            },
        ]);
        run.FetchBuildingPerLevelAndWeight();
        // Until the run is on and a few buildings have come and gone, so the pools are at their size.
        for (int i = 0; i < 60 * 30; i++)
        {
            _host.Step();
        }
        var layers = new List<BGParalaxing>();
        EngineObject.FindObjectsOfType(layers);
        if (layers.Count != 3 || layers.Exists(layer => layer._position == 0f))
        {
            throw new InvalidOperationException("the run's three background layers are not scrolling");
        }
    }

    [IterationSetup]
    public void StepPastAnyLaying()
    {
        // A laying is over within a few frames; the bound keeps a broken course from hanging the run.
        for (int i = 0; i < 600 && LayingSoon(); i++)
        {
            _host!.Step();
        }
    }

    [Benchmark]
    [InvocationCount(1)]
    public void FrameLayingNoBuilding() => _host!.Step();

    private bool LayingSoon()
    {
        InGameManager run = InGameManager.SharedInstance!;
        float hero = run._Player!.Transform.Position.X;
        EngineObject.FindObjectsOfType(_triggers);
        for (int i = 0; i < _triggers.Count; i++)
        {
            GenerateBuilding trigger = _triggers[i];
            if (!trigger.mSpawned && trigger.Transform.Position.X - hero < trigger.mDistToGenerateBuilding + Margin)
            {
                return true;
            }
        }
        return false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        ProcessState.ResetAll();
    }
}
