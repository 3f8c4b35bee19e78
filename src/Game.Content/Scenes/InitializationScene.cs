using System.Collections.Concurrent;
using Engine;
using Engine.UI;
using Game.Content.Audio;

namespace Game.Content;

/// <summary>
/// The menu scene "Initialization": the long-lived managers (app, screens with their three layers,
/// sound, pop-ups, progression and the daily features) over the dusk skyline. Each manager keeps its first
/// instance; a later load of the scene makes copies that go at the end of that frame.
/// </summary>
public static class InitializationScene
{
    public const string Name = ZVPermissionPlugin.MenuSceneName;

    public const string BackdropName = "Menu_Backdrop";

    /// <summary>Above the scenes' own canvases, so the screens and the loading screen cover them.</summary>
    public const int ScreensSortingOrder = 10;

    private const int PreparationWorkers = 4;

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().BackgroundColor = KitPalette.Night;

        Canvas backdropCanvas = UiShapes.LandscapeCanvas(BackdropName, 0);
        BackdropReveal.Add(UiShapes.Stretched("Background", backdropCanvas.Transform).GameObject, new Color(0.6f, 0.62f, 0.78f, 1f));

        PlaceScreens();
        GameSoundTable.Build();
        new GameObject("PopUpManager").AddComponent<PopUpManager>();
        new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
        new GameObject("StatisticsManager").AddComponent<StatisticsManager>();
        MissionScreenContent.DressManager(new GameObject("MissionManager").AddComponent<MissionManager>());
        new GameObject("MissionStatusManager").AddComponent<MissionStatusManager>();
        DailyFeatureManagers.Place();
        PhoneServiceManagers.Place();
        new GameObject(nameof(RewardedAdCapingManager)).AddComponent<RewardedAdCapingManager>();
        new GameObject(nameof(RunArtPainter)).AddComponent<RunArtPainter>();
        // Last, so every manager it reads exists when its start-up runs.
        new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>
    /// What the build and the scene's first frame would otherwise make while the loading screen stands
    /// still: on workers every sound's synthesis (most of it), the mission badges, the daily challenge's
    /// badge and the kit's fixed pictures; on the main thread, a template a frame, the screens the first
    /// frame opens (the splash, and the top bar and home screen it loads hidden). The build picks them up
    /// from their caches.
    /// </summary>
    public static ScenePreparation Preparation() => new()
    {
        OnWorker = PrepareOnWorkers,
        Steps =
        [
            () => Resources.Load<GameObject>(UIManager.MenuPath(eMenuState.SPLASH)),
            () => Resources.Load<GameObject>(UIManager.CommonPanelPath),
            () => Resources.Load<GameObject>(UIManager.MenuPath(eMenuState.MENU)),
        ],
    };

    private static void PrepareOnWorkers()
    {
        // The music first: the longest pieces, so the workers finish together.
        var work = new List<Action>();
        foreach (eGameSound id in GameSoundTable.Ids)
        {
            if (GameSoundTable.IsMusic(id))
            {
                work.Add(() => GameSoundTable.Clip(id));
            }
        }
        work.Add(MissionScreenContent.PaintNoticePictures);
        work.Add(() => DailyFeatureManagers.ChallengeBadge());
        // Most of what the first screens' templates would paint on the main thread.
        work.AddRange(KitSprites.FixedPictures());
        work.Add(() => KitSprites.Burst(SplashLayout.Glow));
        work.Add(() => KitSprites.Burst(HomeScreenTemplate.HeroGlow));
        foreach (eGameSound id in GameSoundTable.Ids)
        {
            if (!GameSoundTable.IsMusic(id))
            {
                work.Add(() => GameSoundTable.Clip(id));
            }
        }
        // Some cores stay with the main thread, which keeps the loading screen moving meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, PreparationWorkers) };
        Parallel.ForEach(Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering), options, static piece => piece());
    }

    /// <summary>The screen manager on its canvas with the background, foreground and foremost layers, drawn in that order.</summary>
    private static void PlaceScreens()
    {
        Canvas canvas = UiShapes.LandscapeCanvas("UIManager", ScreensSortingOrder);
        canvas.GameObject.SetActive(false);
        Transform root = canvas.Transform;
        UIManager screens = canvas.GameObject.AddComponent<UIManager>();
        screens._UIBackGroundParent = UiShapes.Stretched("BackGround", root);
        screens._UIForGroundParent = UiShapes.Stretched("ForeGround", root);
        screens._UIForeMostParent = UiShapes.Stretched("ForeMost", root);
        screens._GameplaySounds = [.. GameSoundTable.GameplaySounds];
        AgeGateLayout.Place(screens);
        canvas.GameObject.SetActive(true);
    }
}
