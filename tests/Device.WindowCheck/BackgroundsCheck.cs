using Engine;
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

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus())
        {
            return 1;
        }
        var layers = new List<BGParalaxing>();
        for (int stage = 0; stage < 5; stage++)
        {
            bool steady = false;
            // A run that ends in a pit first is tried afresh on another seed.
            for (int attempt = 0; attempt < 5 && !steady; attempt++)
            {
                if (!check.StartRun(stage, 1 + stage + 10 * attempt))
                {
                    return 1;
                }
                check.Until(() => { RooftopsCheck.JumpGaps(); return CheckHost.Over(); }, frames: Frames);
                // Then the hero on a roof with the camera at its usual zoom, as most of a run looks.
                steady = check.Until(() => { RooftopsCheck.JumpGaps(); return CheckHost.Over() || OnRoof(); }, frames: 60 * 20) && !CheckHost.Over();
            }
            if (!steady)
            {
                return check.Fail("no run on stage " + (stage + 1) + " kept the hero on a roof");
            }
            CheckHost.ShowHud(false);
            check.Frames(1);
            check.Shot("bg-stage-" + (stage + 1) + ".png");
            EngineObject.FindObjectsOfType(layers);
            layers.Sort((a, b) => a.ParalaxingSpeed.CompareTo(b.ParalaxingSpeed));
            string scrolled = string.Join(" ", layers.ConvertAll(layer => FormattableString.Invariant($"{layer._position:0.000}")));
            Console.WriteLine("device-window-check: stage " + (stage + 1) + " backgrounds scrolled " + scrolled);
            CheckHost.ShowHud(true);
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
