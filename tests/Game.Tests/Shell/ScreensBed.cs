using Engine;
using Engine.Hosting;
using Game.Content;
using Game.Content.Audio;
using Game.Tests.Boot;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Shell;

/// <summary>
/// The menu scene's kept managers in a headless world with the desktop device side: the screen manager
/// with its three layers and the pop-up queue, and a fixture template at every screen path of the state
/// tables (the leaderboard's excepted, to show a path with nothing there), the top bar, the tutorial, the
/// transformation banner and the pop-ups the back key queues. The generic pop-up is the game's own.
/// </summary>
internal sealed class ScreensBed : IDisposable
{
    public const string MissingPath = "Prefabs/UIPannels/LeaderBoard_Panel";

    private readonly DeviceBed _device;

    public ScreensBed()
    {
        _device = new DeviceBed(debug: false, install: true, bridge: true);
        FixtureScreen.Created.Clear();
        FixtureTopBar.Heard.Clear();
        RegisterFixtures();
        KitTemplates.Register();
        SceneManager.Register(SceneName, Build);
        SceneManager.LoadScene(SceneName);
        Host.Step();
        Host.Step(); // the kept managers' starts: the sound manager loads its switches
    }

    public const string SceneName = "ScreensTest_Menu";

    public HeadlessHost Host => _device.Host;

    public UIManager Screens { get; private set; } = null!;

    public PopUpManager PopUps { get; private set; } = null!;

    /// <summary>The game's sound manager with its whole table.</summary>
    public AudioManager Audio { get; private set; } = null!;

    /// <summary>Whether the sound of that id is sounding now.</summary>
    public bool Sounding(eGameSound id) => Audio._AudioSourceList[(int)id]._AudioSource!.IsPlaying;

    public Engine.Audio.AudioSource Source(eGameSound id) => Audio._AudioSourceList[(int)id]._AudioSource!;

    public Transform Fore => Screens._UIForGroundParent!;

    public Transform Back => Screens._UIBackGroundParent!;

    public Transform ForeMost => Screens._UIForeMostParent!;

    public List<string> Warnings => _device.EngineLines(LogLevel.Warning);

    public List<string> Errors => _device.Errors;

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

    public static List<string> Names(Transform layer)
    {
        var names = new List<string>();
        for (int i = 0; i < layer.ChildCount; i++)
        {
            if (!layer.GetChild(i).GameObject.IsDestroyed)
            {
                names.Add(layer.GetChild(i).GameObject.Name);
            }
        }
        return names;
    }

    public void Dispose()
    {
        FixtureScreen.Created.Clear();
        FixtureTopBar.Heard.Clear();
        _device.Dispose();
    }

    public static readonly string[] PopUpFixtures = ["GameQuitPopUp", "ResumePopUp", "RestrictedPopUp", "SecondPopUp", "EscapeReportingPopUp"];

    private static void RegisterFixtures()
    {
        for (int state = 0; state <= (int)eMenuState.MYSTERY_BOX_INFO; state++)
        {
            Screen(UIManager.MenuPath((eMenuState)state));
        }
        for (int state = 0; state <= (int)eInGameState.GAME_OVER; state++)
        {
            Screen(UIManager.GamePath((eInGameState)state));
        }
        Screen(UIManager.TutorialPanelPath);
        Screen(UIManager.AlienTransformationPanelPath);
        Resources.RegisterTemplate(UIManager.CommonPanelPath, () =>
        {
            var root = new GameObject("Common_Panel");
            root.AddComponent<FixtureScreen>().path = UIManager.CommonPanelPath;
            root.AddComponent<FixtureTopBar>();
            return root;
        });
        foreach (string name in PopUpFixtures)
        {
            Resources.RegisterTemplate(PopUpManager.pathPrefix + name, () =>
            {
                var root = new GameObject(name);
                FixturePopUp popUp = root.AddComponent<FixturePopUp>();
                popUp.restrictBackButton = name == "RestrictedPopUp";
                popUp.callbackOnEscape = name == "EscapeReportingPopUp";
                return root;
            });
        }
        NoticeFixtures.Register();
    }

    private static void Screen(string path)
    {
        if (path.Length == 0 || path == MissingPath)
        {
            return;
        }
        string name = path[(path.LastIndexOf('/') + 1)..];
        Resources.RegisterTemplate(path, () =>
        {
            var root = new GameObject(name);
            root.AddComponent<FixtureScreen>().path = path;
            if (path == UIManager.MenuPath(eMenuState.LOADING))
            {
                // The release spares the loading screen by its component.
                root.AddComponent<PanelLoading>();
            }
            return root;
        });
    }

    private void Build()
    {
        var root = new GameObject("UIManager");
        var fore = new GameObject("ForeGround");
        var back = new GameObject("BackGround");
        var foreMost = new GameObject("ForeMost");
        back.Transform.SetParent(root.Transform, false);
        fore.Transform.SetParent(root.Transform, false);
        foreMost.Transform.SetParent(root.Transform, false);
        Screens = root.AddComponent<UIManager>();
        Screens._UIForGroundParent = fore.Transform;
        Screens._UIBackGroundParent = back.Transform;
        Screens._UIForeMostParent = foreMost.Transform;
        Screens._GameplaySounds = [.. GameSoundTable.GameplaySounds];
        PopUps = new GameObject("PopUpManager").AddComponent<PopUpManager>();
        Audio = GameSoundTable.Build();
    }
}
