using Engine;
using Game.Device;

namespace Game.Desktop;

/// <summary>
/// What every run sets up once its host exists (which seeds the random source): the data folder, the
/// device side and the first scene.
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
        string scene = options.Bench ? BenchScene.Name : DemoScene.Name;
        DemoScene.Register(environment);
        BenchScene.Register();
        SceneManager.LoadScene(scene);
    }
}
