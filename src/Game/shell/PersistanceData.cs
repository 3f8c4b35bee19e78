namespace Game;

/// <summary>
/// The data root: the data tables loaded at start-up, each created empty here and filled once by the
/// start-up load, and never replaced afterwards.
/// </summary>
public sealed class PersistanceData
{
    public MissionData MissionData = new();
    public InGameData InGameData = new();
    public UnlockAndUpgradeData UnlockAndUpgradeData = new();
    public GameDataCollection GameDataCollection = new();
    public DailyRewardData DailyRewardData = new();
    public DailyChallengeData DailyChallengeData = new();

    /// <summary>The English text font; none when it did not load.</summary>
    public Engine.Font? EnglishFont;

    /// <summary>The Hindi text font; none when it did not load.</summary>
    public Engine.Font? HindiFont;
}
