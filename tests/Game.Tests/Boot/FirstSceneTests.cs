using System.Globalization;
using Engine;
using Game.Content;
using Servers;
using ZVMoreGames;
using ZVPlugins;

namespace Game.Tests.Boot;

/// <summary>The boot through the first scene on a fresh profile, headless, as a player's first start.</summary>
public sealed class FirstSceneTests : IDisposable
{
    private readonly BootBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_cross_promotion_manager_made_at_start_up_is_kept_across_the_menu_load()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        _bed.Boot();
        _bed.Host.StepUntil(() => ZVMoreGameManger.Current != null, 3, "the cross promotion");
        ZVMoreGameManger first = ZVMoreGameManger.Current!;
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name != GameScenes.FirstScene, 10, "the menu scene");
        _bed.Host.Step(3);

        Assert.Same(first, ZVMoreGameManger.Current);
        Assert.Equal(ZVMoreGameManger.TemplateName, first.Name);
        Assert.Equal(MOREGAMES_ORIENTATION.LANDSCAPE, ZVMoreGameManger.m_MoreGamesOrientation);
        // The screens are built when one first opens, not in the start-up frame.
        Assert.True(first.m_LandscapeTemplate == null && first.m_PotraitTemplate == null);
        Assert.Equal("MoreGamesLandscape", first.ScreenTemplate()?.Name);
    }

    [Fact]
    public void Offline_the_start_up_runs_its_steps_in_order_and_loads_the_menu_scene_5_s_after_the_frame_that_ended_it()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        var steps = new List<string>();
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () =>
            steps.Add("game variables" + (BootBed.PushRegistered() ? " after push" : ""));
        Debug.MessageLogged += OnLine;
        float crossPromotionTime = -1f;
        try
        {
            _bed.Boot();
            _bed.Host.StepUntil(() =>
            {
                if (ZVMoreGameManger.Current != null)
                {
                    steps.Add("cross promotion " + ZVMoreGameManger.m_MoreGamesOrientation + (BootBed.FacadeExists() ? " after the facade" : ""));
                    crossPromotionTime = Time.ElapsedTime;
                }
                return crossPromotionTime >= 0f;
            }, 2, "cross promotion");
        }
        finally
        {
            Debug.MessageLogged -= OnLine;
        }

        Assert.Equal(["game variables", "native analytics after push, before the facade", "cross promotion LANDSCAPE after the facade"], steps);
        Assert.True(GameBalancingPlugin.IsInitialized());

        // The delayed load: not a frame before 5 s of game time after the frame that ended the start-up.
        float lastWithoutLoad = Time.ElapsedTime;
        while (_bed.Screen.async is null)
        {
            lastWithoutLoad = Time.ElapsedTime;
            Assert.True(lastWithoutLoad - crossPromotionTime < 5.01f, "the menu scene did not start loading in time");
            _bed.Host.Step();
        }
        Assert.True(lastWithoutLoad - crossPromotionTime < 5f - 1e-4f);
        Assert.True(Time.ElapsedTime - crossPromotionTime >= 5f - 1e-4f);

        void OnLine(LogLevel level, string line)
        {
            if (line.Contains("SetCustomHeadersForZVA", StringComparison.Ordinal))
            {
                steps.Add("native analytics" + (BootBed.PushRegistered() ? " after push" : "") + (BootBed.FacadeExists() ? "" : ", before the facade"));
            }
        }
    }

    [Fact]
    public void The_menu_scene_activates_only_once_the_bar_shows_0_98_and_the_kept_objects_survive_the_switch()
    {
        _bed.Boot();
        _bed.Host.StepUntil(() => PanelLoading.SharedInstance is { async: not null }, 10, "the menu scene's load");
        PanelLoading screen = _bed.Screen;
        var fills = new List<float>();

        while (SceneManager.ActiveScene.Name == PermissionsScene.Name)
        {
            float fill = screen.LoadingImage!.FillAmount;
            fills.Add(fill);
            Assert.Equal(fill >= 0.98f, screen.async!.AllowSceneActivation);
            Assert.True(fills.Count < 600, "the menu scene never came");
            _bed.Host.Step();
        }

        Assert.True(fills[^1] >= 0.98f, "the scene came before the bar showed 0.98");
        Assert.True(fills.Count(f => f < 0.98f) > 100, "the bar did not fill over the frames of its two phases");
        Assert.Equal(InitializationScene.Name, SceneManager.ActiveScene.Name);
        foreach (string kept in new[] { "ZVPluginManager", "ZVEngineMainThreadHelper", "ZVPluginsCPPManager", VexonAnalyticsManager.ObjectName })
        {
            GameObject? found = GameObject.Find(kept);
            Assert.True(found != null, kept + " did not survive the switch");
            Assert.Same(SceneManager.PersistentScene, found!.Scene);
        }
        Assert.Null(GameObject.Find(PermissionsScene.StartUpObjectName));
        Assert.Null(GameObject.Find(LoadingScreen.ObjectName));
        // The app manager starts in the menu scene's first frame and raises the splash screen.
        _bed.Host.Step();
        Assert.IsType<PanelSplashScreen>(UIManager.SharedInstance!._pnlSplashScreen);
        Assert.Equal(LoadingScreen.Title, _bed.Host.FindActive("Title").GetComponent<Engine.UI.Text>()!.Value);
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void The_loading_screen_shows_an_authored_tip_and_fills_at_its_authored_speed()
    {
        _bed.Boot();
        _bed.Host.StepUntil(() => PanelLoading.SharedInstance is { async: not null }, 10, "the menu scene's load");
        PanelLoading screen = _bed.Screen;

        Assert.Contains(screen.tipsText!.Value, LoadingTips.All);
        Assert.True(screen.tipsText.GameObject.ActiveSelf);
        Assert.Equal(LoadingScreen.FirstSceneFillSpeed, screen.howMuchDelayToLoadGameScene);
        // Halfway through the first phase, half of its 0.8.
        _bed.Host.StepSeconds(0.4 / LoadingScreen.FirstSceneFillSpeed);
        Assert.InRange(screen.LoadingImage!.FillAmount, 0.37f, 0.43f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_start_up_writes_its_console_lines_in_debug_builds_only(bool debug)
    {
        Application.SetDebugBuild(debug);
        _bed.Boot();
        _bed.Host.Step(3);

        string[] lines = ["ZVPermissionPlugin Start Before", "##ZVStuckIssue StartGame", "##ZVStuckIssue Initialize Before",
            "##ZVStuckIssue Initialize After", "ZVPermissionPlugin Start After"];
        List<string> written = _bed.EngineLog.Where(lines.Contains).ToList();
        Assert.Equal(debug ? lines : [], written);
    }

    [Fact]
    // The formatting without a culture is the point: it is what a thread's default makes of a number.
#pragma warning disable CA1305
    public void Numbers_are_formatted_with_a_decimal_point_on_threads_that_choose_no_culture()
    {
        // A device culture with a decimal comma, built by hand: the test process may carry no culture data.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.DefaultThreadCurrentCulture = comma;
        Assert.Equal("1,5", 1.5.ToString());
        _bed.Boot();
        _bed.Host.Step(2);

        string? onWorker = null;
        var worker = new Thread(() => onWorker = 1.5.ToString());
        worker.Start();
        worker.Join();

        Assert.Equal("1.5", onWorker);
        Assert.Equal("2.25", 2.25.ToString());
    }
#pragma warning restore CA1305
}
