namespace Game;

/// <summary>What the spawner assumes of "JSONFile/InGameCollectableJson.txt".</summary>
internal static class CollectableTableRules
{
    public const string PowerCoreEntry = "a power-core entry";

    // The power-core amount is the run's Morphband energy; without its entry nothing could fill the meter.
    public static string? Check(InGameCollectableWrapper table) =>
        table.InGameCollectable.Exists(entry => entry.Collectables == eInGameCollectables.POWER_CORE)
            ? null
            : TableRule.Broken(PowerCoreEntry, table.InGameCollectable.Count + " entries, none for POWER_CORE");
}
