using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// A run on each of the five stages from the menu scene: soon after its start, with the hero on a roof and the
/// camera at its usual zoom, a screenshot bg-stage-N.png (N from 1) of the background behind the roofs, and one line a stage with how far each layer has scrolled.
/// </summary>
internal static class BackgroundsCheck
{
    // Long enough for the layers to be under way.
    private const int Frames = 45;

    public static int Run(GameHost host, RaylibBackend backend, string output)
    {
        PlayerPrefs.Configure(Path.Combine(output, "data", "prefs.json"));
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        if (!RooftopsCheck.Until(host, () => GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady, 60 * 30))
        {
            Console.Error.WriteLine("device-window-check: the menu scene did not get ready");
            return 1;
        }
        var layers = new List<BGParalaxing>();
        for (int stage = 0; stage < 5; stage++)
        {
            bool steady = false;
            // A run that ends in a pit first is tried afresh on another seed.
            for (int attempt = 0; attempt < 5 && !steady; attempt++)
            {
                if (!RooftopsCheck.StartRun(host, stage, 1 + stage + 10 * attempt))
                {
                    Console.Error.WriteLine("device-window-check: the run on stage " + (stage + 1) + " did not start");
                    return 1;
                }
                RooftopsCheck.Until(host, () => { RooftopsCheck.JumpGaps(); return RooftopsCheck.Over(); }, Frames);
                // Then the hero on a roof with the camera at its usual zoom, as most of a run looks.
                steady = RooftopsCheck.Until(host, () => { RooftopsCheck.JumpGaps(); return RooftopsCheck.Over() || OnRoof(); }, 60 * 20) && !RooftopsCheck.Over();
            }
            if (!steady)
            {
                Console.Error.WriteLine("device-window-check: no run on stage " + (stage + 1) + " kept the hero on a roof");
                return 1;
            }
            PanelInGameHUD? hud = PanelInGameHUD.Current;
            if (hud != null)
            {
                hud!.GameObject.SetActive(false);
            }
            host.RunFrame();
            backend.RequestScreenshot(Path.Combine(output, "bg-stage-" + (stage + 1) + ".png"));
            host.RunFrame();
            EngineObject.FindObjectsOfType(layers);
            layers.Sort((a, b) => a.ParalaxingSpeed.CompareTo(b.ParalaxingSpeed));
            string scrolled = string.Join(" ", layers.ConvertAll(layer => FormattableString.Invariant($"{layer._position:0.000}")));
            Console.WriteLine("device-window-check: stage " + (stage + 1) + " backgrounds scrolled " + scrolled);
            if (hud != null)
            {
                hud!.GameObject.SetActive(true);
            }
        }
        return 0;
    }

    private static bool OnRoof()
    {
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        Camera? camera = Camera.Main;
        return hero != null && hero!.pOnGround && camera != null && camera!.Zoom > 0.98f;
    }
}
