using Engine;

namespace Game.Tests.Progression;

/// <summary>
/// Stored values no play can reach are fitted as the records load: one warning a value, and the next
/// save holds the fitted value, so the following start finds nothing to fit.
/// </summary>
public sealed class StoredValueFitTests
{
    private const string Forms =
        "{\"Index\":0,\"AlienType\":0,\"AlienUnlocked\":false,\"NoOfTokenCollected\":3,\"CurrentUpgradeLevel\":{0}}," +
        "{\"Index\":1,\"AlienType\":4,\"AlienUnlocked\":true,\"NoOfTokenCollected\":0,\"CurrentUpgradeLevel\":{1}}";

    private static string Aliens(int cursor, string flarekin, string brawlox) =>
        "{\"CurrentUnlockAlienIndex\":" + cursor + ",\"DataForAlien\":[" + Forms.Replace("{0}", flarekin).Replace("{1}", brawlox) + "]}";

    private static string Item(int item, int level, int count) => "{\"CurrentPower\":" + item + ",\"Level\":" + level + ",\"Count\":" + count + "}";

    public static TheoryData<string, string, int, string> Stored() => new()
    {
        { GameWallet.Key, "{\"SoftCurrency\":-40,\"HardCurrency\":-2}", 2, "{\"SoftCurrency\":0,\"HardCurrency\":0}" },
        { GameWallet.Key, "{\"SoftCurrency\":-40,\"HardCurrency\":9}", 1, "{\"SoftCurrency\":0,\"HardCurrency\":9}" },
        // Rows of four levels: upgrade levels run 0 to 3.
        { GameManager.AlienDataKey, Aliens(1, "9", "2"), 1, Aliens(1, "3", "2") },
        { GameManager.AlienDataKey, Aliens(1, "-1", "4"), 2, Aliens(1, "0", "3") },
        { GameManager.AlienDataKey, Aliens(7, "0", "0"), 1, Aliens(1, "0", "0") },
        { GameManager.AlienDataKey, "{\"CurrentUnlockAlienIndex\":0,\"DataForAlien\":[]}", 1, Aliens(0, "0", "0").Replace("\"NoOfTokenCollected\":3", "\"NoOfTokenCollected\":0") },
        // An item the game does not know goes, a missing one comes as a first launch has it (one vehicle).
        {
            SaveDataManager.Key,
            "{\"powerUp\":[" + Item(12, 2, 1) + "," + Item(42, 1, 1) + "," + Item(13, 0, 0) + "," + Item(14, 0, 0) + "," + Item(6, 0, 4) + "],\"HighScoreOfUser\":40}",
            2,
            "{\"powerUp\":[" + Item(12, 2, 1) + "," + Item(13, 0, 0) + "," + Item(14, 0, 0) + "," + Item(6, 0, 4) + "," + Item(7, 0, 1) + "],\"MysteryBoxCount\":0,\"HighScoreOfUser\":40,"
        },
        { SaveDataManager.Key, "{\"powerUp\":[],\"HighScoreOfUser\":40}", 5, "{\"powerUp\":[" + Item(12, 0, 0) + "," + Item(13, 0, 0) + "," + Item(14, 0, 0) + "," + Item(6, 0, 2) + "," + Item(7, 0, 1) + "],\"MysteryBoxCount\":0,\"HighScoreOfUser\":40," },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_value_no_play_can_reach_is_fitted_with_one_warning_and_the_next_save_holds_the_fitted_value(string key, string stored, int warnings, string saved)
    {
        PersistanceData tables = ProgressionBed.Data(3, 3, eAlien.FLAREKIN, eAlien.BRAWLOX);
        foreach (DataValue row in tables.UnlockAndUpgradeData.AliensUpgrade)
        {
            row.UpgradeData = [new data { Amount = 50, Value = 40 }, new data { Amount = 100, Value = 10 }, new data { Amount = 200, Value = 12 }, new data { Amount = 300, Value = 14 }];
        }
        using var bed = new ProgressionBed(tables);
        PlayerPrefs.SetString(key, stored);

        bed.Launch();

        Assert.Equal(warnings, bed.Warnings.Count);
        Assert.All(bed.Warnings, w => Assert.Contains("\"" + key + "\"", w));
        Assert.All(bed.Warnings, w => Assert.Contains("which no play can reach", w));
        Assert.False(PlayerPrefs.HasKey(key + StoredRecord.AsideSuffix));
        bed.SaveAll();
        Assert.StartsWith(saved, PlayerPrefs.GetString(key));

        bed.Relaunch();
        Assert.Equal(warnings, bed.Warnings.Count);
    }
}
