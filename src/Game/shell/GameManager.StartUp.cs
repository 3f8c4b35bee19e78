using System.Collections;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The start-up of the kept app manager: the data tables one a frame, the two fonts, then the saved
/// progress; beside the load the price-list refresh and the stored mystery boxes.
/// </summary>
public partial class GameManager
{
    /// <summary>The English text font: the system face.</summary>
    public const string EnglishFontPath = "Font/English/MorphbandSans";

    /// <summary>The Hindi text font: the system face's bold.</summary>
    public const string HindiFontPath = "Font/Hindi/MorphbandSans-Bold";

    private const int PriceListTimeoutSeconds = 20;
    private const float PriceListPollSeconds = 0.1f;

    /// <summary>One physics step after the load, the first choice of the current mission set.</summary>
    public IEnumerator DelayLoadToCheckMission()
    {
        yield return new WaitForFixedUpdate();
        if (MissionManager.SharedInstance != null)
        {
            MissionManager.SharedInstance.NextMissionSet(true);
        }
    }

    /// <summary>Refreshes the server price list and waits, polling on real time, for its callback.</summary>
    public IEnumerator LoadPriceOnline()
    {
        bool done = false;
        PricingPlugin.Instance.RefreshPricingItems(() => done = true, PriceListTimeoutSeconds);
        var poll = new WaitForSecondsRealtime(PriceListPollSeconds);
        while (!done)
        {
            yield return poll;
        }
    }

    /// <summary>
    /// The load routine, one step a frame: the mission table at once, then the other tables, then the two
    /// fonts (each step waiting for its request), then the saved progress and the ready flag in the Hindi
    /// font's frame. Nothing runs before it is started.
    /// </summary>
    public IEnumerator DelayLoadPersistanceData()
    {
        var data = new PersistanceData();
        PersistanceData = data;
        var endOfFrame = new WaitForEndOfFrame();
        data.MissionData = Table<MissionDataWrapper, MissionData>("JSONFile/MissionJSON.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.LocalozationData = Table<ScreenWrapper, LocalizationData>("JSONFile/Localization.txt", static (t, w) => t.CopyData(w));
        data.LocalozationDataCommon = data.LocalozationData.FindScreen(LocalizationData.CommonScreen);
        yield return endOfFrame;
        data.InGameData = Table<InGameDataWrapper, InGameData>("JSONFile/InGameJSON.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.GameDataCollection = Table<GameDataWrapper, GameDataCollection>("JSONFile/GameDataJson.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.LevelData = Table<BuildingCreater.LevelDataWrapper, BuildingCreater.LevelData>("JSONFile/LevelJSON.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.InGameCollectableData = Table<InGameCollectableWrapper, InGameCollectableData>("JSONFile/InGameCollectableJson.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.DailyRewardData = Table<DailyRewardWrapper, DailyRewardData>("JSONFile/DailyRewardJson.txt", static (t, w) => t.Rewards = w.Rewards);
        yield return endOfFrame;
        data.DailyChallengeData = Table<DailyChallengeWrapper, DailyChallengeData>("JSONFile/DailyChallengeJson.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.UnlockAndUpgradeData = Table<UnlockAndUpgradeWrapper, UnlockAndUpgradeData>("JSONFile/UnlockAndUpgradeJson.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.MysteryBoxData = Table<MysteryBoxWraper, MysteryBoxData>("JSONFile/MysteryBoxJSON.txt", static (t, w) => t.CopyData(w));
        yield return endOfFrame;
        data.StoreData = Table<StoreDataWrapper, StoreData>("JSONFile/StoreDataJson.txt", static (t, w) => t.CopyData(w));

        ResourceRequest english = Resources.LoadAsync<Font>(EnglishFontPath);
        yield return english;
        data.EnglishFont = english.Asset as Font;
        ResourceRequest hindi = Resources.LoadAsync<Font>(HindiFontPath);
        yield return hindi;
        data.HindiFont = hindi.Asset as Font;

        iGameFPS = Utility.GetGameVariableValueInt("GAME_FPS", -1);
        StartCoroutine(Accesstimer(0, null));
        LoadSavedProgress();
        StartCoroutine(DelayLoadToCheckMission());
        StartCoroutine(ShootPushNotifications());
        pIsReady = true;
    }

    /// <summary>
    /// The saved records in the load's order: alien progress, missions, statistics, player record, wallet.
    /// Each loads on its own, so one that fails in a way no check foresaw costs that record only (it keeps
    /// what its owner held, which its saver does not write over a stored one) and the others still load.
    /// </summary>
    public void LoadSavedProgress()
    {
        LoadOnItsOwn(AlienDataKey, this, static app => app.LoadAlienData());
        LoadOnItsOwn(MissionManager.Key, MissionManager.SharedInstance, static missions => missions.LoadMissionStatus());
        LoadOnItsOwn(StatisticsManager.Key, StatisticsManager.SharedInstance, static statistics => statistics.LoadStats());
        LoadOnItsOwn(SaveDataManager.Key, SaveDataManager.SharedInstance, static records => records.LoadSaveData());
        LoadOnItsOwn(GameWallet.Key, this, static _ => GameWallet.LoadWalletData());
    }

    private static void LoadOnItsOwn<T>(string key, T? owner, Action<T> load) where T : Behaviour
    {
        if (owner == null)
        {
            return;
        }
        try
        {
            load(owner);
        }
        catch (Exception e)
        {
            Debug.LogError("GameManager->>LoadSavedProgress->>\"" + key + "\" could not be loaded; the other records load on: " + e);
        }
    }

    public static void ReadAllGameVariable() => MystryBoxCount = PlayerPrefs.GetInt(MystryBoxCountKey, 0);

    protected override void Start()
    {
        // A copy from a later load of the menu scene lives until the end of its frame; only the kept
        // instance loads.
        if (SharedInstance != this)
        {
            return;
        }
        PlayerPrefs.FrameEndSaving += CopyProgressAtFrameEnd;
        StartCoroutine(DelayLoadPersistanceData());
        AttemptToChangeState(eGameState.LOAD);
        StartCoroutine(LoadPriceOnline());
        ReadAllGameVariable();
        ItemSelected = new TypeOfItem();
    }

    /// <summary>A new table of the data root filled from its file; a file that gives no record leaves it empty, with one error naming the file.</summary>
    private static TTable Table<TWrapper, TTable>(string path, Action<TTable, TWrapper> copy)
        where TWrapper : class
        where TTable : new()
    {
        var table = new TTable();
        TWrapper? wrapper = Utility.GetFileDataSO<TWrapper>(path);
        if (wrapper is null)
        {
            Debug.LogWarning("GameManager->>DelayLoadPersistanceData->>no table read from " + path);
            return table;
        }
        copy(table, wrapper);
        return table;
    }
}
