using Engine;

namespace Game.Tests.Progression;

/// <summary>What a relaunch does with stored records that read, and with text that does not.</summary>
public sealed class StoredRecordTests
{
    [Fact]
    public void A_player_record_that_does_not_read_gives_the_defaults_one_log_line_and_its_text_survives_later_saves()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        PlayerPrefs.SetString(SaveDataManager.Key, "{bad");

        bed.Launch();

        Assert.Equal(
            [(eStoreProducts.MAGNET, 0), (eStoreProducts.SHIELD, 0), (eStoreProducts.TWO_X_COIN, 0), (eStoreProducts.HOVERBOARD, 2), (eStoreProducts.ROAMHAULER, 1)],
            bed.Records.playerSaveData.powerUp.Select(p => (p.CurrentPower, p.Count)));
        string line = Assert.Single(bed.Warnings);
        Assert.StartsWith("SaveDataManager->>LoadSaveData->>\"PlayerData\"", line);
        Assert.Contains("\"PlayerData.unreadable\"", line);

        bed.SaveAll();
        bed.Relaunch();
        bed.SaveAll();

        Assert.Equal("{bad", PlayerPrefs.GetString("PlayerData.unreadable"));
        Assert.Single(bed.Warnings);
        Assert.StartsWith("{\"powerUp\":", PlayerPrefs.GetString(SaveDataManager.Key));
    }

    [Fact]
    public void A_save_point_before_the_player_record_is_loaded_keeps_the_stored_record()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        var stored = new PlayerSaveData { HighScoreOfUser = 4200f, MysteryBoxCount = 3 };
        stored.powerUp.Add(new PowerAndItsLevel { CurrentPower = eStoreProducts.MAGNET, Count = 2, Level = 4 });
        string text = JsonMapper.ToJson(stored);
        PlayerPrefs.SetString(SaveDataManager.Key, text);

        // A focus loss while the start-up load is still on its first tables.
        bed.Records.SavePlayerData();
        bed.Launch();

        Assert.Equal(text, PlayerPrefs.GetString(SaveDataManager.Key));
        Assert.Equal((4200f, 3), (bed.Records.playerSaveData.HighScoreOfUser, bed.Records.playerSaveData.MysteryBoxCount));
    }

    [Fact]
    public void A_second_unreadable_text_is_kept_beside_the_first_and_an_unreadable_wallet_starts_from_the_defaults_unreported()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        PlayerPrefs.SetString(GameWallet.Key + StoredRecord.AsideSuffix, "[1]");
        PlayerPrefs.SetString(GameWallet.Key, "{\"SoftCurrency\":\"lots\"}");

        bed.Launch();

        Assert.Equal((250, 5), (GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY)));
        Assert.Equal("[1]", PlayerPrefs.GetString("WalletData.unreadable"));
        Assert.Equal("{\"SoftCurrency\":\"lots\"}", PlayerPrefs.GetString("WalletData.unreadable.2"));
        Assert.Empty(bed.Events());
    }

    [Fact]
    public void A_third_unreadable_text_is_kept_under_the_next_free_number()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        PlayerPrefs.SetString(GameWallet.Key + StoredRecord.AsideSuffix, "[1]");
        PlayerPrefs.SetString(GameWallet.Key + StoredRecord.AsideSuffix + ".2", "[2]");
        PlayerPrefs.SetString(GameWallet.Key, "[3]");

        bed.Launch();

        Assert.Equal(("[1]", "[2]", "[3]"), (PlayerPrefs.GetString("WalletData.unreadable"), PlayerPrefs.GetString("WalletData.unreadable.2"), PlayerPrefs.GetString("WalletData.unreadable.3")));
    }

    [Theory]
    [InlineData(MissionManager.Key, "null")]
    [InlineData(StatisticsManager.Key, "{\"Stats\":7}")]
    [InlineData(GameManager.AlienDataKey, "{\"DataForAlien\":[{\"AlienUnlocked\":\"yes\"}]}")]
    // Text that reads, but with null where a list or a record belongs, or without the list itself.
    [InlineData(MissionManager.Key, "{\"MissionToCheck\":1,\"MissionComplete\":null}")]
    [InlineData(MissionManager.Key, "{\"MissionToCheck\":1}")]
    [InlineData(MissionManager.Key, "{\"MissionToCheck\":0,\"MissionComplete\":[null]}")]
    [InlineData(MissionManager.Key, "{\"MissionToCheck\":0,\"MissionComplete\":[{\"MissionUnlocked\":null}]}")]
    [InlineData(StatisticsManager.Key, "{\"YourHighScore\":900,\"Stats\":null}")]
    [InlineData(StatisticsManager.Key, "{\"YourHighScore\":900,\"Stats\":[{\"Avtar\":11,\"DistPerGamePerStage\":null}]}")]
    [InlineData(GameManager.AlienDataKey, "{\"CurrentUnlockAlienIndex\":0,\"DataForAlien\":null}")]
    [InlineData(GameManager.AlienDataKey, "{\"CurrentUnlockAlienIndex\":0}")]
    [InlineData(SaveDataManager.Key, "{\"powerUp\":null,\"HighScoreOfUser\":40}")]
    [InlineData(SaveDataManager.Key, "{\"powerUp\":[{\"CurrentPower\":12},null]}")]
    [InlineData(SaveDataManager.Key, "{\"HighScoreOfUser\":40}")]
    public void Every_record_sets_an_unreadable_text_aside_and_starts_from_its_first_launch_form(string key, string text)
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(3, 3, eAlien.FLAREKIN, eAlien.BRAWLOX));
        PlayerPrefs.SetString(key, text);

        bed.Launch();

        Assert.Equal(text, PlayerPrefs.GetString(key + StoredRecord.AsideSuffix));
        string warning = Assert.Single(bed.Warnings);
        Assert.Contains("\"" + key + "\"", warning);
        Assert.Equal(3, bed.Missions.mUnlockMissionData!.MissionComplete.Count);
        Assert.Equal(0, bed.Missions.GetCurrentMissionIndex());
        Assert.Equal(16, bed.Statistics.Statistics.Stats.Count);
        Assert.Equal(0, bed.Statistics.Statistics.YourHighScore);
        Assert.Equal([eAlien.FLAREKIN, eAlien.BRAWLOX], bed.App.AlienData.DataForAlien.Select(a => a.AlienType));
        Assert.Equal(SaveDataManager.OwnedItems, bed.Records.playerSaveData.powerUp.Select(p => p.CurrentPower));
        Assert.Equal(0f, bed.Records.playerSaveData.HighScoreOfUser);
        // The first launch form is what the next save writes; the text set aside stays.
        bed.SaveAll();
        Assert.Equal(text, PlayerPrefs.GetString(key + StoredRecord.AsideSuffix));
        Assert.NotEqual(text, PlayerPrefs.GetString(key));
    }

    [Fact]
    public void Totals_past_the_int_range_and_the_stored_item_order_survive_a_relaunch()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        bed.Launch();
        bed.Records.playerSaveData.powerUp.Reverse();
        bed.Records.playerSaveData.iTotalCoinsCollected = 3_000_000_000L;
        bed.Records.playerSaveData.HighScoreOfUser = 1234.5f;
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, int.MaxValue);
        bed.SaveAll();

        bed.Relaunch();

        Assert.Equal(3_000_000_000L + int.MaxValue - 250, bed.Records.playerSaveData.iTotalCoinsCollected);
        Assert.Equal(int.MaxValue, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
        Assert.Equal(1234.5f, bed.Records.playerSaveData.HighScoreOfUser);
        Assert.Equal(
            [eStoreProducts.ROAMHAULER, eStoreProducts.HOVERBOARD, eStoreProducts.TWO_X_COIN, eStoreProducts.SHIELD, eStoreProducts.MAGNET],
            bed.Records.playerSaveData.powerUp.Select(p => p.CurrentPower));
    }
}
