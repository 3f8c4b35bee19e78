using Engine;
using Game.Content;
using Game.Device;

namespace Game.Desktop;

/// <summary>
/// What every run sets up once its host exists (which seeds the random source): the data folder, the
/// device side and the first scene: the game's "_Permissions", which boots the game, unless the engine's
/// demonstration or benchmark scene was asked for.
/// </summary>
internal static class Session
{
    public const string PrefsFileName = "prefs.json";

    public static void Prepare(LaunchOptions options, Func<string, string?> environment)
    {
        // Null keeps the engine's default folder (XDG data home, else ~/.local/share).
        Application.SetDataPath(options.DataDir);
        // A player's terminal shows warnings and errors only; the device side's log goes to its file, as
        // a phone's goes to the system log. The demonstrations are for developers and say what they do.
        bool verbose = options.Verbose || options.Demo || options.Bench || Application.IsDebugBuild;
        Debug.ConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning;
        DeviceConsole.EchoToStandardError = verbose;
        PlayerPrefs.Configure(Path.Combine(Application.PersistentDataPath, PrefsFileName));
        // The plug-ins reach the device by class and library names from their first call on.
        DesktopDevice.Install();
        string scene = options.Bench ? BenchScene.Name : options.Demo ? DemoScene.Name : GameScenes.FirstScene;
        GameScenes.Register();
        if (scene == GameScenes.FirstScene)
        {
            GameScenes.PaintAhead();
        }
        DemoScene.Register(environment);
        BenchScene.Register();
        SceneManager.LoadScene(scene);
    }
}
