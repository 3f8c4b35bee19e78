using Engine;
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
    public static int Run(CheckHost check)
    {
        if (!check.BootMenus() || !check.StartRun())
        {
            return 1;
        }
        // The pictures are of the hero's moves: the roofs' hazards stay harmless.
        NoHazards.Keep();
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        check.Frames(20);
        check.Shot("run.png");
        Console.WriteLine($"run-hero-check: running: {hero.mPlayerCurrentState} {hero._Dax!.SequenceName}, on ground {hero.pOnGround}");

        // Take off well before the start platform's edge, and photograph him high over the edge, the gap
        // opening under his feet and his shadow still on the roof.
        if (!check.Until(() => hero.pOnGround && !WorldLayers.RoofUnder(X(hero) + 2.5f, hero.Transform.Position.Y, out _), "the first edge"))
        {
            return 1;
        }
        hero.JumpCall();
        if (!check.Until(() => !hero.pOnGround && !WorldLayers.RoofUnder(X(hero) + 0.6f, hero.Transform.Position.Y, out _), "the gap"))
        {
            return 1;
        }
        check.Shot("gap.png");
        Console.WriteLine("run-hero-check: over the gap: in the air " + !hero.pOnGround);

        if (!check.Until(() => hero.pOnGround && WorldLayers.RoofUnder(X(hero) + 4f, hero.Transform.Position.Y, out _), "the landing"))
        {
            return 1;
        }
        hero.JumpCall();
        if (!check.Until(() => hero.mIsJumpForceNull, "the first peak"))
        {
            return 1;
        }
        hero.JumpCall();
        CameraManager camera = CameraManager.Instance!;
        if (!check.Until(() => camera.mZoomOut, "the zoom out"))
        {
            return 1;
        }
        // The picture at the widest the jump takes the view, before the landing zooms back in.
        float zoom = camera.MyCam!.Zoom;
        while (camera.mZoomOut && check.IsRunning)
        {
            check.Frames(1);
            if (camera.MyCam.Zoom > zoom + 1e-4f)
            {
                break;
            }
            zoom = MathF.Min(zoom, camera.MyCam.Zoom);
        }
        check.Shot("zoomed.png");
        Console.WriteLine($"run-hero-check: zoomed out: {camera.MyCam!.Zoom:0.00}");
        return 0;
    }

    private static float X(PlayerPhysics hero) => hero.PlayerTransform.Position.X;
}
