using BuildingCreater;
using Engine;
using Game.Tests.Plugins;
using Game.Tests.RemoteConfig;
using ZVPlugins;

namespace Game.Tests.Tables;

/// <summary>
/// The shipped data tables through the content-file loader, and the loader's check of each copy: a
/// delivered copy that does not read or breaks a rule is set aside for the built-in one with one warning
/// naming the table and the rule; a built-in copy that is missing or broken is an error naming the file.
/// </summary>
public sealed class TableLoadTests : IDisposable
{
    private readonly PluginBed _bed = new();

    public TableLoadTests() => ZVPlayerPref.CreateInstance();

    public void Dispose() => _bed.Dispose();

    // A name no other test reads: the engine keeps registered resources for the process.
    private const string BrokenBuiltIn = "VidorevUduzaVuza/game_variable_api_files/cdn_files/JSONFile/BrokenTableTest";

    private string[] Warnings() => _bed.Console.Where(line => line.StartsWith("Content table", StringComparison.Ordinal)).ToArray();

    [Theory]
    [MemberData(nameof(ShippedTables.Paths), MemberType = typeof(ShippedTables))]
    public void Every_shipped_table_loads_from_the_platform_folder_with_no_reply_and_keeps_its_rules(string path)
    {
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, ShippedTables.PlatformFolder, path)), path + " is not in the platform folder");
        Assert.Null(GameVariableAPI.GetAllFilesInfo());

        var table = Assert.IsAssignableFrom<IContentTable>(ShippedTables.Load(path));

        Assert.Null(table.BrokenRule());
        Assert.Equal(PlainJson.Write(PlainJson.Read(ShippedTables.Text(path))), PlainJson.Write(PlainJson.Read(JsonMapper.ToJson(table))));
        Assert.Empty(Warnings());
    }

    public static TheoryData<string, string, string> Mutations() => new()
    {
        { "an 11-letter word", "JSONFile/DailyChallengeJson.txt", "words of letters only, at most 10" },
        { "a word with a digit", "JSONFile/DailyChallengeJson.txt", "words of letters only, at most 10" },
        { "four streak rewards", "JSONFile/DailyChallengeJson.txt", "five streak rewards" },
        { "a power-up row of five levels", "JSONFile/UnlockAndUpgradeJson.txt", "six levels or more a power-up row" },
        { "a form unlocked with no tokens", "JSONFile/UnlockAndUpgradeJson.txt", "a form row with positive unlock tokens for every form" },
        { "no COMMON", "JSONFile/Localization.txt", "a COMMON screen" },
        { "a used id missing", "JSONFile/Localization.txt", "every used text id" },
        { "a duplicate id", "JSONFile/Localization.txt", "no duplicate text id" },
        { "a mission target 0", "JSONFile/MissionJSON.txt", "mission targets above 0" },
        { "a per-run enemy mission", "JSONFile/MissionJSON.txt", "no per-run mission on a counter kept across runs" },
        { "a set paying a mystery box", "JSONFile/MissionJSON.txt", "set rewards and skip prices in coins or crystals" },
        { "a skip by video", "JSONFile/MissionJSON.txt", "set rewards and skip prices in coins or crystals" },
        { "no speed band", "JSONFile/InGameJSON.txt", "a speed band" },
        { "no difficulty band", "JSONFile/InGameJSON.txt", "a difficulty band" },
        { "two stages swapped", "JSONFile/InGameJSON.txt", "an opening entry, then the stages in turn at rising distances" },
        { "overlapping speed bands", "JSONFile/InGameJSON.txt", "speed bands in order of distance" },
        { "a last band climbing to 18", "JSONFile/InGameJSON.txt", "speed bands end to end from 0, speeding up, the last one flat" },
        { "a gap between speed bands", "JSONFile/InGameJSON.txt", "speed bands end to end from 0, speeding up, the last one flat" },
        { "a band slowing down", "JSONFile/InGameJSON.txt", "speed bands end to end from 0, speeding up, the last one flat" },
        { "six background paths", "JSONFile/InGameJSON.txt", "at most five background paths a stage" },
        { "no FTUE design", "JSONFile/LevelJSON.txt", "designs Transition, 2transition, FTUE and the two start platforms" },
        { "no short start platform", "JSONFile/LevelJSON.txt", "designs Transition, 2transition, FTUE and the two start platforms" },
        { "three weights on a design", "JSONFile/LevelJSON.txt", "four difficulty flags and weights a design" },
        { "a 12-unit roof", "JSONFile/LevelJSON.txt", "roofs of 16 units or more" },
        { "a fixed step 2.5 ahead", "JSONFile/LevelJSON.txt", "fixed placements at most 2.4 ahead, 1.2 up or down, never a flush step up" },
        { "a fixed step 1.8 down", "JSONFile/LevelJSON.txt", "fixed placements at most 2.4 ahead, 1.2 up or down, never a flush step up" },
        { "a flush step up", "JSONFile/LevelJSON.txt", "fixed placements at most 2.4 ahead, 1.2 up or down, never a flush step up" },
        { "a row of one coin", "JSONFile/LevelJSON.txt", "coin sets of 2 or more coins, words of capitals, spaces and -, shapes 0 to 3" },
        { "an arc of no coins", "JSONFile/LevelJSON.txt", "coin sets of 2 or more coins, words of capitals, spaces and -, shapes 0 to 3" },
        { "a lower-case word", "JSONFile/LevelJSON.txt", "coin sets of 2 or more coins, words of capitals, spaces and -, shapes 0 to 3" },
        { "an empty word", "JSONFile/LevelJSON.txt", "coin sets of 2 or more coins, words of capitals, spaces and -, shapes 0 to 3" },
        { "shape 4", "JSONFile/LevelJSON.txt", "coin sets of 2 or more coins, words of capitals, spaces and -, shapes 0 to 3" },
        { "no INSANE design", "JSONFile/LevelJSON.txt", "a design for every difficulty" },
        { "an empty mystery-box list", "JSONFile/MysteryBoxJSON.txt", "mystery-box lists not empty" },
        { "a variant of weight 0", "JSONFile/MysteryBoxJSON.txt", "weights above 0" },
        { "a power-up prize of kind NONE", "JSONFile/MysteryBoxJSON.txt", "power-up prizes of a kind the store holds" },
        { "a power-up prize of kind 7", "JSONFile/MysteryBoxJSON.txt", "power-up prizes of a kind the store holds" },
        { "no tuning for the hoverboard", "JSONFile/PlayerPhysicsDataJson.txt", "a tuning record for every form" },
        { "a jump height of 0", "JSONFile/PlayerPhysicsDataJson.txt", "positive jump heights for every form and a positive climb factor" },
        { "no climb factor", "JSONFile/PlayerPhysicsDataJson.txt", "positive jump heights for every form and a positive climb factor" },
        { "no drone band", "JSONFile/CollectableSpawningDataJson.txt", "a drone band" },
        { "a stale weight sum", "JSONFile/CollectableSpawningDataJson.txt", "each weight's sum of the weights before it" },
        { "power-up weights summing to 1.1", "JSONFile/CollectableSpawningDataJson.txt", "power-up weights summing to 1" },
        { "one power-up weight above 0", "JSONFile/CollectableSpawningDataJson.txt", "two or more power-up weights above 0" },
        { "two hazards 8 apart", "JSONFile/LevelJSON.txt", "hazards 12 apart and 12 from either roof end" },
        { "a hazard 6 from the roof's end", "JSONFile/LevelJSON.txt", "hazards 12 apart and 12 from either roof end" },
        { "a hazard on a slope", "JSONFile/LevelJSON.txt", "hazards on flat roof only" },
        { "no power-core entry", "JSONFile/InGameCollectableJson.txt", "a power-core entry" },
        { "no ROAMHAULER in the store", "JSONFile/StoreDataJson.txt", "an entry for every product in its tab" },
        { "a coin day of 0 coins", "JSONFile/DailyRewardJson.txt", "amounts above 0" },
        { "negative starting coins", "JSONFile/GameDataJson.txt", "starting amounts not below 0" },
    };

    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_delivered_copy_that_breaks_a_rule_is_set_aside_for_the_built_in_copy_with_one_line_naming_table_and_rule(string mutation, string path, string rule)
    {
        string delivered = TableMutations.Apply(mutation, path);
        Assert.Contains("\"" + rule + "\"", ((IContentTable)JsonMapper.FromJson(delivered, ShippedTables.WrapperOf(path))!).BrokenRule());
        ServedFiles.SetDownloaded(path, delivered);

        object? table = ShippedTables.Load(path);

        Assert.Equal(PlainJson.Write(PlainJson.Read(ShippedTables.Text(path))), PlainJson.Write(PlainJson.Read(JsonMapper.ToJson(table))));
        string line = Assert.Single(Warnings());
        Assert.Contains("\"" + path + "\"", line);
        Assert.Contains("breaks the rule \"" + rule + "\"", line);
    }

    [Theory]
    [InlineData("JSONFile/GameDataJson.txt", "{}", "every starting amount given")]
    [InlineData("JSONFile/GameDataJson.txt", "{\"m_GameData\":null}", "every starting amount given")]
    [InlineData("JSONFile/GameDataJson.txt", "{\"m_GameData\":{\"_DefaultCoins\":500,\"_DefaultGems\":10}}", "every starting amount given")]
    [InlineData("JSONFile/DailyRewardJson.txt", "{\"Rewards\":[{\"Day\":\"DAY 1\",\"TypeOfReward\":7,\"Amount\":5}]}", "reward types COINS, GEMS, MYSTERY_BOX or SUPER_MYSTERY_BOX")]
    [InlineData("JSONFile/DailyRewardJson.txt", "{\"Rewards\":[null]}", "reward types COINS, GEMS, MYSTERY_BOX or SUPER_MYSTERY_BOX")]
    [InlineData("JSONFile/DailyRewardJson.txt", "{\"Rewards\":[{\"Day\":\"DAY 1\",\"TypeOfReward\":2,\"Amount\":0}]}", "amounts above 0")]
    [InlineData("JSONFile/DailyRewardJson.txt", "{\"Rewards\":[{\"Day\":\"DAY 1\",\"TypeOfReward\":1,\"Amount\":-5}]}", "amounts above 0")]
    [InlineData("JSONFile/DailyRewardJson.txt", "{\"Rewards\":null}", "a day to reward")]
    public void An_empty_or_partial_delivered_copy_is_refused_for_the_built_in_copy_with_its_rule(string path, string delivered, string rule)
    {
        ServedFiles.SetDownloaded(path, delivered);

        object? table = ShippedTables.Load(path);

        Assert.Equal(PlainJson.Write(PlainJson.Read(ShippedTables.Text(path))), PlainJson.Write(PlainJson.Read(JsonMapper.ToJson(table))));
        string line = Assert.Single(Warnings());
        Assert.Contains("\"" + path + "\"", line);
        Assert.Contains("breaks the rule \"" + rule + "\"", line);
    }

    [Theory]
    [InlineData("not json at all", "does not read")]
    [InlineData("[1, 2, 3]", "does not read")]
    [InlineData("{\"Tier\": \"many\"}", "does not read")]
    [InlineData("null", "holds no table")]
    public void A_delivered_copy_that_does_not_read_is_set_aside_with_one_line(string delivered, string fault)
    {
        ServedFiles.SetDownloaded("JSONFile/MissionJSON.txt", delivered);

        var missions = Assert.IsType<MissionDataWrapper>(ShippedTables.Load("JSONFile/MissionJSON.txt"));

        Assert.Equal(ShippedTables.Read<MissionDataWrapper>("JSONFile/MissionJSON.txt").Tier[0].missionSet.Count, missions.Tier[0].missionSet.Count);
        Assert.Contains("the delivered copy " + fault, Assert.Single(Warnings()));
    }

    [Fact]
    public void A_broken_delivered_tuning_falls_back_at_every_read_each_with_its_line()
    {
        var tuning = ShippedTables.Read<PlayerPhysicsDataCollectionWrapper>("JSONFile/PlayerPhysicsDataJson.txt");
        tuning.m_PlayerPhysicsData._PlayerStats.RemoveAll(stats => stats._Alien == eAlien.DAX);
        ServedFiles.SetDownloaded("JSONFile/PlayerPhysicsDataJson.txt", JsonMapper.ToJson(tuning));

        for (int read = 1; read <= 3; read++)
        {
            var loaded = Utility.GetFileDataSO<PlayerPhysicsDataCollectionWrapper>("JSONFile/PlayerPhysicsDataJson.txt")!;
            Assert.Contains(loaded.m_PlayerPhysicsData._PlayerStats, stats => stats._Alien == eAlien.DAX);
            Assert.Equal(read, Warnings().Length);
        }
    }

    [Fact]
    public void A_table_with_no_built_in_copy_is_an_error_naming_the_file_not_an_empty_table()
    {
        var error = Assert.Throws<ContentTableException>(() => Utility.GetFileDataSO<MissionDataWrapper>("JSONFile/NoSuchTable.txt"));

        Assert.Equal("JSONFile/NoSuchTable.txt", error.Path);
        Assert.Contains("\"JSONFile/NoSuchTable.txt\": the built-in copy is missing", error.Message);
    }

    [Fact]
    public void A_broken_built_in_copy_is_an_error_naming_the_file_and_the_rule_even_beside_a_good_delivered_one_that_reads_first()
    {
        Resources.Register(BrokenBuiltIn, () => new TextAsset("BrokenTableTest", "{\"Tier\": []}"));

        var error = Assert.Throws<ContentTableException>(() => Utility.GetFileDataSO<MissionDataWrapper>("JSONFile/BrokenTableTest.txt"));
        Assert.Contains("\"JSONFile/BrokenTableTest.txt\": the built-in copy breaks the rule \"mission sets to play\"", error.Message);

        ServedFiles.SetDownloaded("JSONFile/BrokenTableTest.txt", ShippedTables.Text("JSONFile/MissionJSON.txt"));
        Assert.NotNull(Utility.GetFileDataSO<MissionDataWrapper>("JSONFile/BrokenTableTest.txt"));
    }

    [Fact]
    public void A_record_that_is_no_data_table_keeps_giving_null_for_a_copy_that_does_not_read()
    {
        ServedFiles.SetDownloaded(ZVInternetConfigData.fileName, "[not an object");

        Assert.Null(Utility.GetFileDataSO<ZVInternetConfigData>(ZVInternetConfigData.fileName));
        Assert.Empty(Warnings());
    }
}
