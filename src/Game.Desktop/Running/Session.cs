using Engine;
using Game.Content;
using Game.Device;

namespace Game.Desktop;

/// <summary>
/// What every run sets up once its host exists (which seeds the random source): the data folder, the
/// device side and the first scene: the game's "_Permissions", which boots the game, unless the engine's
/// demonstration, benchmark or kit-sheet scene was asked for.
/// </summary>
internal static class Session
{
    public const string PrefsFileName = "prefs.json";

    public static void Prepare(LaunchOptions options, Func<string, string?> environment)
    {
        // Null keeps the engine's default folder (XDG data home, else ~/.local/share).
        Application.SetDataPath(options.DataDir);
        PlayerPrefs.Configure(Path.Combine(Application.PersistentDataPath, PrefsFileName));
        // The plug-ins reach the device by class and library names from their first call on.
        DesktopDevice.Install();
        string scene = options.Bench ? BenchScene.Name : options.Demo ? DemoScene.Name : options.Kit ? KitSheetScene.Name : GameScenes.FirstScene;
        GameScenes.Register();
        DemoScene.Register(environment);
        BenchScene.Register();
        KitSheetScene.Register();
        SceneManager.LoadScene(scene);
    }
}
