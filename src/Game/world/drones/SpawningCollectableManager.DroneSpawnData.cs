using Engine;

namespace Game;

public partial class SpawningCollectableManager
{
    /// <summary>One drone band: between x and y of run distance at most <see cref="_SpawnCap"/> drones of one type.</summary>
    public sealed class DroneSpawnData
    {
        public Vector2 _MinMaxDistance;
        public int _SpawnCap;

        /// <summary>Drones spawned in the band so far.</summary>
        public int _SpawnTracker;
        public eDroneType _DroneType;

        public DroneSpawnData()
        {
        }

        public DroneSpawnData(Vector2 distance, int cap, eDroneType type)
        {
            _MinMaxDistance = distance;
            _SpawnCap = cap;
            _DroneType = type;
        }

        public bool CanSpawn() => _SpawnTracker < _SpawnCap;
    }
}
