using BuildingCreater;
using Engine;
using ZVPlugins;
using Engine.Physics;

namespace Game.Tests.World;

/// <summary>
/// Whether a missile drone may launch over the ground the hero stands on: it flies low along the roofs, so
/// none goes while a rise starts under him or ahead of him on his roof or on the newest roof laid.
/// </summary>
public sealed class MissileLaunchTests
{
    [Theory]
    // The hero's roof, the kind of part he stands on (the first of its kind), a newer roof with a rise laid after it, launched.
    [InlineData("flat", eBuildingPart.MID_PART, false, true)]
    [InlineData("flat", eBuildingPart.MID_PART, true, false)]
    [InlineData("rise", eBuildingPart.MID_PART, false, false)]
    [InlineData("rise", eBuildingPart.INCLINED_START_PART, false, false)]
    [InlineData("rise", eBuildingPart.INCLINED_MID_PART, false, true)]
    [InlineData("rise", eBuildingPart.INCLINED_END_PART, false, true)]
    public void A_missile_launches_only_with_no_rise_under_or_ahead_of_the_hero(string roof, eBuildingPart ground, bool newerRise, bool launches)
    {
        using var course = new CourseBed();
        InGameElement_Building hers = course.Place(roof == "rise" ? CourseBed.Inclined(1, 2, 1, 2, 1) : CourseBed.Straight(3));
        if (newerRise)
        {
            course.Place(CourseBed.Inclined(1, 2, 1, 2, 1));
        }
        InGameElement_BuildingPart part = CourseBed.Parts(hers).First(p => p.PartType == ground);
        Collider2D surface = part.GetComponentInChildren<Collider2D>()!;
        Assert.Same(part, Utility.GetBuildingPart(surface.Transform));
        SpawningCollectableManager spawner = SpawningCollectableManager.SharedInstance!;
        spawner.Configure(new CollectableSpawningData
        {
            _DroneSpawnData = [new SpawningCollectableManager.DroneSpawnData(new Vector2(0f, 1e6f), 5, eDroneType.MISSILE_DRONE)],
            _TimeIntervalForDroneSpawn = 1f,
            _AllowMissileDrones = true,
        });
        spawner.mDroneTimeTracker = 2f;
        CheckForInclinedPlatform.SharedInstance!.pRaycastHit2D = new RaycastHit2D(surface, surface.Transform.Position, 1f);

        course.Run.values.CurrentDistance = 500f;
        Assert.Equal(launches, spawner.CanSpawnDrones());
        Assert.Equal(eDroneType.MISSILE_DRONE, spawner.mCurrentDroneType);
    }
}
