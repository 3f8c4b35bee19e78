using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game;
using Game.Tests.Run;

namespace Device.WindowCheck;

/// <summary>
/// A run on each of the five stages, from the menu scene as the stage selection starts one: once the view
/// holds both a gap between roofs and a slope, a screenshot stage-N.png (N from 1). Prints one line a stage.
/// </summary>
internal static class RooftopsCheck
{
    // Half the view's width at 16:9 and the scene's size, with a little room for the slope's whole climb.
    private const float HalfView = 8.5f;
    private const int FramesPerAttempt = 60 * 30;
    private const int Attempts = 5;

    // Roofs between these heights below and above the camera show their edge and a good part of their wall.
    private const float Lowest = -4f;
    private const float Highest = 1.5f;

    public static int Run(GameHost host, RaylibBackend backend, string output)
    {
        PlayerPrefs.Configure(Path.Combine(output, "data", "prefs.json"));
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        if (!Until(host, () => GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady, 60 * 30))
        {
            Console.Error.WriteLine("device-window-check: the menu scene did not get ready");
            return 1;
        }
        // The pictures are of the roofs: their hazards stay drawn but harmless.
        NoHazards.Keep();
        for (int stage = 0; stage < 5; stage++)
        {
            float gap = 0f, slope = 0f;
            bool shown = false;
            int attempt = 0;
            // A run that ends in a pit despite the jumps, or shows no gap and slope together in time, is
            // tried afresh on another seed.
            for (; attempt < Attempts && !shown; attempt++)
            {
                if (!StartRun(host, stage, 1 + stage + 10 * attempt))
                {
                    Console.Error.WriteLine("device-window-check: the run on stage " + (stage + 1) + " did not start");
                    return 1;
                }
                // The hero jumps the gaps as a player would; a run that ends in a pit anyway is tried afresh.
                shown = Until(host, () => { JumpGaps(); return InView(out gap, out slope) || Over(); }, FramesPerAttempt) && !Over();
            }
            if (!shown)
            {
                Console.Error.WriteLine("device-window-check: no gap and slope came into view on stage " + (stage + 1));
                return 1;
            }
            // The pictures are of the world: the run's HUD, drawn over it, is hidden for them.
            PanelInGameHUD? hud = PanelInGameHUD.Current;
            if (hud != null)
            {
                hud!.GameObject.SetActive(false);
            }
            host.RunFrame();
            backend.RequestScreenshot(Path.Combine(output, "stage-" + (stage + 1) + ".png"));
            host.RunFrame();
            Console.WriteLine(FormattableString.Invariant($"device-window-check: stage {stage + 1} rooftops: gap at {gap:0.0}, slope at {slope:0.0} (run {attempt} of {Attempts})"));
        }
        return 0;
    }

    internal static bool StartRun(GameHost host, int stage, int seed)
    {
        RandomSource.InitState(seed);
        GameManager app = GameManager.SharedInstance!;
        app._SelectedLevel = (eInGameEnvironment)stage;
        app._IsStoryModeSelected = false;
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        host.RunFrame();
        return Until(host, () => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted
            && InGameManager.SharedInstance.CurrentGameLevel == (eInGameEnvironment)stage, 60 * 30);
    }

    // A roof's end with the next roof's start both in view, and a climbing piece in view, all at heights the
    // view shows; measured from the camera, which follows the hero.
    private static bool InView(out float gap, out float slope)
    {
        gap = float.NaN;
        slope = float.NaN;
        PartPool? pool = PartPool.SharedInstance;
        Camera? view = Camera.Main;
        if (pool == null || view == null)
        {
            return false;
        }
        Vector3 eye = view!.Transform.Position;
        for (int i = 0; i < pool!._allParts.Count; i++)
        {
            if (pool._allParts[i] is not InGameElement_BuildingPart part || part.ElementStatus != eStatus.CAN_NOT_BE_USED)
            {
                continue;
            }
            float x = part.Transform.Position.X - eye.X;
            float y = part.Transform.Position.Y - eye.Y;
            if (y < Lowest || y > Highest)
            {
                continue;
            }
            if (part.PartType == eBuildingPart.END_PART && x > -HalfView && x + 6f < HalfView)
            {
                gap = x + 2f;
            }
            if (part.PartType == eBuildingPart.INCLINED_START_PART && x > -HalfView && x + 4f < HalfView)
            {
                slope = x;
            }
        }
        return !float.IsNaN(gap) && !float.IsNaN(slope);
    }

    internal static bool Over() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.IsGameOver;

    // On a roof before its edge, or coming down over a gap with the second jump left: jump.
    internal static void JumpGaps()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        if (hero == null)
        {
            return;
        }
        Vector3 at = hero!.PlayerTransform.Position;
        bool falling = hero.PlayerRigidbody != null && hero.PlayerRigidbody!.Velocity.Y < -1f;
        if (hero.pOnGround ? !RoofUnder(at.X + 2.2f, at.Y) : falling && hero.mCurrentJumpNo < 2 && !RoofUnder(at.X + 0.5f, at.Y))
        {
            hero.JumpCall();
        }
    }

    private static bool RoofUnder(float x, float y) =>
        Engine.Physics.Physics2D.Raycast(new Vector2(x, y), new Vector2(0f, -1f), 30f, Engine.Physics.LayerMask.Of(RunLayers.Ground));

    internal static bool Until(GameHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && host.IsRunning; i++)
        {
            host.RunFrame();
            if (done())
            {
                return true;
            }
        }
        return false;
    }
}
