using BuildingCreater;
using Engine;
using ZVPlugins;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>
/// The hovering drone's strike in a headless run on long flat roofs: it comes in, its crosshair sweeps the
/// roof ahead, locks on its aim and, once the hover is over, the drone dives on the locked roof point.
/// </summary>
public sealed class HoveringStrikeTests : IDisposable
{
    private readonly RunBed _bed = new(RunBed.Tables(speeds: [RunBed.Band(0f, 1e6f, 8f, 8f)]));

    public HoveringStrikeTests()
    {
        List<BuildingClass> designs = _bed.App.PersistanceData!.LevelData.Buildings;
        designs.Find(d => d.buildingName == "Roof")!.noOfStraight = 20;
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        // Over the first gap onto the long roof, where the whole strike plays out.
        for (int i = 0; i < 6 * 60; i++)
        {
            Step();
        }
    }

    private void Step()
    {
        GapJumper.JumpTheNextGap();
        _bed.Host.Step();
    }

    public void Dispose() => _bed.Dispose();

    private static SpawningCollectableManager Spawner => SpawningCollectableManager.SharedInstance!;

    [Theory]
    [InlineData(eDroneType.FLY_DRONE)]
    [InlineData(eDroneType.MISSILE_DRONE)]
    public void A_drone_due_in_the_runs_band_comes_in_by_itself(eDroneType kind)
    {
        SpawningCollectableManager spawner = Spawner;
        spawner._CollectableSpawningData._AllowFlyDrones = true;
        spawner._CollectableSpawningData._AllowMissileDrones = true;
        float at = _bed.Run.values.CurrentDistance;
        spawner.mDroneSpawnData = [new SpawningCollectableManager.DroneSpawnData(new Vector2(at - 1f, at + 1000f), 1, kind)];
        spawner.mDroneTimeTracker = spawner._CollectableSpawningData._TimeIntervalForDroneSpawn + 1f;

        Step();

        Assert.Equal(1, _bed.Run.values._DroneSpawnCount);
        Assert.Equal((kind == eDroneType.FLY_DRONE, kind == eDroneType.MISSILE_DRONE), (spawner.mBuzzwingDroneHover, _bed.Hud.mMissileWarning));
    }

    [Theory]
    [InlineData(eDroneStrike.LEFT, false)]
    [InlineData(eDroneStrike.MID, false)]
    [InlineData(eDroneStrike.RIGHT, false)]
    [InlineData(eDroneStrike.LEFT, true)]
    [InlineData(eDroneStrike.MID, true)]
    [InlineData(eDroneStrike.RIGHT, true)]
    public void The_strike_sweeps_locks_and_dives_on_the_roof_point(eDroneStrike aim, bool jump)
    {
        SpawningCollectableManager spawner = Spawner;
        spawner._DroneStrikePositionMapping = [Array.Find(spawner._DroneStrikePositionMapping, m => m._DronStrike == aim)!];
        Camera view = Camera.Main!;
        spawner.LaunchHoveringDrone();
        GameObject drone = spawner.mBuzzWingDrone!;
        GameObject mark = spawner._CrossHair!;

        var sweep = new List<float>();
        var locked = new List<float>();
        float clock = 0f;
        while (spawner.mBuzzwingDroneHover)
        {
            Step();
            clock += 1f / 60f;
            Assert.True(clock < 5f, "the hover never ended");
            if (spawner.mBuzzwingDroneHover)
            {
                Assert.True(mark.ActiveSelf);
                float x = view.WorldToViewportPoint(mark.Transform.Position).X;
                (spawner.mHoverTimerTracker < spawner._LockTime ? sweep : locked).Add(x);
            }
        }
        // It swept across the roof ahead and back again, then held still on its aim for the last second.
        Assert.True(sweep.Max() - sweep.Min() > 0.15f, $"a sweep of {sweep.Min():0.00}..{sweep.Max():0.00}");
        var steps = sweep.Zip(sweep.Skip(1), (a, b) => b - a).Where(d => MathF.Abs(d) > 1e-4f).ToList();
        int turns = steps.Zip(steps.Skip(1), (a, b) => a * b < 0f).Count(turned => turned);
        Assert.True(turns >= 2, $"the sweep turned {turns} times: " + string.Join(", ", sweep.Select(x => x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.True(locked.Count >= 59 && locked.Max() - locked.Min() < 0.01f, $"a lock of {locked.Count} frames over {locked.Min():0.00}..{locked.Max():0.00}");

        Assert.False(mark.ActiveSelf);
        Assert.True(drone.GetComponent<Engine.Physics.Collider2D>()!.Enabled, "the dive is harmless");
        Assert.NotNull(spawner.mBuilding);
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        Assert.True(Target(spawner).X - hero.Transform.Position.X > 2f, "the roof point is not ahead of the hero");
        float closest = float.MaxValue;
        for (int i = 0; i < 120 && !_bed.Run.IsGameOver; i++)
        {
            Vector3 d = drone.Transform.Position;
            Vector3 h = hero.Transform.Position;
            if (drone.ActiveSelf)
            {
                closest = MathF.Min(closest, Vector3.Distance(d, Target(spawner)));
            }
            // The player's answer: jump as the drone comes down on the roof ahead.
            if (jump && hero.pOnGround && d.X - h.X < 6f)
            {
                hero.JumpCall();
            }
            _bed.Host.Step();
        }

        Assert.Equal(!jump, _bed.Run.IsGameOver);
        if (!jump)
        {
            Assert.Equal(DeathCause.ENEMY, hero._DeathCause);
        }
        Assert.True(closest < spawner._ThresholdBuzzwingDroneDistance + 0.5f, $"the dive came no nearer than {closest:0.00} to the roof point");
    }

    [Theory]
    // The kind of the part under the hero when the strike is decided, called off.
    [InlineData(eBuildingPart.START_PART, false)]
    [InlineData(eBuildingPart.MID_PART, false)]
    [InlineData(eBuildingPart.END_PART, false)]
    [InlineData(eBuildingPart.INCLINED_START_PART, true)]
    [InlineData(eBuildingPart.INCLINED_MID_PART, false)]
    [InlineData(eBuildingPart.INCLINED_END_PART, true)]
    [InlineData(eBuildingPart.RAMP, true)]
    [InlineData(eBuildingPart.RAMP_INCLINE, true)]
    [InlineData(eBuildingPart.RAMP_DECLINE, true)]
    public void The_strike_is_called_off_over_a_rise_start_a_descent_or_a_ramp(eBuildingPart ground, bool calledOff)
    {
        SpawningCollectableManager spawner = Spawner;
        spawner.LaunchHoveringDrone();
        DroneMissile drone = spawner.mBuzzWingDroneMissile!;
        float clock = 0f;
        while (spawner.mHoverTimerTracker < spawner._HoverTime)
        {
            Step();
            clock += 1f / 60f;
            Assert.True(clock < 5f, "the hover never ended");
        }
        Engine.Physics.RaycastHit2D under = CheckForInclinedPlatform.SharedInstance!.pRaycastHit2D;
        InGameElement_BuildingPart part = Utility.GetBuildingPart(under.Collider!.Transform)!;
        eBuildingPart was = part.PartType;
        part.PartType = ground;
        try
        {
            // The frame that decides: the drone's own update reads the ground the sensor found.
            _bed.Host.Step();
        }
        finally
        {
            part.PartType = was;
        }

        Assert.False(spawner.mBuzzwingDroneHover);
        Assert.Equal(calledOff, drone._Wander);
        if (calledOff)
        {
            Assert.Equal(spawner._DroneBackExitViewportPosition, drone._WanderRefViewPos);
            Assert.Equal(spawner._BuzzwingDroneLerpWhenExit, drone._WanderLerp);
        }
    }

    private static Vector3 Target(SpawningCollectableManager spawner)
    {
        Vector3 at = spawner.mBuilding!.Transform.TransformPoint(spawner.mBuildingLocalPosition);
        return new Vector3(at.X, at.Y, 0f);
    }
}
