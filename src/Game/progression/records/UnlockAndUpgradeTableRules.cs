namespace Game;

/// <summary>What the store, the alien screen and the run assume of "JSONFile/UnlockAndUpgradeJson.txt".</summary>
internal static class UnlockAndUpgradeTableRules
{
    public const string PowerUpLevels = "six levels or more a power-up row";
    public const string FormRows = "a form row with positive unlock tokens for every form";

    /// <summary>A power-up's level runs 0 to 5, and level L reads entry L.</summary>
    public const int PowerUpLevelCount = 6;

    public static readonly eStoreProducts[] UpgradablePowerUps = [eStoreProducts.MAGNET, eStoreProducts.SHIELD, eStoreProducts.TWO_X_COIN];

    public static string? Check(UnlockAndUpgradeWrapper table)
    {
        foreach (eStoreProducts powerUp in UpgradablePowerUps)
        {
            DataValue? row = table.PowerUpsUpgrade.Find(entry => entry.powerUps == powerUp);
            int levels = row?.UpgradeData?.Count ?? 0;
            if (levels < PowerUpLevelCount)
            {
                return TableRule.Broken(PowerUpLevels, powerUp + " has " + (row is null ? "no row" : levels + " levels"));
            }
        }
        foreach (eAlien form in HeroForms.Aliens)
        {
            DataValue? row = table.AliensUpgrade.Find(entry => entry.Aliens == form);
            if (row is null || row.UpgradeData is not { Count: > 0 } levels || !(levels[0].Value > 0))
            {
                return TableRule.Broken(FormRows, form + (row is null ? " has no row" : " unlocks with no tokens"));
            }
        }
        return null;
    }
}
