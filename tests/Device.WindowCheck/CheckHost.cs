using System.Diagnostics;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// What every check runs on: the game's window with the desktop device side, frames on the stepped clock
/// (a sixtieth of a second of game time each, however long the frame takes), the folder the pictures go
/// to, and the steps a check is written in. Limits count frames, so they are limits of game time and a
/// loaded machine that draws slowly meets the same ones as a quiet machine; only a wait on a loopback
/// server, which answers in real time, has a real-time limit.
/// </summary>
internal sealed class CheckHost
{
    /// <summary>Generous: the longest wait of any check for a moment of the game, in frames (100 s of game time).</summary>
    public const int FrameLimit = 6000;

    public CheckHost(string name, GameHost host, RaylibBackend window, string output)
    {
        Name = name;
        Host = host;
        Window = window;
        Output = output;
    }

    /// <summary>The check's name, which starts each line it prints about a failure.</summary>
    public string Name { get; }

    public GameHost Host { get; }

    public RaylibBackend Window { get; }

    public string Output { get; }

    public bool IsRunning => Host.IsRunning;

    public void Frames(int frames)
    {
        for (int i = 0; i < frames && Host.IsRunning; i++)
        {
            Host.RunFrame();
        }
    }

    /// <summary>Game time in frames: the stepped clock moves a sixtieth of a second a frame.</summary>
    public void Wait(double seconds) => Frames(FramesOf(seconds));

    public static int FramesOf(double seconds) => (int)Math.Ceiling(seconds * 60);

    /// <summary>
    /// Runs frames until the condition holds, looking before each frame, within the limit; a miss with a
    /// <paramref name="what"/> is said as "no WHAT".
    /// </summary>
    public bool Until(Func<bool> done, string? what = null, int frames = FrameLimit)
    {
        for (int i = 0; i < frames && Host.IsRunning; i++)
        {
            if (done())
            {
                return true;
            }
            Host.RunFrame();
        }
        if (done())
        {
            return true;
        }
        if (what != null)
        {
            Say("no " + what);
        }
        return false;
    }

    /// <summary>Runs frames until a loopback server's answer has done its work, within this much real time.</summary>
    public bool UntilServed(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds) && Host.IsRunning)
        {
            Host.RunFrame();
        }
        return done();
    }

    /// <summary>A screenshot of the next frame, as <paramref name="file"/> in the output folder.</summary>
    public void Shot(string file)
    {
        Window.RequestScreenshot(Path.Combine(Output, file));
        Frames(1);
    }

    /// <summary>Says why the check failed and gives its exit code.</summary>
    public int Fail(string what)
    {
        Say(what);
        return 1;
    }

    public void Say(string line) => Console.Error.WriteLine(Name + ": " + line);

    /// <summary>The game's first scene on a profile of the output folder, until the menu scene is ready.</summary>
    public bool BootMenus(bool tutorialDone = true)
    {
        PlayerPrefs.Configure(Path.Combine(Output, "data", "prefs.json"));
        if (tutorialDone)
        {
            PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        }
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        return Until(() => GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady, "menu scene ready");
    }

    /// <summary>From the ready menus into a started run, as the play button starts one.</summary>
    public bool StartRun()
    {
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        return Until(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, "run start");
    }

    /// <summary>A run on one stage (0 to 4) with its own seed, as the stage selection starts one.</summary>
    public bool StartRun(int stage, int seed)
    {
        RandomSource.InitState(seed);
        GameManager app = GameManager.SharedInstance!;
        app._SelectedLevel = (eInGameEnvironment)stage;
        app._IsStoryModeSelected = false;
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        Host.RunFrame();
        return Until(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted
            && InGameManager.SharedInstance.CurrentGameLevel == (eInGameEnvironment)stage, "run on stage " + (stage + 1));
    }

    /// <summary>The pictures are of the world: the run's HUD, drawn over it, is hidden (or shown again).</summary>
    public static PanelInGameHUD? ShowHud(bool shown)
    {
        PanelInGameHUD? hud = PanelInGameHUD.Current;
        if (hud != null)
        {
            hud!.GameObject.SetActive(shown);
        }
        return hud;
    }

    public static bool Over() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.IsGameOver;

    /// <summary>A sky-coloured scene with a title, so no picture of a check without the game is one flat colour.</summary>
    public static void Backdrop()
    {
        Camera camera = new GameObject("Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.95f, 1f);
        WorldText title = new GameObject("Title").AddComponent<WorldText>();
        title.Text = "Morphband Run";
        title.Anchor = TextAnchor.MiddleCenter;
        title.Color = new Color(0.1f, 0.2f, 0.4f, 1f);
    }
}
