using Engine;
using Game.Tests.Progression;
using static Game.Tests.Analytics.AnalyticsBed;

namespace Game.Tests.Analytics;

public sealed class EventCatalogueTests
{
    // Mission set 3 and a run count beyond 32 bits show which parameters travel as which integers.
    private const string Progress = "\"MissionSet\":3,\"RunNumber\":5000000000";

    public static TheoryData<string, Action<VexonAnalyticsManager, InGameManager>, string[]> Catalogue => new()
    {
        { "age truncated", (a, _) => a.SendAnalyticEvent_User_Age(25.9f), [Firebase("User_Age", "{\"Age\":\"25\"}")] },
        { "consent without parameters", (a, _) => a.SendAnalyticEvent("UserConsent_Accept"), [Firebase("UserConsent_Accept", "{}")] },
        { "agreement tap", (a, _) => a.SendAnalyticEvent("Agreement", "AgreementTap", "EULA"), [Firebase("Agreement", "{\"AgreementTap\":\"EULA\"}")] },
        { "home tap", (a, _) => a.SendAnalyticEvent("Home", "HomeTap", "Play"), [Firebase("Home", "{\"HomeTap\":\"Play\"}")] },
        { "mission set completed, as text", (a, _) => a.SendAnalyticEvent("Mission_Completed", "MissionSet", "3"), [Firebase("Mission_Completed", "{\"MissionSet\":\"3\"}")] },
        {
            "mission skipped in the second slot", (a, _) => a.SendAnalyticEvent_MissionSkip(1),
            [Firebase("Mission_Skip", "{\"MissionSet\":3,\"MissionSub1\":\"No\",\"MissionSub2\":\"Yes\",\"MissionSub3\":\"No\",\"RunNumber\":5000000000}")]
        },
        {
            "watch ad", (a, _) => a.SendAnalyticEvent_WatchVideo("Rewarded_Video_Ads", "Revive"),
            [Firebase("Watch_Ad", "{\"MissionSet\":3,\"AdType\":\"Rewarded_Video_Ads\",\"PlacementName\":\"Revive\",\"RunNumber\":5000000000}")]
        },
        { "run start on the selected stage", (a, _) => a.SendAnalyticEvent_RunStart(), [Firebase("Run_Start", "{" + Progress + ",\"LevelName\":\"STAGE_3\"}")] },
        {
            "run complete, then its coins", (a, _) => a.SendAnalyticEvent_RunComplete(),
            [
                Firebase("Run_Complete", "{" + Progress + ",\"LevelName\":\"STAGE_2\",\"RunDistance\":1235,\"RevivesUsed\":1,\"LastObstacle\":\"Drone\","
                    + "\"LettersCollected\":2,\"TransformationCount\":3,\"RunDistanceAlien\":100}"),
                Firebase("Economy_Coins", "{" + Progress + ",\"TransactionType\":\"Source\",\"CurrencyValue\":57,\"ActionName\":\"InGame\"}"),
            ]
        },
        {
            "run complete in story mode, with no obstacle", (a, run) =>
            {
                run.InStoryMode = true;
                run.CurrentGameLevel = eInGameEnvironment.STAGE_4;
                run.values.strPlayerDiedDueToObject = "";
                a.SendAnalyticEvent_RunComplete();
            },
            [
                Firebase("Run_Complete", "{" + Progress + ",\"LevelName\":\"STAGE_1_SM\",\"RunDistance\":1235,\"RevivesUsed\":1,\"LastObstacle\":\"\","
                    + "\"LettersCollected\":2,\"TransformationCount\":3,\"RunDistanceAlien\":100}"),
                Firebase("Economy_Coins", "{" + Progress + ",\"TransactionType\":\"Source\",\"CurrencyValue\":57,\"ActionName\":\"InGame\"}"),
            ]
        },
        {
            "run left from pause, then its coins", (a, _) => a.SendAnalyticEvent_RunPause(),
            [
                Firebase("Run_Pause", "{" + Progress + ",\"LevelName\":\"STAGE_2\",\"RunDistance\":1235,\"RevivesUsed\":1}"),
                Firebase("Economy_Coins", "{" + Progress + ",\"TransactionType\":\"Source\",\"CurrencyValue\":57,\"ActionName\":\"InGame\"}"),
            ]
        },
        {
            "a sink of 30", (a, _) => a.SendAnalyticEvent_Economy("Economy_Crystals", "Revive", 30, false),
            [Firebase("Economy_Crystals", "{" + Progress + ",\"TransactionType\":\"Sink\",\"CurrencyValue\":-30,\"ActionName\":\"Revive\"}")]
        },
        {
            "a source of tokens", (a, _) => a.SendAnalyticEvent_Economy("Economy_Tokens", "MBShop", 2, true),
            [Firebase("Economy_Tokens", "{" + Progress + ",\"TransactionType\":\"Source\",\"CurrencyValue\":2,\"ActionName\":\"MBShop\"}")]
        },
        { "daily challenge claim", (a, _) => a.SendAnalyticEvent_DailyChallengeClaim(4), [Firebase("DailyChallenge_Claim", "{" + Progress + ",\"DayCount\":\"Day4\"}")] },
        {
            "daily reward doubled", (a, _) => a.SendAnalyticEvent_DailyRewardClaim(2, "DoubleUp"),
            [Firebase("DailyReward_Claim", "{" + Progress + ",\"DayCount\":\"Day2\",\"RewardClaim\":\"DoubleUp\"}")]
        },
        {
            "mystery box", (a, _) => a.SendAnalyticEvent_MysteryBoxOpen("Shop", "COINS", 500, "Continue"),
            [Firebase("Mystery_Box", "{" + Progress + ",\"MBSource\":\"Shop\",\"MBRewardType\":\"COINS\",\"MBRewardCount\":500,\"MBRewardAction\":\"Continue\"}")]
        },
        {
            "free power-up granted", (a, _) => a.SendAnalyticEvent_IngameFreePowerUpVideo("Continue", "MAGNET"),
            [Firebase("FreePowerUp", "{\"UserTap\":\"Continue\",\"ItemName\":\"MAGNET\"}")]
        },
        { "free power-up declined, no item", (a, _) => a.SendAnalyticEvent_IngameFreePowerUpVideo("Cancel", ""), [Firebase("FreePowerUp", "{\"UserTap\":\"Cancel\"}")] },
        {
            "head start", (a, _) => a.SendAnalyticEvent_IngameHeadStartSelection("HoverBoard", 2, 0),
            [Firebase("HeadstartSelection", "{\"UserTap\":\"HoverBoard\",\"RoamhaulerCount\":2,\"HoverboardCount\":0}")]
        },
        {
            "form chosen on the wheel", (a, _) => a.SendAnalyticEvent_IngameAlienSelection("BUZZWING"),
            [Firebase("Alien_Selection", "{" + Progress + ",\"UnlockedAliensCount\":2,\"AlienSelected\":\"BUZZWING\"}")]
        },
        { "free-crystals product 0", (a, _) => a.SendAnalyticEvent_ShopPurchase(0, false, "Success"), [Shop("Shop_Store", "0", "Currency", "Success")] },
        {
            "gift", (a, _) => a.SendAnalyticEvent_ShopPurchase(eStoreProducts.FACEBOOK_GIFT, false, "Success"),
            [Shop("Shop_Store", "FACEBOOK_GIFT", "Currency", "Success")]
        },
        { "product 5", (a, _) => a.SendAnalyticEvent_ShopPurchase((eStoreProducts)5, false, "Success"), [Shop("Shop_Store", "5", "Currency", "Success")] },
        {
            "hoverboard", (a, _) => a.SendAnalyticEvent_ShopPurchase(eStoreProducts.HOVERBOARD, false, "Success"),
            [Shop("Shop_SingleUse", "HOVERBOARD", "Coins", "Success")]
        },
        {
            "mystery box for a video", (a, _) => a.SendAnalyticEvent_ShopPurchase(eStoreProducts.MYSTERY_BOX, true, "Success"),
            [Shop("Shop_SingleUse", "MYSTERY_BOX", "Free", "Success")]
        },
        {
            "free-coins video that could not show", (a, _) => a.SendAnalyticEvent_ShopPurchase(eStoreProducts.THE_STACK_COIN, true, "Fail"),
            [Shop("Shop_CoinPacks", "THE_STACK_COIN", "Free", "Fail")]
        },
        {
            "crate of coins", (a, _) => a.SendAnalyticEvent_ShopPurchase(eStoreProducts.THE_CRATE_COIN, false, "Success"),
            [Shop("Shop_CoinPacks", "THE_CRATE_COIN", "Crystals", "Success")]
        },
        { "product 12 sends nothing", (a, _) => a.SendAnalyticEvent_ShopPurchase(eStoreProducts.MAGNET, false, "Success"), [] },
        { "a negative product sends nothing", (a, _) => a.SendAnalyticEvent_ShopPurchase((eStoreProducts)(-1), false, "Success"), [] },
        {
            "not enough coins for a vehicle", (a, _) => a.SendAnalyticEvent_ShopPurchase_Insufficient(eStoreProducts.ROAMHAULER, "Cancel"),
            [Firebase("Shop_SingleUse", "{" + Progress + ",\"NotEnough\":\"Cancel\"}")]
        },
        {
            "not enough crystals for a coin pack", (a, _) => a.SendAnalyticEvent_ShopPurchase_Insufficient(eStoreProducts.THE_BAG_COIN, "Get"),
            [Firebase("Shop_CoinPacks", "{" + Progress + ",\"NotEnough\":\"Get\"}")]
        },
        { "not enough for product 12 sends nothing", (a, _) => a.SendAnalyticEvent_ShopPurchase_Insufficient(eStoreProducts.MAGNET, "Get"), [] },
        { "power-up upgrade", (a, _) => a.SendAnalyticEvent_PowerupUpgrade("SHIELD", 3), [Firebase("PowerupUpgrade", "{" + Progress + ",\"SHIELD\":3}")] },
        { "form bought", (a, _) => a.SendAnalyticEvent_AlienUnlock("GEMSKULL", true), [Firebase("Alien_Purchase", "{" + Progress + ",\"AlienName\":\"GEMSKULL\"}")] },
        { "form unlocked by tokens", (a, _) => a.SendAnalyticEvent_AlienUnlock("GEMSKULL", false), [Firebase("Alien_Unlock", "{" + Progress + ",\"AlienName\":\"GEMSKULL\"}")] },
        {
            "form upgraded by video", (a, _) => a.SendAnalyticEvent_AlienUpgrade("ROLLSHELL", "Free"),
            [Firebase("Alien_Upgrade", "{" + Progress + ",\"AlienName\":\"ROLLSHELL\",\"UpgradeMode\":\"Free\"}")]
        },
        { "tutorial step", (a, _) => a.SendAnalyticEvent_FTUE(eTutorialStages.Roll, "No"), [Firebase("FTUE", "{\"FTUETap\":\"4_Roll\",\"Skip\":\"No\"}")] },
        { "first tutorial step skipped", (a, _) => a.SendAnalyticEvent_FTUE(eTutorialStages.Jump, "Yes"), [Firebase("FTUE", "{\"FTUETap\":\"1_Jump\",\"Skip\":\"Yes\"}")] },
        { "tutorial skipped at the attack", (a, _) => a.SendAnalyticEvent_FTUE(eTutorialStages.Attack, "Yes"), [Firebase("FTUE", "{\"FTUETap\":\"8_Attack\"}")] },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_event_writes_exactly_its_line(string _, Action<VexonAnalyticsManager, InGameManager> send, string[] expected)
    {
        using var bed = new AnalyticsBed();
        GameManager manager = ProgressionState.AppManager();
        manager._SelectedLevel = eInGameEnvironment.STAGE_3;
        manager.AlienData.DataForAlien.AddRange([new() { AlienUnlocked = true }, new(), new() { AlienUnlocked = true }]);
        ProgressionState.MissionsAt(3);
        SaveDataManager records = ProgressionState.Records();
        InGameManager run = RunInProgress();
        // Set after the run scene's load, which counts one run.
        records.playerSaveData.iTotalRunsPlayed = 5_000_000_000L;

        send(VexonAnalyticsManager.SharedInstance, run);

        Assert.Equal(expected, bed.Lines());
    }

    [Fact]
    public void Without_the_mission_manager_and_the_player_record_events_go_out_with_set_minus_one_and_run_zero()
    {
        using var bed = new AnalyticsBed();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_MissionSkip(0);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "DailyL", 100, true);

        Assert.Equal(
            [
                Firebase("Mission_Skip", "{\"MissionSet\":-1,\"MissionSub1\":\"Yes\",\"MissionSub2\":\"No\",\"MissionSub3\":\"No\",\"RunNumber\":0}"),
                Firebase("Economy_Coins", "{\"MissionSet\":-1,\"RunNumber\":0,\"TransactionType\":\"Source\",\"CurrencyValue\":100,\"ActionName\":\"DailyL\"}"),
            ],
            bed.Lines());
    }

    private static string Shop(string name, string pack, string mode, string status) =>
        Firebase(name, "{" + Progress + ",\"PackName\":\"" + pack + "\",\"PurchaseMode\":\"" + mode + "\",\"PackPurchased\":\"" + status + "\"}");

    private static InGameManager RunInProgress()
    {
        InGameManager run = new GameObject("InGameManager").AddComponent<InGameManager>();
        run.CurrentGameLevel = eInGameEnvironment.STAGE_2;
        run.values.CurrentDistanceForShow = 1234.2f;
        run.values.NoOfTimeRevived = 1;
        run.values.strPlayerDiedDueToObject = "Drone";
        run.values.iDCLettersCollected = 2;
        run.values.iTransformToAlienCount = 3;
        run.values.iDistanceTravelledAsAlien = 99.1f;
        run.values.InGameCoinsNo = 57;
        return run;
    }
}
