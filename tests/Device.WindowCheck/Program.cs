using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game.Device;
using ZVPlugins;

namespace Device.WindowCheck;

/// <summary>
/// Opens the game's window with the desktop device side installed, takes a screenshot, has the plug-ins
/// show a toast, and takes another, so a script can check that the toast reaches the real window.
/// usage: device-window-check [--ad-card | --achievements] OUTPUT_FOLDER (writes before.png and toast.png
/// there; with --ad-card, countdown.png and close.png of a test network's video card instead; with
/// --achievements, the menu scene with the games-service profile signed in and one achievement unlocked,
/// menu.png before and achievements.png with the service's achievement list over it; with --rooftops, a run
/// on each stage, stage-1.png to stage-5.png once a gap and a slope are in view; with --run-hero, Dax in a
/// run: run.png, gap.png and zoomed.png; with --run-screens, the run's HUD, drone warning, pause screen and
/// resume count; with --world, each stage's obstacles and enemies, the pickups in a row and a locked
/// crosshair under its drone; with --tutorial, a new player's tutorial prompts and the HUD's alien wheel;
/// with --backgrounds, a run on each stage with its backgrounds and the level preview; with --audio SETTINGS,
/// the sound of a menu visit and a run captured to capture.wav, the settings' switches as SETTINGS says)
/// </summary>
public static class Program
{
    public const string ToastText = "Toast from the device side";

    // Long enough for the window to settle and draw a few frames of each picture.
    private const int SettleFrames = 30;

    public static int Main(string[] args)
    {
        bool adCard = args.Length == 2 && args[0] == "--ad-card";
        bool achievements = args.Length == 2 && args[0] == "--achievements";
        bool moreGames = args.Length == 2 && args[0] == "--more-games";
        bool rooftops = args.Length == 2 && args[0] == "--rooftops";
        bool runHero = args.Length == 2 && args[0] == "--run-hero";
        bool coins = args.Length == 2 && args[0] == "--coins";
        bool runScreens = args.Length == 2 && args[0] == "--run-screens";
        bool forms = args.Length == 2 && args[0] == "--forms";
        bool world = args.Length == 2 && args[0] == "--world";
        bool tutorial = args.Length == 2 && args[0] == "--tutorial";
        bool backgrounds = args.Length == 2 && args[0] == "--backgrounds";
        bool audio = args.Length == 3 && args[0] == "--audio";
        if (args.Length != 1 && !audio && !adCard && !achievements && !moreGames && !rooftops && !runHero && !runScreens && !forms && !coins && !world && !tutorial && !backgrounds)
        {
            Console.Error.WriteLine("usage: device-window-check [--ad-card | --achievements | --more-games | --rooftops | --run-hero | --run-screens | --forms | --coins | --world | --tutorial | --backgrounds | --audio on|music-off|sound-off] OUTPUT_FOLDER");
            return 2;
        }
        if (DisplayCheck.MissingDisplayMessage(Environment.GetEnvironmentVariable) is string noDisplay)
        {
            Console.Error.WriteLine("device-window-check: " + noDisplay);
            return 3;
        }
        string output = Path.GetFullPath(args[^1]);
        Directory.CreateDirectory(output);

        using var backend = new RaylibBackend(new WindowSettings { Title = DesktopFacts.ApplicationName });
        // Stepped game time and one seed: a check plays the same course on a busy machine and a quiet one.
        using var host = new GameHost(new FrameStepClock(), backend, new HostOptions { Seed = 7 });
        backend.SyncScreen();
        Application.SetDataPath(Path.Combine(output, "data"));
        DesktopDevice.Install();
        ZVAndroidNativeManager.Initilize();
        DeviceInfoAndroid.Initialize();
        if (achievements)
        {
            return ShowAchievements(host, backend, output);
        }
        if (audio)
        {
            int heard = AudioCheck.Run(host, backend, args[1], output);
            host.QuitNow();
            return heard;
        }
        if (world)
        {
            int shot = WorldCheck.Run(host, backend, output);
            host.QuitNow();
            return shot;
        }
        if (forms)
        {
            int shot = FormsCheck.Run(host, backend, output);
            host.QuitNow();
            return shot;
        }
        if (rooftops)
        {
            int shown = RooftopsCheck.Run(host, backend, output);
            host.QuitNow();
            return shown;
        }
        if (backgrounds)
        {
            int shot = BackgroundsCheck.Run(host, backend, output);
            host.QuitNow();
            return shot;
        }
        if (coins)
        {
            int seen = CoinsCheck.Run(host, backend, output);
            host.QuitNow();
            return seen;
        }
        if (runHero)
        {
            int ran = RunHeroCheck.Run(host, backend, output);
            host.QuitNow();
            return ran;
        }
        if (tutorial)
        {
            int taught = TutorialCheck.Run(host, backend, output);
            host.QuitNow();
            return taught;
        }
        if (runScreens)
        {
            int played = RunScreensCheck.Run(host, backend, output);
            host.QuitNow();
            return played;
        }
        BuildBackdrop();
        if (moreGames)
        {
            int shown = MoreGamesCheck.Run(host, backend, output);
            host.QuitNow();
            return shown;
        }
        if (adCard)
        {
            int result = AdCardCheck.Run(host, backend, output);
            host.QuitNow();
            return result;
        }

        Run(host, SettleFrames);
        backend.RequestScreenshot(Path.Combine(output, "before.png"));
        Run(host, 1);
        AndroidUtil.ShowToast(ToastText, ToastDuration.LENGTH_LONG, ToastPosition.CENTER_BOTTOM);
        Run(host, SettleFrames);
        backend.RequestScreenshot(Path.Combine(output, "toast.png"));
        Run(host, 1);
        Console.WriteLine("device-window-check: toast on screen: " + (DeviceOverlay.Live?.ToastText ?? "none"));
        host.QuitNow();
        return 0;
    }

    private static int ShowAchievements(GameHost host, RaylibBackend backend, string output)
    {
        PlayerPrefs.Configure(Path.Combine(output, "data", "prefs.json"));
        // Signed in before, so the menu scene's start signs in silently and the unlock reaches the service.
        DesktopDevice.Store.SetSection(DesktopGamesService.SectionName, new Dictionary<string, object?> { ["signedIn"] = true });
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        Run(host, SettleFrames);
        backend.RequestScreenshot(Path.Combine(output, "menu.png"));
        Run(host, 1);
        Game.GooglePlayManager manager = Game.GooglePlayManager.SharedInstance!;
        manager.UnlockAchievement(Game.GPGSIds.achievement_tutorial_done);
        manager.ShowAchievementsUI();
        Run(host, SettleFrames);
        backend.RequestScreenshot(Path.Combine(output, "achievements.png"));
        Run(host, 1);
        Console.WriteLine("device-window-check: dialog on screen: " + (DeviceOverlay.Live?.Dialog?.Kind ?? "none"));
        host.QuitNow();
        return 0;
    }

    // A sky-coloured scene with a title, so neither picture is one flat colour.
    private static void BuildBackdrop()
    {
        Camera camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.95f, 1f);
        WorldText title = new GameObject("Title").AddComponent<WorldText>();
        title.Text = "Morphband Run";
        title.Anchor = TextAnchor.MiddleCenter;
        title.Color = new Color(0.1f, 0.2f, 0.4f, 1f);
    }

    private static void Run(GameHost host, int frames)
    {
        for (int i = 0; i < frames && host.IsRunning; i++)
        {
            host.RunFrame();
        }
    }
}
