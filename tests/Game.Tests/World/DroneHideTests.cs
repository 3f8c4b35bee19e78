using BuildingCreater;
using Engine;
using Engine.Physics;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>
/// Where drones and missiles go when they are done, in a headless run on long flat roofs: one that flew
/// past the hero out of every camera's sight hides with its collider, and a hovering drone whose strike is
/// called off flies out past its back-end point and hides.
/// </summary>
public sealed class DroneHideTests : IDisposable
{
    private readonly RunBed _bed = new(RunBed.Tables(speeds: [RunBed.Band(0f, 1e6f, 8f, 8f)]));

    public DroneHideTests()
    {
        RandomSource.InitState(64);
        List<BuildingClass> designs = _bed.App.PersistanceData!.LevelData.Buildings;
        designs.Find(d => d.buildingName == "Roof")!.noOfStraight = 20;
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        for (int i = 0; i < 6 * 60; i++)
        {
            Step();
        }
    }

    public void Dispose() => _bed.Dispose();

    private void Step()
    {
        GapJumper.JumpTheNextGap();
        _bed.Host.Step();
    }

    [Theory]
    [InlineData(-2f, false)]   // behind the hero: flown past him
    [InlineData(3f, true)]     // ahead of him: not yet past, it may still come back into view
    public void A_missile_that_leaves_every_camera_s_sight_below_the_view_hides_only_once_behind_the_hero(float fromHero, bool flies)
    {
        Camera view = Camera.Main!;
        Vector3 hero = PlayerPhysics.SharedInstance!.PlayerTransform.Position;
        float bottom = view.ViewportToWorldPoint(Vector3.Zero).Y;
        GameObject missile = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/World/MissileDrone")!);
        missile.Transform.Position = new Vector3(hero.X + fromHero, bottom + 0.5f, 0f);
        missile.SetActive(true);
        DroneMissile mover = missile.GetComponent<DroneMissile>()!;
        Collider2D hit = missile.GetComponent<Collider2D>()!;
        hit.Enabled = true;
        // Straight down and out of the view, keeping its x against the hero's.
        mover._Direction = new Vector3(0f, -1f, 0f);
        mover._DirectionMultiplier = new Vector2(0f, 1f);

        for (int i = 0; i < 90; i++)
        {
            _bed.Host.Step();
        }

        Assert.True(missile.Transform.Position.Y < bottom - 2f || !missile.ActiveSelf, "the missile never left the view");
        Assert.Equal(flies, missile.ActiveSelf);
        Assert.Equal(flies, hit.Enabled);
    }

    [Fact]
    public void A_called_off_hovering_drone_flies_out_past_its_back_end_point_and_hides()
    {
        SpawningCollectableManager spawner = SpawningCollectableManager.SharedInstance!;
        spawner.LaunchHoveringDrone();
        DroneMissile drone = spawner.mBuzzWingDroneMissile!;
        CheckForInclinedPlatform sensor = CheckForInclinedPlatform.SharedInstance!;
        // Over the hover, then the decision with no known ground under the hero: the strike is called off.
        _bed.Host.StepUntil(() => spawner.mHoverTimerTracker >= spawner._HoverTime - 0.05f, 10, "the hover's end");
        sensor.Enabled = false;
        sensor.pRaycastHit2D = default;
        _bed.Host.StepUntil(() => !spawner.mBuzzwingDroneHover, 2, "the decision");
        sensor.Enabled = true;
        Assert.True(drone._Wander, "the strike was not called off");

        _bed.Host.StepUntil(() => !drone.GameObject.ActiveSelf, 4, "the drone hidden on its way out");

        Assert.False(drone.Enabled);
        Assert.False(drone.GetComponent<Collider2D>()!.Enabled);
    }
}
