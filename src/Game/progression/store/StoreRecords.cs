namespace Game;

/// <summary>
/// The lookups in the player record and the store's tables, for the store and the run's HUD alike; each
/// takes the first match.
/// </summary>
internal static class StoreRecords
{
    public static PowerAndItsLevel? Owned(eStoreProducts product)
    {
        SaveDataManager? records = SaveDataManager.SharedInstance;
        if (records == null)
        {
            return null;
        }
        List<PowerAndItsLevel> owned = records.playerSaveData.powerUp;
        for (int i = 0; i < owned.Count; i++)
        {
            if (owned[i].CurrentPower == product)
            {
                return owned[i];
            }
        }
        return null;
    }

    public static int Level(eStoreProducts product) => Owned(product)?.Level ?? 0;

    /// <summary>The level entry of the product's power-up row; none past the row's end.</summary>
    public static data? UpgradeEntry(List<DataValue> rows, eStoreProducts product, int level)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].powerUps == product)
            {
                List<data> levels = rows[i].UpgradeData;
                return level >= 0 && level < levels.Count ? levels[level] : null;
            }
        }
        return null;
    }

    public static StoreDetails? Entry(List<StoreDetails> tab, eStoreProducts product)
    {
        for (int i = 0; i < tab.Count; i++)
        {
            if (tab[i].ProductType == product)
            {
                return tab[i];
            }
        }
        return null;
    }

    public static StoreData? Catalogue() =>
        GameManager.SharedInstance != null ? GameManager.SharedInstance.PersistanceData?.StoreData : null;

    public static List<DataValue> PowerUpRows() =>
        GameManager.SharedInstance != null ? GameManager.SharedInstance.PersistanceData?.UnlockAndUpgradeData.PowerUpsUpgrade ?? [] : [];

    public static List<DataValue> AlienRows() =>
        GameManager.SharedInstance != null ? GameManager.SharedInstance.PersistanceData?.UnlockAndUpgradeData.AliensUpgrade ?? [] : [];
}
