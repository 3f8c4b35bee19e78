namespace Game;

/// <summary>What the pickup and drone spawner assumes of "JSONFile/CollectableSpawningDataJson.txt".</summary>
internal static class SpawningTableRules
{
    public const string DroneBand = "a drone band";
    public const string PowerUpWeights = "two or more power-up weights above 0";
    public const string CarriedSums = "each weight's sum of the weights before it";
    public const string WholeDraw = "power-up weights summing to 1";
    public const string SpawnDistances = "spawn distances above 0";

    private const float Tolerance = 0.001f;

    public static string? Check(CollectableSpawningDataCollectionWrapper table)
    {
        CollectableSpawningData tuning = table.m_CollectableSpawningData;
        if (tuning._DroneSpawnData.Count == 0)
        {
            return TableRule.Broken(DroneBand, "no band is listed");
        }
        // The draw spreads a drawn kind's deduction over the others' weights, dividing by their sum.
        List<Weightage> weights = tuning._Weightage;
        int drawn = weights.FindAll(entry => entry._Weight > 0).Count;
        if (drawn < 2 || weights.Exists(entry => !(entry._Weight >= 0)))
        {
            return TableRule.Broken(PowerUpWeights, drawn + " of " + weights.Count + " entries");
        }
        float sum = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            if (MathF.Abs(weights[i]._ScaleValue - sum) > Tolerance)
            {
                return TableRule.Broken(CarriedSums, "entry " + i + " carries " + weights[i]._ScaleValue + ", not " + sum);
            }
            sum += weights[i]._Weight;
        }
        // A draw in [0, 1) past the last carried sum would find no entry, or never reach the last one.
        if (MathF.Abs(sum - 1f) > Tolerance)
        {
            return TableRule.Broken(WholeDraw, "they sum to " + sum);
        }
        // A distance of 0 would make a pickup due on every frame.
        if (!(tuning._MysteryboxSpawnDistance > 0 && tuning._CrystalOrWordSpawnDistance > 0 && tuning._PowerUpSpawnDistance > 0 && tuning._PowerCoreSpawnDistance > 0))
        {
            return TableRule.Broken(SpawnDistances, "a distance is 0 or below");
        }
        return null;
    }
}
