using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game;
using Game.Tests.Run;

namespace Device.WindowCheck;

/// <summary>
/// Boots the game in its window, goes from the menus into a run and photographs Dax: running on the start
/// platform (run.png), in the air over the first gap with his shadow on the roof behind (gap.png), and at
/// the top of a double jump with the camera zoomed out (zoomed.png). The jumps are timed by the course,
/// not the clock, so the pictures show the same moments however fast the window runs.
/// </summary>
internal static class RunHeroCheck
{
    // Generous: a software-drawn window may run a few frames a second.
    private const int FrameLimit = 6000;

    public static int Run(GameHost host, RaylibBackend backend, string output)
    {
        if (!StartRun(host, output, static (h, c, w) => Until(h, c, w)))
        {
            return 1;
        }
        // The pictures are of the hero's moves: the roofs' hazards stay harmless.
        NoHazards.Keep();
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        Frames(host, 20);
        Shot(host, backend, output, "run.png");
        Console.WriteLine($"run-hero-check: running: {hero.mPlayerCurrentState} {hero._Dax!.SequenceName}, on ground {hero.pOnGround}");

        // Take off well before the start platform's edge, and photograph him high over the edge, the gap
        // opening under his feet and his shadow still on the roof.
        if (!Until(host, () => hero.pOnGround && !WorldLayers.RoofUnder(X(hero) + 2.5f, hero.Transform.Position.Y, out _), "the first edge"))
        {
            return 1;
        }
        hero.JumpCall();
        if (!Until(host, () => !hero.pOnGround && !WorldLayers.RoofUnder(X(hero) + 0.6f, hero.Transform.Position.Y, out _), "the gap"))
        {
            return 1;
        }
        Shot(host, backend, output, "gap.png");
        Console.WriteLine("run-hero-check: over the gap: in the air " + !hero.pOnGround);

        if (!Until(host, () => hero.pOnGround && WorldLayers.RoofUnder(X(hero) + 4f, hero.Transform.Position.Y, out _), "the landing"))
        {
            return 1;
        }
        hero.JumpCall();
        if (!Until(host, () => hero.mIsJumpForceNull, "the first peak"))
        {
            return 1;
        }
        hero.JumpCall();
        CameraManager camera = CameraManager.Instance!;
        if (!Until(host, () => camera.mZoomOut, "the zoom out"))
        {
            return 1;
        }
        // The picture at the widest the jump takes the view, before the landing zooms back in.
        float zoom = camera.MyCam!.Zoom;
        while (camera.mZoomOut && host.IsRunning)
        {
            Frames(host, 1);
            if (camera.MyCam.Zoom > zoom + 1e-4f)
            {
                break;
            }
            zoom = MathF.Min(zoom, camera.MyCam.Zoom);
        }
        Shot(host, backend, output, "zoomed.png");
        Console.WriteLine($"run-hero-check: zoomed out: {camera.MyCam!.Zoom:0.00}");
        return 0;
    }

    /// <summary>Boots the game with the tutorial done and goes from the menus into a started run.</summary>
    internal static bool StartRun(GameHost host, string output, Func<GameHost, Func<bool>, string, bool> until)
    {
        PlayerPrefs.Configure(Path.Combine(output, "data", "prefs.json"));
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        if (!until(host, () => GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady, "the start-up"))
        {
            return false;
        }
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        return until(host, () => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, "the run start");
    }

    private static float X(PlayerPhysics hero) => hero.PlayerTransform.Position.X;

    internal static void Shot(GameHost host, RaylibBackend backend, string output, string name)
    {
        backend.RequestScreenshot(Path.Combine(output, name));
        Frames(host, 1);
    }

    internal static bool Until(GameHost host, Func<bool> condition, string what, string check = "run-hero-check")
    {
        for (int i = 0; i < FrameLimit && host.IsRunning; i++)
        {
            if (condition())
            {
                return true;
            }
            host.RunFrame();
        }
        Console.Error.WriteLine(check + ": no " + what);
        return false;
    }

    internal static void Frames(GameHost host, int frames)
    {
        for (int i = 0; i < frames && host.IsRunning; i++)
        {
            host.RunFrame();
        }
    }
}
