using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;
using Game.Tests.Progression;
using Game.Tests.Plugins.Device;
using ZVPlugins;

namespace Game.Tests.Shell.Consent;

/// <summary>
/// The consent screens in a headless menu world: the screen manager on a landscape canvas with its three
/// layers, the pop-up queue, the game's consent templates and the age gate canvas, the local year fixed,
/// the app manager's state machine without its start-up, and the localised texts the legal screens read.
/// </summary>
internal sealed class ConsentBed : IDisposable
{
    public const int Year = 2026;
    public const string SceneName = "ConsentTest_Menu";

    private readonly DeviceBed _device;

    public ConsentBed(bool debug = false, Action? before = null)
    {
        _device = new DeviceBed(debug, install: true, bridge: true);
        Application.SetDebugBuild(debug);
        PluginClock.Set(static () => new DateTime(Year, 6, 15, 12, 0, 0, DateTimeKind.Local));
        before?.Invoke();
        GameManager.onGameStateChange += OnState;
        UIManager.onMenuUITransition += state => MenuTransitions.Add(state);
        GameScenes.Register();
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        Host.Step();
    }

    public HeadlessHost Host => _device.Host;

    public UIManager Screens { get; private set; } = null!;

    public GameObject Gate => Screens.AgeGateCanvas!;

    public AgeScroller Wheel => Gate.GetComponent<AgeScroller>()!;

    public List<string> States { get; } = new();

    /// <summary>Every menu transition raised, in order.</summary>
    public List<eMenuState> MenuTransitions { get; } = new();

    public List<string> Errors => _device.Errors;

    public List<string> Warnings => _device.EngineLines(LogLevel.Warning);

    public List<string> PluginLines() => _device.PluginLines();

    public string AnalyticsPath => Path.Combine(_device.Root, Game.Device.AnalyticsFile.FileName);

    public string[] Analytics() => File.Exists(AnalyticsPath) ? File.ReadAllLines(AnalyticsPath) : [];

    /// <summary>The middle cell's caption.</summary>
    public string Middle => Wheel.cells[Wheel.centerCellIndex].cell!.Value;

    public bool Selectable => Wheel.activeButton!.ActiveSelf && !Wheel.disabledButton!.ActiveSelf;

    /// <summary>The toast the device shows now, if any.</summary>
    public string? Toast => Game.Device.DeviceOverlay.Live?.ToastText;

    /// <summary>The device's back key, pressed for one frame and then released.</summary>
    public void BackKey()
    {
        Host.KeyDown(KeyCode.Escape);
        Host.Step();
        Host.KeyUp(KeyCode.Escape);
        Host.Step();
    }

    public bool Logged(string line) => _device.EngineLines(LogLevel.Info).Contains(line);

    public Vector2 Centre(string name)
    {
        HeadlessHost.Locator!.TryGetScreenRect(Host.FindActive(name), out Rect rect);
        return rect.Center;
    }

    /// <summary>Holds a named element under the pointer for that long, then lets go.</summary>
    public void Hold(string name, double seconds)
    {
        Vector2 centre = Centre(name);
        Host.PointerMove(centre);
        Host.PointerDown(centre);
        Host.StepSeconds(seconds);
        Host.PointerUp(centre);
        Host.Step();
    }

    public void Dispose()
    {
        Application.SetDebugBuild(null);
        PluginClock.Reset();
        _device.Dispose();
    }

    // Heard before the app manager's own handler: a state it will accept differs from the current one.
    private void OnState(eGameState state)
    {
        if (state != GameManager.State)
        {
            States.Add(state.ToString());
        }
    }

    /// <summary>A mediation configuration in which ZAPR runs for everyone in the user's country.</summary>
    public static void ZaprEnabled()
    {
        Game.Tests.Ads.AdsBed.Load("{'enabledAdSdk':['ZAPR']}");
        Game.Tests.Ads.AdsBed.SetCountry("IN");
    }

    /// <summary>A stored profile: an age and, when asked, the accepted terms.</summary>
    public static void Stored(float? age, bool accepted)
    {
        if (age is float a)
        {
            PlayerPrefs.SetFloat(AgeGateManager.USER_AGE_KEY, a);
        }
        if (accepted)
        {
            PlayerPrefs.SetInt(ConsentSteps.EULA_KEY, 1);
        }
    }

    /// <summary>The age the mediation was last started with; none before its first start.</summary>
    public static float? MediationAge => ZVPlugins.AdMediation.AdMediationManager.instance is null ? null : ZVPlugins.AdMediation.AdMediationManager.GetCurrentAgeFromPref();

    public int PermissionAsks => Game.Device.DeviceCallLog.CallsOf("askOnlyOptionalPermissions").Count;

    /// <summary>Starts the splash screen and plays its animation to the end.</summary>
    public void PlaySplash()
    {
        GameManager.RaiseGameStateChange(eGameState.SPLASH);
        Host.StepSeconds(Game.Content.SplashAnimation.Length + 0.05);
    }

    private void Build()
    {
        var root = new GameObject("UIManager");
        root.AddComponent<Canvas>();
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 800f);
        scaler.MatchWidthOrHeight = 1f;
        Screens = root.AddComponent<UIManager>();
        Screens._UIBackGroundParent = Layer("BackGround", root);
        Screens._UIForGroundParent = Layer("ForeGround", root);
        Screens._UIForeMostParent = Layer("ForeMost", root);
        new GameObject("PopUpManager").AddComponent<PopUpManager>();
        GameManager app = new GameObject("GameManager").AddComponent<QuietAppManager>();
        app.PersistanceData = new PersistanceData();
        app.PersistanceData.LocalozationData.gameScreens = [Texts()];
        AgeGateLayout.Place(Screens);
    }

    /// <summary>The localised texts the legal screens ask for, each marked so a test sees which id was used.</summary>
    public static string Localised(string id) => "T:" + id;

    private static GameScreens Texts()
    {
        var common = new GameScreens("COMMON");
        foreach (string id in LegalIds)
        {
            common.lang.Add(new Language { iD = id, english = Localised(id) });
        }
        return common;
    }

    private static readonly string[] LegalIds =
    [
        "Legal_Agreement_Title", "Info_Title", "Privacy_Policy_Title", "PrivacyPolicyDetails", "Terms_Conditions_Title",
        "TermsConditionDetails", "Disclaimer_Title", "DisclaimerDetails", "Eula_Title", "EulaDetails",
    ];

    private static Transform Layer(string name, GameObject root)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(root.Transform, false);
        rect.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }
}
