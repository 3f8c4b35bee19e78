using Engine;

namespace Game;

/// <summary>
/// The data root: the data tables loaded at start-up and the two text fonts, each created empty here and
/// set once by the start-up load, and never replaced afterwards.
/// </summary>
public sealed class PersistanceData
{
    public MissionData MissionData = new();
    public LocalizationData LocalozationData = new();

    /// <summary>The first localisation screen named "COMMON"; none when the table has none.</summary>
    public GameScreens? LocalozationDataCommon;

    public InGameData InGameData = new();

    /// <summary>The building designs of the level table.</summary>
    public BuildingCreater.LevelData LevelData = new();
    public InGameCollectableData InGameCollectableData = new();
    public DailyRewardData DailyRewardData = new();
    public DailyChallengeData DailyChallengeData = new();
    public UnlockAndUpgradeData UnlockAndUpgradeData = new();
    public StoreData StoreData = new();
    public MysteryBoxData MysteryBoxData = new();
    public GameDataCollection GameDataCollection = new();

    /// <summary>The English text font; none when it did not load.</summary>
    public Font? EnglishFont;

    /// <summary>The Hindi text font; none when it did not load.</summary>
    public Font? HindiFont;
}
