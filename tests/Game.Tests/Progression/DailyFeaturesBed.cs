using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Boot;
using Game.Tests.Live.Notifications;
using Game.Tests.Plugins;

namespace Game.Tests.Progression;

/// <summary>
/// A fresh process for the daily features: a headless host with its preference store, a manual
/// tamper-resistant clock at day 0 noon local time, the app manager with empty tables and the statistics
/// manager, and every static of the managers and their stand-ins put back afterwards.
/// </summary>
internal sealed class DailyFeaturesBed : IDisposable
{
    private readonly PluginBed _plugins = new();

    public DailyFeaturesBed()
    {
        Clock.SetLocal(0, 12);
        UnbiasedTime.Install(Clock);
        Notifications = new LocalNotificationRecorder();
        App = ProgressionState.AppManager();
        Statistics = ProgressionState.Statistics();
    }

    public GameManager App { get; }

    /// <summary>What the game scheduled and cancelled, as it reached the Android side.</summary>
    public LocalNotificationRecorder Notifications { get; }

    public StatisticsManager Statistics { get; }

    public ManualUnbiasedClock Clock { get; } = new();

    public HeadlessHost Host => _plugins.Host;

    public IReadOnlyList<string> Console => _plugins.Console;

    /// <summary>A manager as the scene places it: its scene values set before its creation hook runs.</summary>
    public static T Place<T>(Action<T>? sceneValues = null) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        T manager = go.AddComponent<T>();
        sceneValues?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The top bar stand-in with its box button, label and free-coins button, in the top-bar slot of the
    /// screen manager (one is placed when the scene has none). The tutorial flag stays as it was: the
    /// manager's creation would set it from the store, and the tests here set it themselves.
    /// </summary>
    public static PanleCommonHud PlaceTopBar()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens == null)
        {
            bool tutorial = TutorialUIManager._IsTutorialRunning;
            screens = new GameObject("UIManager").AddComponent<UIManager>();
            TutorialUIManager._IsTutorialRunning = tutorial;
        }
        var go = new GameObject("Common_Hud");
        PanleCommonHud hud = go.AddComponent<PanleCommonHud>();
        hud.GachaButton = new GameObject("Gacha_B").AddComponent<Button>();
        hud.TimerForGacha = new GameObject("Gacha_Timer").AddComponent<Text>();
        hud.FreeCoinButton = new GameObject("FreeCoin_B").AddComponent<Button>();
        screens!._pnlCommonHudScreen = hud;
        return hud;
    }

    /// <summary>The pop-up queue, with the notices' templates.</summary>
    public static PopUpManager PlacePopUps()
    {
        Shell.NoticeFixtures.Register();
        return new GameObject("PopUpManager").AddComponent<PopUpManager>();
    }

    public void Dispose()
    {
        Notifications.Dispose();
        _plugins.Dispose();
    }

    private static T Child<T>(GameObject root, string name) where T : Component, new()
    {
        T part = new GameObject(name).AddComponent<T>();
        part.Transform.SetParent(root.Transform, false);
        return part;
    }
}
