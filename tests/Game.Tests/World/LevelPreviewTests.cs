using Engine;
using Engine.Hosting;
using Game.Content;

namespace Game.Tests.World;

/// <summary>The level preview scene, headless: the scene-placed builder lays and recycles the shipped table under its fixed camera.</summary>
public sealed class LevelPreviewTests : IDisposable
{
    private readonly HeadlessHost _host;

    public LevelPreviewTests()
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost();
        LevelPreviewScene.Register();
    }

    [Theory]
    [InlineData(null, 50)]
    [InlineData("Transition", 12)]
    public void The_preview_lays_and_recycles_buildings_from_bounded_pools_and_holds_no_run(string? design, int buildings)
    {
        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, text) =>
        {
            if (level >= LogLevel.Warning)
            {
                warnings.Add(text);
            }
        };
        Debug.MessageLogged += listen;
        RandomSource.InitState(7);
        LevelPreviewScene.Design = design;
        SceneManager.LoadScene(LevelPreviewScene.Name);
        _host.Step();
        LevelManager level = LevelManager.SharedInstance!;
        Assert.Equal(design is not null, level.Testing);

        var names = new HashSet<string>();
        int laid = 0, freed = 0;
        BuildingHandler? last = null;
        float lastX = float.NegativeInfinity;
        var inUse = new HashSet<BuildingHandler>();
        int mostBuildings = 0, mostParts = 0, mostCoins = 0;
        _host.StepUntil(() =>
        {
            BuildingHandler? b = level.selectedBuilding;
            if (b != null && (b != last || b!.Transform.Position.X > lastX))
            {
                laid++;
                names.Add(b!.buildingData!.buildingName);
            }
            last = b;
            lastX = b != null ? b!.Transform.Position.X : lastX;
            foreach (GameObject o in GameObject.FindGameObjectsWithTag(BuildingHandler.BuildingTag))
            {
                BuildingHandler h = o.GetComponent<BuildingHandler>()!;
                if (h.Status == eStatus.CAN_NOT_BE_USED)
                {
                    inUse.Add(h);
                }
                else if (inUse.Remove(h))
                {
                    freed++;
                }
            }
            mostBuildings = Math.Max(mostBuildings, inUse.Count);
            mostParts = Math.Max(mostParts, InUse<BuildingPartHandler>(BuildingPartHandler.PartsTag, h => h.Status));
            mostCoins = Math.Max(mostCoins, InUse<CoinHandler>(CoinHandler.CoinTag, h => h.Status));
            return laid >= buildings && freed >= buildings - 3;
        }, 600, "the buildings laid and recycled");
        Debug.MessageLogged -= listen;

        Assert.Empty(warnings);
        if (design is not null)
        {
            Assert.Equal([design], names);
        }
        else
        {
            Assert.True(names.Count >= 5, "only " + string.Join(", ", names) + " were laid");
        }
        // The pools grew with what was in use at once, not with every building: a free list is a snapshot, so a
        // kind may gain a part while others wait freed for the next rebuild, but never many times over.
        Assert.InRange(BuilderBed.Count(BuildingHandler.BuildingTag), 1, Math.Max(4, mostBuildings + 2));
        Assert.InRange(BuilderBed.Count(BuildingPartHandler.PartsTag), 1, Math.Max(4 * 6, 2 * mostParts + 6));
        Assert.InRange(BuilderBed.Count(CoinHandler.CoinTag), 1, Math.Max(60, 2 * mostCoins + 1));
        Assert.InRange(BuilderBed.Count(ObstacleHandler.ObstacleTag), 1, 6);
        // Only the scene-placed builder: no run, no run course, no run pools.
        Assert.Null(InGameManager.SharedInstance);
        Assert.Null(PartPool.SharedInstance);
        var runTriggers = new List<GenerateBuilding>();
        EngineObject.FindObjectsOfType(runTriggers);
        Assert.Empty(runTriggers);
    }

    private static int InUse<T>(string tag, Func<T, eStatus> status) where T : Component
    {
        int n = 0;
        foreach (GameObject o in GameObject.FindGameObjectsWithTag(tag))
        {
            T? handler = o.GetComponent<T>();
            if (handler != null && status(handler!) == eStatus.CAN_NOT_BE_USED)
            {
                n++;
            }
        }
        return n;
    }

    public void Dispose()
    {
        _host.Dispose();
        ProcessState.ResetAll();
    }
}
