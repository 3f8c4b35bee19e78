using Engine;
using static Game.Tests.Analytics.AnalyticsBed;

namespace Game.Tests.Progression;

/// <summary>A first launch builds every record from the tables, writes nothing until the first save, and a relaunch reads it all back.</summary>
public sealed class FirstLaunchTests
{
    private static readonly string[] s_keys = [GameWallet.Key, SaveDataManager.Key, GameManager.AlienDataKey, MissionManager.Key, StatisticsManager.Key];

    private const string Counters =
        "\"DistPerGame\":0,\"DistWholeGame\":0,\"CollectCoinPerGame\":0,\"CollectCoinWholeGame\":0,\"CollectCorePerGame\":0,\"CollectCoreWholeGame\":0," +
        "\"CollectPowerUpPerGame\":0,\"CollectPowerUpWholeGame\":0,\"CollectCrystalPerGame\":0,\"CollectCrystalWholeGame\":0," +
        "\"CollectMysteryBoxPerGame\":0,\"CollectMysteryBoxWholeGame\":0,\"DefeatSmallEnemyPerGame\":0,\"DefeatSmallEnemyWholeGame\":0," +
        "\"DefeatBigEnemyPerGame\":0,\"DefeatBigEnemyWholeGame\":0,\"JumpOverEnemyPerGame\":0," +
        "\"DistPerGamePerStage\":[{\"Dist\":0,\"Stage\":0},{\"Dist\":0,\"Stage\":1},{\"Dist\":0,\"Stage\":-1}]," +
        "\"DistWholeGamePerStage\":[{\"Dist\":0,\"Stage\":0},{\"Dist\":0,\"Stage\":1},{\"Dist\":0,\"Stage\":-1}]," +
        "\"SingleJumpCountPerGame\":0,\"SingleJumpCountWholeGame\":0,\"DoubleJumpCountPerGame\":0,\"DoubleJumpCountWholeGame\":0," +
        "\"CoinCollectedByMagnetPerGame\":0,\"CoinCollectedByMagnetWholeGame\":0,\"NoOfObstacleDestroyed\":0,\"TransformPerGame\":0," +
        "\"TransformWholeGame\":0,\"UseAlienPowerPerGame\":0,\"UseAlienPowerWholeGame\":0";

    [Fact]
    public void A_first_launch_writes_nothing_then_each_save_writes_its_key_exactly_and_the_allocation_is_reported_once()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(sets: 2, stages: 3, eAlien.FLAREKIN, eAlien.BRAWLOX, eAlien.GEMSKULL));
        bed.Statistics._Aliens = [eAlien.DAX, eAlien.ANY];

        bed.Launch();

        Assert.All(s_keys, key => Assert.False(PlayerPrefs.HasKey(key), key + " was written at load"));
        Assert.Equal(
            [
                Firebase("Economy_Coins", "{\"MissionSet\":0,\"RunNumber\":0,\"TransactionType\":\"Source\",\"CurrencyValue\":250,\"ActionName\":\"FTUE_allocation\"}"),
                Firebase("Economy_Crystals", "{\"MissionSet\":0,\"RunNumber\":0,\"TransactionType\":\"Source\",\"CurrencyValue\":5,\"ActionName\":\"FTUE_allocation\"}"),
            ],
            bed.Events());
        Assert.Same(bed.Tables.MissionData.Tier[0].missionSet[0], bed.Missions.SelectedMission);

        bed.SaveAll();

        Assert.Equal("{\"SoftCurrency\":250,\"HardCurrency\":5}", PlayerPrefs.GetString(GameWallet.Key));
        Assert.Equal(
            "{\"powerUp\":[{\"CurrentPower\":12,\"Level\":0,\"Count\":0},{\"CurrentPower\":13,\"Level\":0,\"Count\":0},{\"CurrentPower\":14,\"Level\":0,\"Count\":0}," +
            "{\"CurrentPower\":6,\"Level\":0,\"Count\":2},{\"CurrentPower\":7,\"Level\":0,\"Count\":1}],\"MysteryBoxCount\":0,\"HighScoreOfUser\":0," +
            "\"iTotalRunsPlayed\":0,\"iTotalDistanceCovered\":0,\"iTotalIngameTimeSpend\":0,\"iTotalCoinsCollected\":0,\"iTotalCrystalsCollected\":0," +
            "\"iTotalFlarekinAlienTransformations\":0,\"iTotalBuzzwingAlienTransformations\":0,\"iTotalGemskullAlienTransformations\":0," +
            "\"iTotalRollshellAlienTransformations\":0,\"iTotalBrawloxAlienTransformations\":0,\"iTotalThornlashAlienTransformations\":0," +
            "\"iTotalDashvoltAlienTransformations\":0,\"iTotalSurgetideAlienTransformations\":0,\"iTotalCircuitronAlienTransformations\":0}",
            PlayerPrefs.GetString(SaveDataManager.Key));
        Assert.Equal(
            "{\"CurrentUnlockAlienIndex\":0,\"DataForAlien\":[" +
            "{\"Index\":0,\"AlienType\":0,\"AlienUnlocked\":false,\"NoOfTokenCollected\":0,\"CurrentUpgradeLevel\":0}," +
            "{\"Index\":1,\"AlienType\":4,\"AlienUnlocked\":true,\"NoOfTokenCollected\":0,\"CurrentUpgradeLevel\":0}," +
            "{\"Index\":2,\"AlienType\":2,\"AlienUnlocked\":false,\"NoOfTokenCollected\":0,\"CurrentUpgradeLevel\":0}]}",
            PlayerPrefs.GetString(GameManager.AlienDataKey));
        Assert.Equal(
            "{\"MissionToCheck\":0,\"MissionComplete\":[{\"MissionUnlocked\":[false,false,false]},{\"MissionUnlocked\":[false,false,false]}]}",
            PlayerPrefs.GetString(MissionManager.Key));
        Assert.Equal(
            "{\"WatchVideo\":0,\"NoOfDailyChallengeCompleted\":0,\"NoOfSkipMission\":0,\"UsePremiumCurrency\":0,\"SpendCoinInShop\":0," +
            "\"NoOfTimeGamePlayed\":0,\"YourHighScore\":0,\"YourHighestStoryModeScore\":0,\"Stats\":[" +
            "{\"Avtar\":11," + Counters + "},{\"Avtar\":13," + Counters + "}]}",
            PlayerPrefs.GetString(StatisticsManager.Key));

        string[] saved = [.. s_keys.Select(k => PlayerPrefs.GetString(k))];
        bed.Relaunch(scene: statistics => statistics._Aliens = [eAlien.DAX, eAlien.ANY]);
        bed.SaveAll();

        Assert.Equal(saved, s_keys.Select(k => PlayerPrefs.GetString(k)));
        Assert.Equal(2, bed.Events().Length);
    }

    [Fact]
    public void The_scene_s_forms_give_one_statistics_entry_each_for_the_human_form_every_form_both_vehicles_and_the_two_pseudo_forms()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(stages: 5));

        bed.Launch();

        Assert.Equal(
            [
                eAlien.DAX, eAlien.FLAREKIN, eAlien.BUZZWING, eAlien.GEMSKULL, eAlien.ROLLSHELL, eAlien.BRAWLOX, eAlien.THORNLASH, eAlien.DASHVOLT,
                eAlien.TINKBIT, eAlien.SURGETIDE, eAlien.CIRCUITRON, eAlien.SPRINGLEG, eAlien.ROAMHAULER, eAlien.HOVERBOARD, eAlien.ANY, eAlien.ANYBUTDAX,
            ],
            bed.Statistics.Statistics.Stats.Select(s => s.Avtar));
        Assert.All(bed.Statistics.Statistics.Stats, entry =>
        {
            eInGameEnvironment[] stages = [eInGameEnvironment.STAGE_1, eInGameEnvironment.STAGE_2, eInGameEnvironment.STAGE_3, eInGameEnvironment.STAGE_4, eInGameEnvironment.NONE];
            Assert.Equal(stages, entry.DistPerGamePerStage.Select(d => d.Stage));
            Assert.Equal(stages, entry.DistWholeGamePerStage.Select(d => d.Stage));
            // Two lists of separate entries: a per-run clear must not touch the cumulative counter.
            Assert.NotSame(entry.DistPerGamePerStage[0], entry.DistWholeGamePerStage[0]);
        });
    }

    [Fact]
    public void Without_tables_nothing_is_built_and_no_save_replaces_a_stored_record()
    {
        var empty = new PersistanceData();
        using var bed = new ProgressionBed(empty);
        bed.Statistics._Aliens = [];

        bed.Launch();
        bed.SaveAll();

        Assert.Null(bed.Missions.mUnlockMissionData);
        Assert.Equal(-1, bed.Missions.GetCurrentMissionIndex());
        Assert.False(bed.Missions.IsMissionSetCompleted());
        Assert.Null(bed.Missions.SelectedMission);
        Assert.Equal([GameWallet.Key, SaveDataManager.Key], s_keys.Where(PlayerPrefs.HasKey));
    }

    [Fact]
    public void Analytics_after_a_first_launch_report_the_first_set_no_runs_and_one_unlocked_form_and_without_managers_minus_1_0_0()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(3, 3, eAlien.FLAREKIN, eAlien.BRAWLOX, eAlien.GEMSKULL));
        bed.Launch();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_IngameAlienSelection("BRAWLOX");
        ProgressionState.Reset();
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_IngameAlienSelection("DAX");

        Assert.Equal(
            [
                Firebase("Alien_Selection", "{\"MissionSet\":0,\"RunNumber\":0,\"UnlockedAliensCount\":1,\"AlienSelected\":\"BRAWLOX\"}"),
                Firebase("Alien_Selection", "{\"MissionSet\":-1,\"RunNumber\":0,\"UnlockedAliensCount\":0,\"AlienSelected\":\"DAX\"}"),
            ],
            bed.Events()[2..]);
    }
}
