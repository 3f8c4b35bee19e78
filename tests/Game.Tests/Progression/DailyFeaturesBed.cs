using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Boot;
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
        Reset();
        Clock.SetLocal(0, 12);
        UnbiasedTime.Install(Clock);
        App = ProgressionState.AppManager();
        Statistics = ProgressionState.Statistics();
    }

    public GameManager App { get; }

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

    /// <summary>The top bar stand-in with its box button, label and free-coins button, registered with the UI manager stand-in.</summary>
    public static PanleCommonHudStandIn PlaceTopBar()
    {
        var go = new GameObject("Common_Hud");
        PanleCommonHudStandIn hud = go.AddComponent<PanleCommonHudStandIn>();
        hud.GachaButton = new GameObject("Gacha_B").AddComponent<Button>();
        hud.TimerForGacha = new GameObject("Gacha_Timer").AddComponent<Text>();
        hud.FreeCoinButton = new GameObject("FreeCoin_B").AddComponent<Button>();
        UIManagerStandIn._pnlCommonHudScreen = hud;
        return hud;
    }

    public void Dispose()
    {
        Reset();
        _plugins.Dispose();
    }

    private static void Reset()
    {
        ShellStandIns.Reset();
        UnbiasedTime.Install(null);
    }
}
