using System.Text.Json.Nodes;
using Engine;

namespace Game.Tests.Shell;

/// <summary>
/// A returning player's store with one damaged entry, booted: the start completes, the damaged entry is
/// kept aside with one warning and starts afresh, every other record loads as it was, and a run plays to
/// its results and the game quits without an error.
/// </summary>
public sealed class DamagedStartTests : IDisposable
{
    private static readonly string[] s_records = [GameWallet.Key, SaveDataManager.Key, GameManager.AlienDataKey, MissionManager.Key, StatisticsManager.Key];

    private readonly RestartBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static string? Held(string key) => key switch
    {
        GameWallet.Key => JsonMapper.ToJson(GameWallet.wallet),
        SaveDataManager.Key => JsonMapper.ToJson(SaveDataManager.SharedInstance!.playerSaveData),
        GameManager.AlienDataKey => JsonMapper.ToJson(GameManager.SharedInstance!.AlienData),
        MissionManager.Key => JsonMapper.ToJson(MissionManager.SharedInstance!.mUnlockMissionData),
        _ => JsonMapper.ToJson(StatisticsManager.SharedInstance!.Statistics),
    };

    [Theory]
    [InlineData(MissionManager.Key, "MissionComplete")]
    [InlineData(StatisticsManager.Key, "Stats")]
    [InlineData(GameManager.AlienDataKey, "DataForAlien")]
    [InlineData(SaveDataManager.Key, "powerUp")]
    [InlineData(GameWallet.Key, null)]
    public void A_damaged_entry_is_set_aside_and_the_rest_loads_and_plays_as_it_was(string key, string? list)
    {
        _bed.StartHome();
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, 777);
        GameManager.SaveProgress();
        _bed.Host.Step();
        _bed.Kill();
        JsonObject file = JsonNode.Parse(File.ReadAllText(_bed.PrefsPath))!.AsObject();
        JsonObject strings = file["String"]!.AsObject();
        Dictionary<string, string> stored = s_records.ToDictionary(k => k, k => (string)strings[k]!);
        string damaged;
        if (list is null)
        {
            // The engine's store: a number where "String" wants text.
            strings[key] = 5;
            damaged = "5";
        }
        else
        {
            JsonObject record = JsonNode.Parse(stored[key])!.AsObject();
            record[list] = null;
            damaged = record.ToJsonString();
            strings[key] = damaged;
        }
        File.WriteAllText(_bed.PrefsPath, file.ToJsonString());

        MenuSceneBed game = _bed.StartHome();

        Assert.Single(_bed.Warnings, w => w.Contains("\"" + key + "\"", StringComparison.Ordinal));
        if (list is null)
        {
            Assert.Single(Directory.GetFiles(Path.GetDirectoryName(_bed.PrefsPath)!, "engine-prefs.json.corrupt-*"));
            Assert.Equal(500, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
        }
        else
        {
            Assert.Equal(damaged, PlayerPrefs.GetString(key + StoredRecord.AsideSuffix));
        }
        foreach (string other in s_records.Where(k => k != key))
        {
            Assert.Equal(stored[other], Held(other));
        }

        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => UIManager.SharedInstance!._pnlGameOverScreen is PanelGameOverScreen r && r.GameObject.ActiveInHierarchy, 150, "the results");
        _bed.Host.Step(30);
        _bed.Host.QuitNow();
        Assert.True(game.Errors.Count == 0, string.Join("\n---\n", game.Errors));
    }
}
