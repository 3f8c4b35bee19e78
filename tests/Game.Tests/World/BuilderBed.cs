using BuildingCreater;
using Engine;
using Engine.Hosting;
using Game.Content;

namespace Game.Tests.World;

/// <summary>
/// A scene holding only the scene-placed builder, headless: its three managers with the level preview's
/// templates, the designs a test gives, and its markers; by default both markers stand far to the left, so
/// nothing fires or goes home until a test moves them.
/// </summary>
internal sealed class BuilderBed : IDisposable
{
    public const string SceneName = "BuilderBed";

    public BuilderBed(BuildingClass[] designs, int poolRounds = 2)
    {
        ProcessState.ResetAll();
        Host = new HeadlessHost();
        SceneManager.Register(SceneName, () => Build(designs, poolRounds));
        SceneManager.LoadScene(SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public BuildingManager Builder => BuildingManager.SharedInstance!;

    public LevelManager Level => LevelManager.SharedInstance!;

    public Coin_Obstacle_Manager Pickups => Coin_Obstacle_Manager.SharedInstance!;

    public Transform Clear => GameObject.Find(BuildingPartHandler.ClearMarkerName)!.Transform;

    public Transform Check => GameObject.Find(CheckToSpawnNewBuilding.MarkerName)!.Transform;

    public Transform Origin => GameObject.Find("Origin")!.Transform;

    /// <summary>Every part in use on the building, in the order it was laid.</summary>
    public static List<BuildingPartHandler> PartsOf(BuildingHandler building)
    {
        var parts = new List<BuildingPartHandler>();
        for (int i = 0; i < building.Transform.ChildCount; i++)
        {
            BuildingPartHandler? part = building.Transform.GetChild(i).GetComponent<BuildingPartHandler>();
            if (part != null)
            {
                parts.Add(part!);
            }
        }
        return parts;
    }

    /// <summary>How many objects of the pool with this tag exist.</summary>
    public static int Count(string tag) => GameObject.FindGameObjectsWithTag(tag).Length;

    /// <summary>Places the next building, as a spawn trigger does.</summary>
    public BuildingHandler Next()
    {
        Level.GenerateBuilding();
        return Level.selectedBuilding!;
    }

    private static void Build(BuildingClass[] designs, int poolRounds)
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var holder = new GameObject(BuildingPartHandler.HolderName);
        holder.Transform.Position = new Vector3(500f, -50f, 0f);
        new GameObject(CoinHandler.HolderName).Transform.Position = new Vector3(500f, -50f, 0f);
        new GameObject(ObstacleHandler.HolderName).Transform.Position = new Vector3(500f, -50f, 0f);
        new GameObject(BuildingPartHandler.ClearMarkerName).Transform.Position = new Vector3(-1000f, 0f, 0f);
        new GameObject(CheckToSpawnNewBuilding.MarkerName).Transform.Position = new Vector3(-1000f, 0f, 0f);
        var origin = new GameObject("Origin");
        origin.Transform.Position = new Vector3(1f, 2f, 0f);
        var buildings = new GameObject("Buildings");

        var managers = new GameObject("Managers");
        managers.SetActive(false);
        BuildingManager builder = managers.AddComponent<BuildingManager>();
        builder.SoData.Buildings.AddRange(designs);
        foreach (eBuildingPart kind in BuildingManager.Kinds)
        {
            builder.prefabsOfBuildingParts.Add(LevelPreviewTemplates.Part(kind));
        }
        builder.BuildingPrefab = LevelPreviewTemplates.Building();
        builder.PartsParent = holder.Transform;
        builder.BuildingParent = buildings.Transform;
        builder.DefaultBuildingInScene = poolRounds;
        Coin_Obstacle_Manager pickups = managers.AddComponent<Coin_Obstacle_Manager>();
        pickups.prefabsOfCoin = LevelPreviewTemplates.Coin();
        pickups.prefabsOfObstacle = LevelPreviewTemplates.Slot();
        pickups.partsParent = holder.Transform;
        pickups.obsParent = holder.Transform;
        pickups.defaultCoinInScene = 4;
        pickups.defaultObstacleInScene = 2;
        LevelManager level = managers.AddComponent<LevelManager>();
        level.PointOfGeneration = origin.Transform;
        level.MinMaxDist = new Vector2(2f, 4f);
        level.MinMaxHeight = new Vector2(-1f, 1f);
        managers.SetActive(true);
    }

    public void Dispose()
    {
        Host.Dispose();
        ProcessState.ResetAll();
    }
}

/// <summary>A raw generator that counts its calls and gives the same bits each time.</summary>
internal sealed class CountingBits(uint value) : IRandomBits
{
    public int Calls { get; private set; }

    public uint NextUInt32()
    {
        Calls++;
        return value;
    }

    /// <summary>The bits that make an integer draw in [0, span) give <paramref name="r"/>.</summary>
    public static uint For(int r, int span) => (uint)Math.Ceiling(r * 4294967296.0 / span);
}
