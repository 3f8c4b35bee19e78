namespace Game.Desktop;

/// <summary>How many elements each of the run's pools holds: a pool that grows in play lays with a hitch.</summary>
internal static class PoolSizes
{
    public static string Describe() =>
        $"buildings {Count(BuildingPool.SharedInstance)}, parts {(PartPool.SharedInstance != null ? PartPool.SharedInstance._allParts.Count : 0)}, "
        + $"coins {Count(CoinPool.SharedInstance)}, coin sparks {Count(CoinCollectPool.SharedInstance)}, crystal shards {Count(GemCollectPool.SharedInstance)}, "
        + $"core orbs {Count(MorphbandCollectPool.SharedInstance)}, pickups {Count(CollectablePool.SharedInstance)}, obstacle slots {Count(ObstaclePool.SharedInstance)}";

    private static int Count(SingleKindPool? pool) => pool != null ? pool.AllObjects.Count : 0;
}
