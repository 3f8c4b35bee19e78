using Engine;
using Game;
using Game.Tests.Run;

namespace Device.WindowCheck;

/// <summary>
/// Plays a run in the real window with the course's gaps and hazards jumped, and photographs the hero on
/// the lowest roof of the course's first stretch (low-roof.png), the moment he lands on a roof lower than
/// the one he left (drop.png), and the frame he dies (death.png); for each it prints where his drawn box
/// lies against the jump and power cards and the Morphband watch.
/// </summary>
internal static class HudClearCheck
{
    public static int Run(CheckHost check)
    {
        if (!check.BootMenus() || !check.StartRun())
        {
            return 1;
        }
        InGameManager run = InGameManager.SharedInstance!;
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        float startRoof = hero.Transform.Position.Y;
        float lowest = startRoof;
        bool dropShot = false, lowShot = false;
        float leftRoof = startRoof;
        bool wasOnGround = true;
        int frames = 0;
        while (check.IsRunning && !run.IsGameOver && frames < 60 * 120)
        {
            // The head-start offer is turned down, as a player who wants to run would.
            if (PanelPopUpOneTimeUsePopUp.Open != null)
            {
                PanelPopUpOneTimeUsePopUp.Open!.CloseThisPopUp();
            }
            GapJumper.JumpTheNextGap();
            HazardJumper.JumpTheNextHazard();
            check.Frames(1);
            frames++;
            float y = hero.Transform.Position.Y;
            if (wasOnGround && !hero.pOnGround)
            {
                leftRoof = y;
            }
            if (!dropShot && !wasOnGround && hero.pOnGround && y < leftRoof - 0.5f)
            {
                Report(check, "drop.png");
                dropShot = true;
            }
            if (hero.pOnGround && y < lowest - 0.01f)
            {
                lowest = y;
                lowShot = false;
            }
            if (!lowShot && hero.pOnGround && lowest < startRoof - 1f && frames % 30 == 0)
            {
                Report(check, "low-roof.png");
                lowShot = true;
            }
            wasOnGround = hero.pOnGround;
        }
        Report(check, "death.png");
        Console.WriteLine($"hud-clear-check: ran {run.values.CurrentDistance:0} m, lowest roof {lowest - startRoof:0.0} units below the start, over {run.IsGameOver}");
        return 0;
    }

    private static void Report(CheckHost check, string name)
    {
        check.Shot(name);
        if (!HudClearance.HeroOnScreen(out Rect box))
        {
            Console.WriteLine($"hud-clear-check: {name}: the hero is not drawn");
            return;
        }
        string cards = "";
        foreach (string element in HudClearance.BandElements)
        {
            if (HudClearance.ElementOnScreen(element, out Rect rect))
            {
                cards += $" {element} top {rect.YMax:0}";
            }
        }
        Console.WriteLine($"hud-clear-check: {name}: hero x {box.XMin:0}..{box.XMax:0} y {box.YMin:0}..{box.YMax:0};{cards}");
    }
}
