using Engine;
using Game.Tests.RemoteConfig.ContentFiles;
using ZVPlugins;

namespace Game.Tests.Tables;

/// <summary>
/// The mission table delivered by a loopback game-variables service as a listed content file, then read
/// by the game's loader: a copy that keeps the rules is used, one that does not read or breaks a rule is
/// set aside for the built-in copy with one warning.
/// </summary>
public sealed class DeliveredTableTests : IDisposable
{
    private const string Missions = "JSONFile/MissionJSON.txt";

    private readonly ContentFilesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static MissionDataWrapper Shipped() => ShippedTables.Read<MissionDataWrapper>(Missions);

    private static string OneSetFewer()
    {
        MissionDataWrapper table = Shipped();
        table.Tier[0].missionSet.RemoveAt(table.Tier[0].missionSet.Count - 1);
        return JsonMapper.ToJson(table);
    }

    private static string TargetZero()
    {
        MissionDataWrapper table = Shipped();
        table.Tier[0].missionSet[0].easyMission.ValueToCheck = 0;
        return JsonMapper.ToJson(table);
    }

    public static TheoryData<string, string, int, string?> Copies() => new()
    {
        { "a valid copy with one set fewer", OneSetFewer(), -1, null },
        { "garbage", "<html>502 Bad Gateway</html>", 0, "does not read" },
        { "a copy with a target of 0", TargetZero(), 0, "breaks the rule \"mission targets above 0\"" },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_delivered_mission_table_is_used_only_when_it_reads_and_keeps_its_rules(string what, string body, int setsBeyondShipped, string? fault)
    {
        _bed.Serve("/missions.txt", body);
        _bed.AnswerFiles(_bed.Entry(Missions, "/missions.txt", ContentFilesBed.Md5(body)));
        _bed.Start(() => _bed.Events.Contains("file " + Missions), "the download of the mission table");
        Assert.Equal(body, GameVariableAPI.GetFileData(Missions, false));

        MissionDataWrapper? table = Utility.GetFileDataSO<MissionDataWrapper>(Missions);

        Assert.NotNull(table);
        Assert.Equal(Shipped().Tier[0].missionSet.Count + setsBeyondShipped, table.Tier[0].missionSet.Count);
        Assert.True(table.Tier[0].missionSet[0].easyMission.ValueToCheck > 0, what);
        string[] warnings = _bed.GameVariables.Net.Plugins.Console.Where(line => line.StartsWith("Content table", StringComparison.Ordinal)).ToArray();
        if (fault is null)
        {
            Assert.Empty(warnings);
        }
        else
        {
            Assert.Contains("Content table \"" + Missions + "\": the delivered copy " + fault, Assert.Single(warnings));
        }
    }
}
