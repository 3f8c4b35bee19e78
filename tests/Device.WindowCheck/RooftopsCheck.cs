using Engine;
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

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus())
        {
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
                if (!check.StartRun(stage, 1 + stage + 10 * attempt))
                {
                    return 1;
                }
                // The hero jumps the gaps as a player would; a run that ends in a pit anyway is tried afresh.
                shown = check.Until(() => { JumpGaps(); return InView(out gap, out slope) || CheckHost.Over(); }, frames: FramesPerAttempt) && !CheckHost.Over();
            }
            if (!shown)
            {
                return check.Fail("no gap and slope came into view on stage " + (stage + 1));
            }
            CheckHost.ShowHud(false);
            check.Frames(1);
            check.Shot("stage-" + (stage + 1) + ".png");
            Console.WriteLine(FormattableString.Invariant($"device-window-check: stage {stage + 1} rooftops: gap at {gap:0.0}, slope at {slope:0.0} (run {attempt} of {Attempts})"));
        }
        return 0;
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
}
