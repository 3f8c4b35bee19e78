namespace Game;

/// <summary>
/// The run record: what a run has done so far and what must survive a reload of the run scene for a revive
/// or a stage change. Stored as JSON of its public fields, in this order, under "PlayerValues". Plain data,
/// no behaviour; the run manager holds the live copy as <c>InGameManager.values</c>.
/// </summary>
[Serializable]
public sealed class InGameValuesForPlayer
{
    /// <summary>The preference key the record is stored under.</summary>
    public const string Key = "PlayerValues";

    public float CurrentSpeed;
    public float CurrentDistance;
    public float CurrentDistanceForShow;
    public float DistanceToChangeLevel;
    public float InGamePowerCoreNo;
    public int InGameCoinsNo;
    public int InGameGemsNo;
    public int InGameChestNo;
    public int NoOfTimeRevived;
    public int _CrsystalOrWordSpawnIterator = 1;
    public int _MysteryBoxSpawnIterator = 1;
    public int _PowerUpSpawnIterator = 1;
    public int _PowerCoreSpawnIterator = 1;
    public bool _CanSpawnPowerUp = true;
    public int _DroneSpawnCount;
    public int MorphbandValue;
    public int iDCLettersCollected;
    public float iDistanceTravelledAsAlien;
    public int iTransformToAlienCount;
    public string strPlayerDiedDueToObject = "";
    public List<AlienAndLevels> UnlockedAlien = new();
    public int CurrentAlienToChooseForMission;

    /// <summary>This load of the run scene continues a run (revive or stage change); cleared at the run start.</summary>
    public bool ReviveUsed;
    public bool IsPlayingStoryMode;
    public bool CompletedFullCycle;

    // One-shot flags: raised by gameplay, counted and cleared by the mission evaluator.
    public bool JumpOverEnemy;
    public bool CollectedPowerUp;
    public bool CollectedCoin;
    public bool CollectedGem;
    public bool CollectedChest;
    public bool CollectedPowerCore;
    public bool SmallEnemyDefeated;
    public bool BigEnemyDefeated;
    public bool RequestedSingleJump;
    public bool RequestedDoubleJump;
    public bool CollectCoinWithMagnet;
    public bool ObstacleDestroyedUsingShield;
    public bool RequestTransformation;
    public bool UseAlienPower;

    // How many of each flag's events happened since the evaluator last took it, by counter: one frame can
    // hold several (a magnet pulls a row of coins in at once), which the flag alone counts once. Not
    // public, so never stored: the evaluator takes it every frame.
    internal readonly int[] PendingEvents = new int[MissionCounters.CounterCount];

    public eGameLevel LevelOfDifficulty;
    public eInGameEnvironment CurrentLevel;
    public eMorphbandState MorphbandStatus;
    public eAlien CurrentAlien = eAlien.DAX;
}
