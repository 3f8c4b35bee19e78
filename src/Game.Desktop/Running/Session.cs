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

    /// <summary>The game's folder under the user's data home.</summary>
    public const string DataFolderName = "morphband-run";

    /// <summary>Points the engine at the run's data folder and gives its path.</summary>
    public static string UseDataFolder(LaunchOptions options)
    {
        // Null keeps the default folder (XDG data home, else ~/.local/share) under the game's name.
        Application.SetDataFolderName(DataFolderName);
        Application.SetDataPath(options.DataDir);
        return Application.PersistentDataPath;
    }

    public static void Prepare(LaunchOptions options, Func<string, string?> environment)
    {
        UseDataFolder(options);
        // A player's terminal shows warnings and errors only; the device side's log goes to its file, as
        // a phone's goes to the system log. The demonstrations are for developers and say what they do.
        bool verbose = options.Verbose || options.Demo || options.Bench || Application.IsDebugBuild;
        Debug.ConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning;
        DeviceConsole.EchoToStandardError = verbose;
        PlayerPrefs.Configure(Path.Combine(Application.PersistentDataPath, PrefsFileName));
        // The plug-ins reach the device by class and library names from their first call on.
        DesktopDevice.Install();
        if (options.RunBench)
        {
            // The walk starts in the menu scene, as the window checks do: the first scene's plug-in
            // start-up is replaced by the two device calls it would make.
            ZVPlugins.ZVAndroidNativeManager.Initilize();
            ZVPlugins.DeviceInfoAndroid.Initialize();
            RunWalk.PrepareProgress();
        }
        string scene = options.RunBench ? InitializationScene.Name : options.Bench ? BenchScene.Name : options.Demo ? DemoScene.Name : options.Kit ? KitSheetScene.Name
            : options.DevAids ? DevAidsScene.Name : options.LevelPreview ? LevelPreviewScene.Name : GameScenes.FirstScene;
        GameScenes.Register();
        if (scene == GameScenes.FirstScene || options.RunBench)
        {
            GameScenes.PaintAhead();
        }
        DemoScene.Register(environment);
        BenchScene.Register();
        KitSheetScene.Register();
        DevAidsScene.Register();
        LevelPreviewScene.Register();
        LevelPreviewScene.Design = options.PreviewDesign;
        SceneManager.LoadScene(scene);
    }
}
