using BenchmarkDotNet.Attributes;
using BuildingCreater;
using Engine.Hosting;
using Game;
using Game.Content;

namespace Engine.Bench.Content;

/// <summary>
/// One frame of the run scene's course at speed 15: the world and the three background layers scroll, the
/// parts' and coins' recycle checks run and parts go home behind the hero; every roof carries a word and a
/// row of coins, a pickup and two hazards (a static and a throwing enemy, animating), a hovering drone is in
/// the air, and every 0.2 s the nearest coin is collected and its spark flies to the counter. Each measured
/// frame is one that lays no building (a frame about to lay one is stepped beforehand, unmeasured), and such
/// a frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CourseBench
{
    private const float Speed = 15f;

    // A trigger this close to its distance may fire in the next frame (one frame at 15 is 0.25 units).
    private const float Margin = 1f;

    // 0.2 s at the host's 60 frames a second.
    private const int FramesPerCollect = 12;

    private HeadlessHost? _host;
    private int _frame;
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
            new BuildingClass("Roof")
            {
                noOfStraight = 4, Difficulty = [true, true, true, true], weight = [2, 2, 2, 2], noOfCoinSetToShow = 2, coinSet = [Word(), Row(8)],
                noOfObstacleToShow = 2, Obstacles = [Hazard(eObstacles.STATIC, eEnemyType.ENEMY_1, 30), Hazard(eObstacles.SHOOTING, eEnemyType.ENEMY_2, 75)],
                noOfCollectablesToShow = 1, collectables = [new Collectables { PosToPlaceObs = 50, Offset = new Vector3(0f, 1.5f, 0f) }],
            },
            new BuildingClass("Hill")
            {
                typeOfBuilding = eBuildingType.INCLINED_BUILDING, noOfStraightBeforeIncline = 1, noOfInclinedHeight = 2,
                noOfStraightAfterInclineStart = 1, noOfInclinedDepth = 2, noOfStraightAfterIncline = 1,
                Difficulty = [true, true, true, true], weight = [1, 1, 1, 1], noOfCoinSetToShow = 2,
                coinSet = [Row(5), new CoinSet { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = 4, startPos = 10, endPos = 95, posToPlace = ePlacement.AFTER_INCLINED_START, Offset = new Vector3(0f, 3f, 0f) }],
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
        // A drone in the air: a new one once the last has dived and gone.
        SpawningCollectableManager spawner = SpawningCollectableManager.SharedInstance!;
        if (spawner.mBuzzWingDrone == null || !spawner.mBuzzWingDrone!.ActiveSelf)
        {
            spawner.LaunchHoveringDrone();
        }
        // A laying is over within a few frames; the bound keeps a broken course from hanging the run.
        for (int i = 0; i < 600 && LayingSoon(); i++)
        {
            _host!.Step();
        }
    }

    [Benchmark]
    [InvocationCount(1)]
    public void FrameLayingNoBuilding()
    {
        if (++_frame % FramesPerCollect == 0)
        {
            CollectNearest();
        }
        _host!.Step();
    }

    private static CoinSet Word() => new()
    {
        coinsForm = eTypeOfCoinsSet.LETTERS, Letter = "DAX", startPos = 50, endPos = 80,
        CoinSpacing_Letters = new Vector2(2f, 2f), SpacingInLetters = 5f, Offset = new Vector3(0f, 3f, 0f),
    };

    private static Obstacle Hazard(eObstacles type, eEnemyType enemy, float percent) => new() { Type = type, enemyType = enemy, PosToPlaceObs = percent };

    private static CoinSet Row(int amount) => new() { coinsForm = eTypeOfCoinsSet.STRAIGHT, amount = amount, startPos = 4, endPos = 30, Offset = new Vector3(0f, 3f, 0f) };

    // The placed coin nearest ahead of the hero, collected as a touch would.
    private static void CollectNearest()
    {
        float hero = InGameManager.SharedInstance!._Player!.Transform.Position.X;
        InGameElement_Coin? nearest = null;
        float best = float.MaxValue;
        List<InGameElementsClass> coins = CoinPool.SharedInstance!.AllObjects;
        for (int i = 0; i < coins.Count; i++)
        {
            var coin = (InGameElement_Coin)coins[i];
            float ahead = coin.Transform.Position.X - hero;
            if (coin.ElementStatus == eStatus.CAN_NOT_BE_USED && ahead > 0f && ahead < best)
            {
                best = ahead;
                nearest = coin;
            }
        }
        if (nearest != null)
        {
            nearest!.Collect();
        }
    }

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
