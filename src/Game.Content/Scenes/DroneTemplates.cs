using Engine;
using Engine.Physics;
using Engine.Tweening;

namespace Game.Content;

/// <summary>
/// The drones' templates and the hovering strike's scene values: the missile drone the HUD launches, the
/// hovering drone and its crosshair that the spawner flies. The strike aims at roof points a little ahead
/// of the hero, sweeps between them for two seconds, locks for one more, then dives.
/// </summary>
internal static class DroneTemplates
{
    public const string MissilePath = "Prefabs/World/MissileDrone";
    public const string HoveringPath = "Prefabs/World/HoveringDrone";

    public const float HoverTime = 3f, LockTime = 2f;

    /// <summary>The dive's speed over the world's: it meets the hero about where the crosshair locked.</summary>
    public const float DiveSpeed = 1.8f;

    public static void Register()
    {
        HeroAssets.RegisterSprite("Art/Drones/Missile", () => Sprite.Create(DroneArt.Missile(), DroneArt.PixelsPerUnit));
        HeroAssets.RegisterSprite("Art/Drones/Hovering", () => Sprite.Create(DroneArt.Hovering(), DroneArt.PixelsPerUnit));
        HeroAssets.RegisterSprite("Art/Drones/Crosshair", () => Sprite.Create(DroneArt.Crosshair(), DroneArt.PixelsPerUnit * 1.2f));
        Resources.RegisterTemplate(MissilePath, Missile);
        Resources.RegisterTemplate(HoveringPath, Hovering);
    }

    /// <summary>The missile drone: its picture, a hit trigger tagged "Missile", its mover flying at the world's speed and a half.</summary>
    public static GameObject Missile()
    {
        GameObject drone = Drone("DroneMissile", "Art/Drones/Missile", new Vector2(2f, 0.9f));
        drone.GetComponent<DroneMissile>()!._Speed = 1.6f;
        return drone;
    }

    private static GameObject Hovering()
    {
        GameObject drone = Drone("HoveringDrone", "Art/Drones/Hovering", new Vector2(1.6f, 1.2f));
        drone.GetComponent<DroneMissile>()!._Speed = DiveSpeed;
        return drone;
    }

    private static GameObject Drone(string name, string art, Vector2 size)
    {
        var drone = new GameObject(name) { Tag = "Missile" };
        // The picture sits on the drone's own object: its mover hears there when no camera sees it any more.
        SpriteRenderer look = drone.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(art);
        look.SortingOrder = 30;
        BoxCollider2D hit = drone.AddComponent<BoxCollider2D>();
        hit.Size = size;
        hit.IsTrigger = true;
        hit.Enabled = false;
        drone.AddComponent<DroneMissile>();
        drone.SetActive(false);
        return drone;
    }

    /// <summary>The spawner's values for the hovering strike, and its crosshair in the scene.</summary>
    public static void Configure(SpawningCollectableManager spawner)
    {
        // Aimed under the roof line, which the run camera keeps at 0.28 of the view on a flat roof.
        spawner._DroneStrikePositionMapping =
        [
            new DroneStrikePositionMapping { _DronStrike = eDroneStrike.LEFT, _ViewportPosition = new Vector3(0.44f, 0.17f, 0f) },
            new DroneStrikePositionMapping { _DronStrike = eDroneStrike.MID, _ViewportPosition = new Vector3(0.48f, 0.17f, 0f) },
            new DroneStrikePositionMapping { _DronStrike = eDroneStrike.RIGHT, _ViewportPosition = new Vector3(0.52f, 0.17f, 0f) },
        ];
        spawner._CrossHairBuildingPosRotMapping =
        [
            new CrossHairBuildingPosRotMapping { _BuildingPart = eBuildingPart.INCLINED_START_PART, _PositionAndRotation = new Vector3(0f, 0.55f, 14f) },
            new CrossHairBuildingPosRotMapping { _BuildingPart = eBuildingPart.INCLINED_END_PART, _PositionAndRotation = new Vector3(0f, 0.55f, -14f) },
        ];
        spawner._StandardCrosshairOffset = new Vector2(0f, 0.55f);
        spawner._BuzzwingDronePrefab = Resources.Load<GameObject>(HoveringPath);
        spawner._BuzzwingDroneScale = 1f;
        spawner._BuzzwingSpawnOffset = new Vector3(2f, 1f, 0f);
        spawner._BuzzwingViewPortPosition = new Vector3(0.72f, 0.78f, 0f);
        spawner._HoverTime = HoverTime;
        spawner._LockTime = LockTime;
        // Past the drone's back-end point (2, 2), so a called-off drone hides on its way out.
        spawner._DroneBackExitViewportPosition = new Vector3(2.5f, 2.5f, 0f);
        spawner._ThresholdBuzzwingDroneDistance = 2.5f;
        spawner._BuzzwingDroneLerpWhenWander = 2f;
        spawner._BuzzwingDroneLerpWhenExit = 1.5f;
        spawner._CrosshairMovementPerFrame = 0.008f;
        spawner._CrossHair = Crosshair();
    }

    private static GameObject Crosshair()
    {
        var mark = new GameObject("CrossHair");
        SpriteRenderer look = mark.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>("Art/Drones/Crosshair");
        look.SortingOrder = 29;
        ScaleTween pulse = mark.AddComponent<ScaleTween>();
        pulse.From = new Vector3(0.85f, 0.85f, 1f);
        pulse.To = new Vector3(1.1f, 1.1f, 1f);
        pulse.Duration = 0.35f;
        pulse.Loops = -1;
        pulse.LoopType = TweenLoop.Yoyo;
        mark.SetActive(false);
        return mark;
    }
}
