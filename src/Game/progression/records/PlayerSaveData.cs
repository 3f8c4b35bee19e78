namespace Game;

/// <summary>
/// The player record saved under "PlayerData": owned store items, unopened mystery boxes, the best distance
/// and the lifetime totals. The field order is the member order of the stored JSON.
/// </summary>
public sealed class PlayerSaveData
{
    /// <summary>Owned items; readers take the first entry of the item they look for.</summary>
    public List<PowerAndItsLevel> powerUp = new();
    public int MysteryBoxCount;
    public float HighScoreOfUser;
    public long iTotalRunsPlayed;
    public long iTotalDistanceCovered;
    public long iTotalIngameTimeSpend;

    /// <summary>Coins credited minus coins debited.</summary>
    public long iTotalCoinsCollected;

    /// <summary>Crystals credited minus crystals debited.</summary>
    public long iTotalCrystalsCollected;
    public int iTotalFlarekinAlienTransformations;
    public int iTotalBuzzwingAlienTransformations;
    public int iTotalGemskullAlienTransformations;
    public int iTotalRollshellAlienTransformations;
    public int iTotalBrawloxAlienTransformations;
    public int iTotalThornlashAlienTransformations;
    public int iTotalDashvoltAlienTransformations;
    public int iTotalSurgetideAlienTransformations;
    public int iTotalCircuitronAlienTransformations;
}
