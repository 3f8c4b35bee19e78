using System.Collections;
using System.Globalization;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The start-up script of the first scene "_Permissions": it makes number and date text culture-neutral,
/// starts the plug-ins, waits for the game variables, starts push registration and analytics, then cross
/// promotion, and 5 s later loads the menu scene behind the first scene's loading screen.
/// </summary>
public sealed class ZVPermissionPlugin : Behaviour
{
    public const string MenuSceneName = "Initialization";

    private const float MenuSceneDelaySeconds = 5f;

    // Real time: the wait must not stall under a time scale of 0.
    private static readonly WaitForSecondsRealtime s_gameBalancingPoll = new(0.1f);

    /// <summary>The argument is ignored; the start-up always runs the same way.</summary>
    public void StartGame(bool result)
    {
        ConsoleLine("##ZVStuckIssue StartGame");
        StartCoroutine(Init());
        IsDeviseIphonex();
    }

    /// <summary>Sets <see cref="GameManager.IsIPhoneXDeviceBased"/> for the two notched models; never clears it.</summary>
    public void IsDeviseIphonex() => NotchedDevices.MarkThisDevice();

    /// <summary>Starts the background load of the menu scene behind the first scene's loading screen.</summary>
    public void LoadNexScene()
    {
        PanelLoading? screen = PanelLoading.SharedInstance;
        if (!screen)
        {
            // Without its screen the first scene would hold for ever; load the menu scene plainly instead.
            Debug.LogError("ZVPermissionPlugin->>LoadNexScene->>No loading screen, loading " + MenuSceneName + " directly");
            SceneManager.LoadScene(MenuSceneName);
            return;
        }
        screen!.async = SceneManager.LoadSceneAsync(MenuSceneName);
        screen.privateVal = 0f;
        StartCoroutine(screen.StartLoading(false));
    }

    /// <summary>A handler for a push-registration id; the start-up does not subscribe it.</summary>
    public void onRegistration(string regId) => ZVPluginsLogs.Log("push register id: " + regId);

    protected override void Awake()
    {
        // Every thread that does not choose its own culture, this one included, formats and parses with a
        // decimal point, so saved numbers and server texts read the same on every device.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
    }

    protected override void Start()
    {
        ConsoleLine("ZVPermissionPlugin Start Before");
        StartGame(false);
        ConsoleLine("ZVPermissionPlugin Start After");
    }

    private IEnumerator Init()
    {
        ConsoleLine("##ZVStuckIssue Initialize Before");
        ZVPluginsManager.Initialize();
        bool isGameBalancingInitialized = false;
        // The facade always calls back (falling back to the last accepted reply or the built-in default),
        // so the wait has no time-out.
        GameBalancingPlugin.Initialize(Application.SystemLanguage, false, () => isGameBalancingInitialized = true, false);
        while (!isGameBalancingInitialized)
        {
            yield return s_gameBalancingPoll;
        }
        ZVPluginsManager.RegisterZVPushNotification();
        ConsoleLine("##ZVStuckIssue Initialize After");
        ZVPluginsManager.InitializeZVAnalytics();
        VexonAnalyticsManager.Init();
        yield return new WaitForEndOfFrame();
        ZVMoreGames.ZVMoreGameManger.Initialize(ZVMoreGames.MOREGAMES_ORIENTATION.LANDSCAPE);
        Invoke(nameof(LoadNexScene), MenuSceneDelaySeconds);
    }

    // Plain engine console lines of debug builds, not plug-in log lines.
    private static void ConsoleLine(string line)
    {
        if (Application.IsDebugBuild)
        {
            Debug.Log(line);
        }
    }

    /// <summary>The start-up makes the invariant culture every thread's default; a new process has none set.</summary>
    [ProcessReset]
    internal static void ResetCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfo.DefaultThreadCurrentUICulture = null;
    }
}
