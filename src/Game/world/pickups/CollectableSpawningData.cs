namespace Game;

/// <summary>
/// The spawner's tuning, read from "JSONFile/CollectableSpawningDataJson.txt" each time a run scene starts:
/// the power-up draw, the distances between pickups of each kind, and the drone bands.
/// </summary>
public sealed class CollectableSpawningData
{
    public List<Weightage> _Weightage = new();

    /// <summary>Drone bands in increasing distance.</summary>
    public List<SpawningCollectableManager.DroneSpawnData> _DroneSpawnData = new();

    /// <summary>Weight taken from a power-up kind each time it is drawn.</summary>
    public float _Deduction;
    public float _MysteryboxSpawnDistance;
    public float _CrystalOrWordSpawnDistance;
    public float _PowerUpSpawnDistance;
    public float _PowerCoreSpawnDistance;

    /// <summary>Seconds between two drones.</summary>
    public float _TimeIntervalForDroneSpawn;

    /// <summary>Quiet distance before each band appended after the last listed one.</summary>
    public float _NoDroneDistance;

    /// <summary>Length of each appended band.</summary>
    public float _DistanceGap;

    /// <summary>Drone cap of each appended band.</summary>
    public int _SpawnCap;
    public bool _AllowMissileDrones;
    public bool _AllowFlyDrones;
}
