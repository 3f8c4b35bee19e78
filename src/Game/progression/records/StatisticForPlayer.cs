namespace Game;

/// <summary>
/// The mission counters of one form (or DAX, ANY, ANYBUTDAX), each per run and across runs. The field order
/// is the member order of the stored JSON.
/// </summary>
public sealed class StatisticForPlayer
{
    public eAlien Avtar;
    public float DistPerGame;
    public float DistWholeGame;
    public int CollectCoinPerGame;
    public int CollectCoinWholeGame;
    public int CollectCorePerGame;
    public int CollectCoreWholeGame;
    public int CollectPowerUpPerGame;
    public int CollectPowerUpWholeGame;
    public int CollectCrystalPerGame;
    public int CollectCrystalWholeGame;
    public int CollectMysteryBoxPerGame;
    public int CollectMysteryBoxWholeGame;
    public int DefeatSmallEnemyPerGame;
    public int DefeatSmallEnemyWholeGame;
    public int DefeatBigEnemyPerGame;
    public int DefeatBigEnemyWholeGame;
    public int JumpOverEnemyPerGame;
    public List<DistPerStage> DistPerGamePerStage = new();
    public List<DistPerStage> DistWholeGamePerStage = new();
    public int SingleJumpCountPerGame;
    public int SingleJumpCountWholeGame;
    public int DoubleJumpCountPerGame;
    public int DoubleJumpCountWholeGame;
    public int CoinCollectedByMagnetPerGame;
    public int CoinCollectedByMagnetWholeGame;
    public int NoOfObstacleDestroyed;
    public int TransformPerGame;
    public int TransformWholeGame;
    public int UseAlienPowerPerGame;
    public int UseAlienPowerWholeGame;

    /// <summary>
    /// Clears the per-run counters when a run starts from the menu or the results screen. The enemy, jump-over
    /// and obstacle counters are left alone: the missions that read them count across the runs of a set.
    /// </summary>
    public void ResetPerGameData()
    {
        DistPerGame = 0f;
        CollectCoinPerGame = 0;
        CollectCorePerGame = 0;
        CollectPowerUpPerGame = 0;
        CollectCrystalPerGame = 0;
        CollectMysteryBoxPerGame = 0;
        SingleJumpCountPerGame = 0;
        DoubleJumpCountPerGame = 0;
        CoinCollectedByMagnetPerGame = 0;
        TransformPerGame = 0;
        UseAlienPowerPerGame = 0;
        ClearDistances(DistPerGamePerStage);
    }

    /// <summary>Every counter back to 0, the per-stage entries kept in place.</summary>
    public void ResetAll()
    {
        ResetPerGameData();
        DistWholeGame = 0f;
        CollectCoinWholeGame = 0;
        CollectCoreWholeGame = 0;
        CollectPowerUpWholeGame = 0;
        CollectCrystalWholeGame = 0;
        CollectMysteryBoxWholeGame = 0;
        DefeatSmallEnemyPerGame = 0;
        DefeatSmallEnemyWholeGame = 0;
        DefeatBigEnemyPerGame = 0;
        DefeatBigEnemyWholeGame = 0;
        JumpOverEnemyPerGame = 0;
        SingleJumpCountWholeGame = 0;
        DoubleJumpCountWholeGame = 0;
        CoinCollectedByMagnetWholeGame = 0;
        NoOfObstacleDestroyed = 0;
        TransformWholeGame = 0;
        UseAlienPowerWholeGame = 0;
        ClearDistances(DistWholeGamePerStage);
    }

    private static void ClearDistances(List<DistPerStage> stages)
    {
        for (int i = 0; i < stages.Count; i++)
        {
            stages[i].Dist = 0f;
        }
    }
}
