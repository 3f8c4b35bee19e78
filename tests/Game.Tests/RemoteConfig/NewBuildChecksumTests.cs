using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

/// <summary>After an update of the app, the stored content-file checksums take those of the new build's default reply.</summary>
public sealed class NewBuildChecksumTests : IDisposable
{
    private const string DefaultWithFiles =
        "{\"status\":\"ok\",\"gameVariableVersion\":0,\"files\":[{\"name\":\"JSONFile/MissionJSON.txt\",\"md5\":\"aaa\"},{\"name\":\"zv_internet_check_config.json\",\"md5\":\"bbb\"}]}";

    private readonly GameVariablesBed _bed = new();

    public NewBuildChecksumTests() => Application.InternetReachability = NetworkReachability.NotReachable;

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData("1.0.3", true)]
    [InlineData("1.0.4", false)]
    public void The_checksums_are_reset_on_a_first_start_and_after_an_update_only(string? storedBuild, bool reset)
    {
        if (storedBuild is not null)
        {
            ZVPlayerPref.SetString(GameBalancingPlugin.KEY_BUILD_VERSION, storedBuild);
        }
        ZVPlayerPref.SetString("JSONFile/MissionJSON.txt_local_md5", "0");
        GameVariableAPI.defaultLocalJsonData = (Dictionary<string, object?>)PlainJson.Read(DefaultWithFiles)!;

        // The reset step alone: a whole start would go on to build the entries, whose offline downloads
        // then fail and store "0" for both.
        GameVariableAPI.InitializeMD5ForFile();

        Assert.Equal(reset ? "aaa" : "0", ZVPlayerPref.GetString("JSONFile/MissionJSON.txt_local_md5", null));
        Assert.Equal(reset ? "bbb" : null, ZVPlayerPref.GetString("zv_internet_check_config.json_local_md5", null));
        Assert.Equal(reset, _bed.Logged("InitializeMD5ForFile->>Default MD5 set for: JSONFile/MissionJSON.txt\nzv_internet_check_config.json\n"));
    }

    [Theory]
    [InlineData(null, "-1", false)]
    [InlineData(null, "1.0.4", true)]
    [InlineData("1.0.4", "1.0.4", false)]
    [InlineData("1.0.4", "1.0.4 ", true)]
    public void A_build_counts_as_new_unless_it_is_the_stored_one(string? stored, string current, bool changed)
    {
        if (stored is not null)
        {
            ZVPlayerPref.SetString(GameBalancingPlugin.KEY_BUILD_VERSION, stored);
        }
        _bed.Device.BuildVersion = current;

        Assert.Equal(changed, GameBalancingPlugin.IsBuildVersionChanged());
    }

    [Fact]
    public void A_build_key_lost_with_an_unreadable_store_is_no_new_build_and_resets_no_checksum()
    {
        ZVPlayerPref.SetString(GameBalancingPlugin.KEY_BUILD_VERSION, "1.0.4");
        string store = ZVPlayerPref.prefPath!;
        ZVPlayerPref.Unload();
        File.WriteAllBytes(store, "torn"u8.ToArray());
        ZVPlayerPref.CreateInstance();
        _bed.Device.BuildVersion = "1.0.4";
        GameVariableAPI.defaultLocalJsonData = (Dictionary<string, object?>)PlainJson.Read(DefaultWithFiles)!;

        Assert.True(ZVPlayerPref.StoreWasLost);
        Assert.False(GameBalancingPlugin.IsBuildVersionChanged());
        GameVariableAPI.InitializeMD5ForFile();
        Assert.Null(ZVPlayerPref.GetString("JSONFile/MissionJSON.txt_local_md5", null));
    }

    [Fact]
    public void The_stored_build_is_found_also_before_anything_loaded_the_store()
    {
        ZVPlayerPref.SetString(GameBalancingPlugin.KEY_BUILD_VERSION, "1.0.4");
        ZVPlayerPref.Unload();

        Assert.False(GameBalancingPlugin.IsBuildVersionChanged());
    }

    [Fact]
    public void The_shipped_default_lists_no_files_so_a_new_build_resets_nothing()
    {
        _bed.Start();

        Assert.True(_bed.Logged("InitializeMD5ForFile->>Version Changed, Resetting all MD5 of files from default file"));
        Assert.True(_bed.Logged("InitializeMD5ForFile->>No Files Present in Default Json file"));
        Assert.True(_bed.Logged("SetDefaultDataPath->>Default data path for Game Balancing API: VidorevUduzaVuza/game_variable_api_files/game_variable_android"));
    }
}
