using Engine;
using Engine.Physics;

namespace Game.Content;

/// <summary>
/// The run scene "Game": the run camera, the stage's background layers, the world that scrolls past the hero
/// with its start platform, the hero, the start point, and the run's managers. Loaded again for every revive
/// and stage change.
/// </summary>
public static class RunScene
{
    public const string Name = GameManager.RunSceneName;

    public static void Register()
    {
        SceneManager.Register(Name, Build);
        RunArtAssets.Register();
        HeroAssets.Register();
        TransitionPanelTemplate.Register();
        AlienTransformationPanelTemplate.Register();
        RunScreenTemplates.Register();
        WorldTemplates.Register();
        PickupTemplate.Register();
        ObstacleTemplate.Register();
        DroneTemplates.Register();
        CoinTemplates.Register();
    }

    public static void Build()
    {
        Physics2D.Gravity = RunSceneValues.Gravity;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = RunSceneValues.CameraSize;
        camera.BackgroundColor = RunSceneValues.Backdrop;

        Material[] layers = RunBackdrop.Build();

        var all = new GameObject("_AllBuildings");
        var scrolling = new GameObject("Buildings");
        scrolling.Transform.SetParent(all.Transform, false);
        scrolling.AddComponent<TestMovePlatform>()._DefaultSpeed = RunSceneValues.DefaultSpeed;
        RunWorld.Add(scrolling.Transform);

        GameObject player = RunHero.Build(all.Transform);
        RunHero.Follow(camera, player.Transform);

        var point = new GameObject("PointToReach");
        point.Transform.Position = RunSceneValues.PointToReach;

        var start = new GameObject("ToStartGame");
        ToStartGame approach = start.AddComponent<ToStartGame>();
        approach.Player = player.Transform;
        approach.PointToReach = point.Transform;
        approach.SpeedToReachThatPoint = RunSceneValues.ApproachRate;

        // Built inactive so its scene values are in place when it wakes.
        var managerObject = new GameObject("InGameManager");
        managerObject.SetActive(false);
        InGameManager manager = managerObject.AddComponent<InGameManager>();
        manager.bg = layers;
        manager._Player = player;
        manager._StartPlatformPrefab = Resources.Load<GameObject>(RunSceneValues.StartPlatformTemplatePath);
        manager._StartPlatformParent = scrolling.Transform;
        manager._StartPlatformPosition = RunSceneValues.StartPlatformPosition;
        manager.MinMaxRelativeHeightFromPreviousBuilding = (float[])RunSceneValues.HeightSteps.Clone();
        RunWorld.Configure(manager);
        managerObject.AddComponent<InGamePopUpManager>();
        managerObject.SetActive(true);

        RunMeterValues.AddMeters();
        new GameObject(nameof(StageDressKeeper)).AddComponent<StageDressKeeper>();
    }
}
