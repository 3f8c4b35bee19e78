using Engine;
using Engine.Physics;
using Game.Content;
using Game.Tests.Shell;

namespace Game.Tests.Run.Hero;

/// <summary>
/// A head-start vehicle ending: on fixture roofs, a ride that ends while the slope sensor still holds the
/// board on its way down leaves nothing behind that holds Dax; and in the booted game, seeded, the sequence
/// play found (a hoverboard from the run's start, double jumps pressed every second) ends with Dax on the roofs.
/// </summary>
public sealed class VehicleEndTests
{
    private const float Roof = -2f;

    [Theory]
    [InlineData(eAlien.HOVERBOARD, false)]
    [InlineData(eAlien.HOVERBOARD, true)]
    [InlineData(eAlien.ROAMHAULER, false)]
    public void A_ride_that_ends_on_the_way_down_a_slope_leaves_Dax_on_the_roof_with_gravity_and_a_solid_foot(eAlien vehicle, bool jumpAsItEnds)
    {
        using var bed = new HeroBed();
        float x = bed.Hero.Transform.Position.X;
        GameObject slope = bed.Slope(x - 4f, 8f, Roof + 1f, -2f, eBuildingPart.INCLINED_END_PART);
        bed.Player.CurrentAlien = vehicle;
        bed.StandOn(Roof + 0.5f);
        Assert.True(bed.Sensor.pOnInclinedEnd, "the ride is not on its way down");

        // The slope runs out into the flat end of the roof as the ride ends.
        EngineObject.Destroy(slope);
        bed.Flat(x - 6f, x + 6f, Roof, kind: eBuildingPart.END_PART);
        if (jumpAsItEnds)
        {
            bed.Host.PressKey(KeyCode.Space);
        }
        bed.Player.CurrentAlien = eAlien.DAX;
        bed.Host.StepSeconds(1.0);

        Assert.True(bed.Player.pOnGround, "Dax is not on the roof a second after the ride");
        Assert.Equal(Roof + RunHeroValues.HalfHeight, bed.Y, 1);
        Assert.Equal((false, false), (bed.Sensor.pOnInclinedStart, bed.Sensor.pOnInclinedEnd));
        Assert.Equal((false, 1f), (bed.Player.CCollider!.IsTrigger, bed.Player.PlayerRigidbody!.GravityScale));
    }

    [Fact]
    public void A_hoverboard_ridden_from_the_start_with_double_jumps_every_second_ends_with_Dax_on_the_roofs()
    {
        using var menus = new MenuSceneBed(tutorialDone: true);
        menus.LoadMenu();
        menus.StepUntilReady();
        menus.Host.Step(2);
        RandomSource.InitState(5);
        Run.NoHazards.Keep();
        menus.App._IsStoryModeSelected = false;
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        menus.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
        InGameManager run = InGameManager.SharedInstance!;
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        hero.CurrentAlien = eAlien.HOVERBOARD;

        int frame = 0;
        for (; PlayerPhysics.IsVehicle(hero.CurrentAlien); frame++)
        {
            Assert.True(frame < 60 * 30, "the ride never ended");
            DoubleJumpEverySecond(menus, frame);
            menus.Host.Step();
        }
        // Within a second of the end he stands on a roof; for ten seconds more he is never held above one.
        int ended = frame, aloft = 0, mostAloft = 0;
        bool landed = false;
        for (; frame < ended + 60 * 11 && !run.IsGameOver; frame++)
        {
            DoubleJumpEverySecond(menus, frame);
            GapJumper.JumpTheNextGap();
            menus.Host.Step();
            float above = AboveRoof(hero);
            landed |= frame - ended <= 60 && hero.pOnGround && above < 0.2f;
            aloft = hero.pOnGround && above > 0.5f ? aloft + 1 : 0;
            mostAloft = Math.Max(mostAloft, aloft);
        }

        Assert.True(landed, "Dax was not on a roof within a second of the ride's end");
        Assert.True(mostAloft < 30, "Dax ran " + mostAloft + " frames on air");
        Assert.True(menus.Errors.Count == 0, string.Join("\n---\n", menus.Errors));
    }

    private static void DoubleJumpEverySecond(MenuSceneBed menus, int frame)
    {
        if (frame % 60 is 0 or 12)
        {
            menus.Host.PressKey(KeyCode.Space);
        }
    }

    private static float AboveRoof(PlayerPhysics hero)
    {
        Vector3 at = hero.PlayerTransform.Position;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(at.X, at.Y), new Vector2(0f, -1f), 50f, LayerMask.Of(RunLayers.Ground));
        return hit ? hit.Distance - hero.FeetDepth : float.PositiveInfinity;
    }
}
