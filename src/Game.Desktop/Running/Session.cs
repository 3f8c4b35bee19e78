using Engine;

namespace Game.Desktop;

/// <summary>What every run sets up once its host exists: the seed, the data folder and the first scene.</summary>
internal static class Session
{
    public const string PrefsFileName = "prefs.json";

    public static void Prepare(LaunchOptions options, Func<string, string?> environment)
    {
        if (options.Seed is int seed)
        {
            RandomSource.InitState(seed);
        }
        string data = DataFolder.Resolve(options.DataDir, environment);
        Directory.CreateDirectory(data);
        PlayerPrefs.Configure(Path.Combine(data, PrefsFileName));
        string scene = options.Bench ? BenchScene.Name : DemoScene.Name;
        DemoScene.Register(environment);
        BenchScene.Register();
        SceneManager.LoadScene(scene);
    }
}
