using BuildingCreater;
using Engine;
using Engine.UI;
using ZVPlugins;

namespace Game.Content;

/// <summary>
/// "LevelPreview", an authoring scene never reached from the game (<c>--level-preview [DESIGN]</c>): the
/// scene-placed builder lays the shipped level table, dressed in the first stage's art, under a fixed camera,
/// the buildings moving at the preview's speed from a starting roof that holds the first spawn trigger. With
/// a design's name only that design is laid.
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";
    public const string Title = "LEVEL PREVIEW";
    public const string AllDesigns = "ALL DESIGNS";

    /// <summary>Where the markers stand: parts go home past the left one, end parts ask for more past the right one.</summary>
    public const float ClearX = -18f;
    public const float CheckX = 18f;

    /// <summary>The roofs' height under the fixed camera, as a run's first roof stands.</summary>
    public const float RoofY = -3.5f;

    /// <summary>The design to lay alone; none lays the whole table.</summary>
    public static string? Design;

    // Free objects wait out of sight to the right of both markers, so no free end part's trigger fires.
    private static readonly Vector3 HolderPosition = new(CheckX + 40f, -60f, 0f);

    [ProcessReset]
    internal static void Reset() => Design = null;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        RunArtAssets.Register();
        WorldTemplates.Register();
    }

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = RunSceneValues.CameraSize;
        camera.BackgroundColor = RunSceneValues.Backdrop;
        // The first stage's backdrop stands still behind the roofs: no run scrolls it here.
        RunBackdrop.Build();
        GameObject.Find(RunBackdrop.RootName)!.Transform.SetParent(cameraObject.Transform, false);
        GameObject.Find(RunBackdrop.RootName)!.Transform.LocalPosition = new Vector3(0f, 0f, 10f);

        Transform parts = Holder(BuildingPartHandler.HolderName);
        Transform coins = Holder(CoinHandler.HolderName);
        Transform slots = Holder(ObstacleHandler.HolderName);
        Marker(BuildingPartHandler.ClearMarkerName, ClearX);
        Marker(CheckToSpawnNewBuilding.MarkerName, CheckX);
        var buildings = new GameObject("Buildings");

        LevelData table = Table();
        int only = Design is null ? -1 : table.Buildings.FindIndex(d => d.buildingName == Design);
        if (Design is not null && only < 0)
        {
            Debug.LogWarning("LevelPreview->>no design named '" + Design + "' in the level table; the whole table is laid");
        }

        var managers = new GameObject("Managers");
        managers.SetActive(false);
        BuildingManager builder = managers.AddComponent<BuildingManager>();
        builder.SoData = table;
        foreach (eBuildingPart kind in BuildingManager.Kinds)
        {
            builder.prefabsOfBuildingParts.Add(LevelPreviewTemplates.Part(kind));
        }
        builder.BuildingPrefab = LevelPreviewTemplates.Building();
        builder.PartsParent = parts;
        builder.BuildingParent = buildings.Transform;
        builder.DefaultBuildingInScene = 4;

        Coin_Obstacle_Manager pickups = managers.AddComponent<Coin_Obstacle_Manager>();
        pickups.prefabsOfCoin = LevelPreviewTemplates.Coin();
        pickups.prefabsOfObstacle = LevelPreviewTemplates.Slot();
        pickups.partsParent = coins;
        pickups.obsParent = slots;
        pickups.defaultCoinInScene = 60;
        pickups.defaultObstacleInScene = 6;

        LevelManager level = managers.AddComponent<LevelManager>();
        level.PointOfGeneration = StartingRoof.Build(RoofY);
        level.MinMaxDist = new Vector2(2.5f, 4.5f);
        level.MinMaxHeight = new Vector2(-0.6f, 0.6f);
        level.Testing = only >= 0;
        level.NextBuildingIndex_T = Math.Max(0, only);
        managers.SetActive(true);

        Label(only >= 0 ? Design! : AllDesigns);
    }

    /// <summary>A copy of the shipped level table whose designs wear the first stage's art.</summary>
    public static LevelData Table()
    {
        var table = new LevelData();
        LevelDataWrapper? shipped = Utility.GetFileDataSO<LevelDataWrapper>("JSONFile/LevelJSON.txt");
        if (shipped is null)
        {
            Debug.LogWarning("LevelPreview->>the level table does not read; nothing is laid");
            return table;
        }
        string folder = BuildingPartArt.Folder(eInGameEnvironment.STAGE_1);
        Sprite? start = Resources.Load<Sprite>(folder + BuildingPartArt.Start);
        Sprite? mid = Resources.Load<Sprite>(folder + BuildingPartArt.Mid);
        Sprite? inclined = Resources.Load<Sprite>(folder + BuildingPartArt.Inclined);
        GameObject? rampPart = Resources.Load<GameObject>(WorldTemplates.PartPathPrefix + eBuildingPart.RAMP);
        Sprite? ramp = rampPart != null ? rampPart.GetComponentInChildren<SpriteRenderer>(true)?.Sprite : null;
        foreach (BuildingClass design in shipped.Buildings)
        {
            BuildingClass copy = design.Clone();
            copy.buildingStarting = start;
            copy.buildingMid = mid;
            copy.buildingTiltStart = inclined;
            copy.buildingTiltEnd = inclined;
            copy.buildingEnd = start;
            copy.ramp = ramp;
            table.Buildings.Add(copy);
        }
        return table;
    }

    private static Transform Holder(string name)
    {
        var holder = new GameObject(name);
        holder.Transform.Position = HolderPosition;
        return holder.Transform;
    }

    private static void Marker(string name, float x)
    {
        var marker = new GameObject(name);
        marker.Transform.Position = new Vector3(x, RoofY, 0f);
    }

    private static void Label(string design)
    {
        Canvas canvas = UiShapes.LandscapeCanvas("LevelPreview_UI", 0);
        RectTransform back = UiShapes.Stretched("BackGround", canvas.Transform);
        var top = new Vector2(0.5f, 1f);
        Kit.Title("Title", back, top, new Vector2(0f, -48f), Title, 52);
        RectTransform caption = UiShapes.Pinned("Design", back, top, new Vector2(0f, -106f), new Vector2(900f, 48f));
        Kit.Label(caption, design, KitTextStyle.Subheading, TextAnchor.MiddleCenter);
    }
}
