namespace Game;

/// <summary>
/// The data root: the data tables loaded at start-up, each created empty here and filled once by the
/// start-up load, and never replaced afterwards.
/// </summary>
public sealed class PersistanceData
{
    public MissionData MissionData = new();
    public InGameData InGameData = new();

    /// <summary>The building designs of the level table.</summary>
    public BuildingCreater.LevelData LevelData = new();
    public UnlockAndUpgradeData UnlockAndUpgradeData = new();
    public GameDataCollection GameDataCollection = new();
    public DailyRewardData DailyRewardData = new();
    public DailyChallengeData DailyChallengeData = new();
}
