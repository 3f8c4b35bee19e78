using BenchmarkDotNet.Attributes;
using Game;

namespace Engine.Bench;

/// <summary>
/// What a save point adds to its frame, on a returning player's store after two runs (about 23 KB on disk,
/// three quarters of it the statistics): the copy of the progression records into the store as the app
/// manager's save makes it, and the store's write to the disk (temporary file, flush to the disk, rename).
/// A save point runs the two once, at the end of its frame; the write must stay well under a frame.
/// </summary>
[MemoryDiagnoser]
public class SavePointBenchmarks
{
    private const string Fixture = "Storage/returning-player-prefs.json";

    private readonly List<(string Key, object Record)> _records = new();
    private string _folder = "";
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        Debug.WriteToConsole = false;
        _folder = Directory.CreateTempSubdirectory("savepoint-bench-").FullName;
        string path = Path.Combine(_folder, "prefs.json");
        File.Copy(Path.Combine(AppContext.BaseDirectory, Fixture), path);
        PlayerPrefs.Configure(path);
        Keep<GameWallet>(GameWallet.Key);
        Keep<AlienUpgradeAndUnlockData>(GameManager.AlienDataKey);
        Keep<UnlockMissionData>(MissionManager.Key);
        Keep<Statistics>(StatisticsManager.Key);
        Keep<PlayerSaveData>(SaveDataManager.Key);
        Keep<WordsData>(WordOfTheDayManager.SaveKey);
    }

    /// <summary>The records' JSON into the store; unchanged values leave nothing to write.</summary>
    [Benchmark]
    public void CopyRecords()
    {
        for (int i = 0; i < _records.Count; i++)
        {
            PlayerPrefs.SetString(_records[i].Key, JsonMapper.ToJson(_records[i].Record));
        }
    }

    /// <summary>The whole store to the disk, as the end of a save point's frame writes it.</summary>
    [Benchmark]
    public void WriteStore()
    {
        // One value changed, as a save point always has one, so the write is never skipped.
        PlayerPrefs.SetInt("bench.tick", ++_tick);
        PlayerPrefs.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    private void Keep<T>(string key) where T : class =>
        _records.Add((key, JsonMapper.FromJson<T>(PlayerPrefs.GetString(key)) ?? throw new InvalidOperationException(key + " is not in the fixture")));
}
