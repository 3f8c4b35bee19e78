using System.Globalization;
using System.Text;

namespace Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly PrefsFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Saved_values_come_back_with_their_types_after_a_restart()
    {
        _data.Restart();
        PlayerPrefs.SetInt("coins", int.MinValue);
        PlayerPrefs.SetFloat("volume", 0.1f);
        PlayerPrefs.SetFloat("odd", float.NaN);
        PlayerPrefs.SetString("name", "Zoë \"quoted\"\n");
        PlayerPrefs.SetString("blank", "");
        PlayerPrefs.Save();

        _data.Restart();

        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("coins"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("volume"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("odd")));
        Assert.Equal("Zoë \"quoted\"\n", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("blank"));
        Assert.Equal("", PlayerPrefs.GetString("blank", "default"));
    }

    [Theory]
    [InlineData("absent", "int", -1)]
    [InlineData("coins", "float", -1)]
    [InlineData("coins", "string", -1)]
    [InlineData("volume", "int", -1)]
    [InlineData("name", "float", -1)]
    [InlineData("coins", "int", 5)]
    public void A_getter_gives_the_default_for_an_absent_key_or_another_type(string key, string getter, int expected)
    {
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetString("name", "x");

        string read = getter switch
        {
            "int" => PlayerPrefs.GetInt(key, -1).ToString(CultureInfo.InvariantCulture),
            "float" => PlayerPrefs.GetFloat(key, -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => PlayerPrefs.GetString(key, "-1"),
        };
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), read);
    }

    [Fact]
    public void Setting_a_key_again_replaces_its_value_and_type()
    {
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.SetString("k", "now text");
        Assert.Equal(0, PlayerPrefs.GetInt("k"));
        Assert.Equal("now text", PlayerPrefs.GetString("k"));
    }

    [Fact]
    public void Deletes_last_past_a_save_and_restart()
    {
        _data.Restart();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();

        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Save();
        _data.Restart();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));

        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        _data.Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Theory]
    [InlineData("delete an absent key", "a=1,b=2")]
    [InlineData("delete a stored key", "b=2")]
    [InlineData("delete the unsaved key", "a=1")]
    [InlineData("delete all", "")]
    public void A_delete_after_an_unsaved_set_is_written_by_the_next_save(string delete, string expected)
    {
        PlayerPrefs.Configure(_data.PrefsPath);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("b", 2);

        switch (delete)
        {
            case "delete an absent key":
                PlayerPrefs.DeleteKey("absent");
                break;
            case "delete a stored key":
                PlayerPrefs.DeleteKey("a");
                break;
            case "delete the unsaved key":
                PlayerPrefs.DeleteKey("b");
                break;
            default:
                PlayerPrefs.DeleteAll();
                PlayerPrefs.DeleteAll();
                break;
        }
        PlayerPrefs.Save();
        _data.Restart();

        var held = new List<string>();
        foreach (string key in new[] { "a", "b" })
        {
            if (PlayerPrefs.HasKey(key))
            {
                held.Add(key + "=" + PlayerPrefs.GetInt(key));
            }
        }
        Assert.Equal(expected, string.Join(",", held));
    }

    [Fact]
    public void Configure_drops_unsaved_values_so_a_later_save_does_not_write_them()
    {
        PlayerPrefs.Configure(_data.PrefsPath);
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.SetInt("unsaved", 9);
        PlayerPrefs.DeleteKey("a");

        _data.Restart();
        Assert.False(PlayerPrefs.HasKey("unsaved"));
        Assert.Equal(1, PlayerPrefs.GetInt("a"));

        // Nothing left to write: the file is not even touched.
        File.Delete(_data.PrefsPath);
        PlayerPrefs.Save();
        Assert.False(File.Exists(_data.PrefsPath));
    }

    [Fact]
    public void A_file_far_past_any_real_size_is_set_aside_unread_with_one_line()
    {
        const long size = 100L * 1024 * 1024;
        using (var sparse = new FileStream(_data.PrefsPath, FileMode.Create))
        {
            sparse.SetLength(size);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        _data.Restart();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to refuse the file");
        string line = Assert.Single(_data.LogLines);
        Assert.StartsWith("Warning", line);
        Assert.Contains("104857600 bytes, over the limit", line);
        string kept = Assert.Single(Directory.GetFiles(_data.Folder, "prefs.json.corrupt-*"));
        Assert.Equal(size, new FileInfo(kept).Length);
        PlayerPrefs.SetInt("coins", 3);
        PlayerPrefs.Save();
        _data.Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
    }

    public static TheoryData<string> BadFiles => new() { "missing", "empty", "truncated", "garbage", "not an object" };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_missing_or_unreadable_file_gives_an_empty_store_one_log_line_and_keeps_the_bad_file(string kind)
    {
        byte[]? content = BadFile(kind);
        if (content is not null)
        {
            File.WriteAllBytes(_data.PrefsPath, content);
        }

        _data.Restart();

        Assert.False(PlayerPrefs.HasKey("coins"));
        Assert.Equal(7, PlayerPrefs.GetInt("coins", 7));
        Assert.Single(_data.LogLines);
        Assert.Contains(_data.PrefsPath, _data.LogLines[0]);
        Assert.StartsWith(content is null ? "Info" : "Warning", _data.LogLines[0]);
        string[] kept = Directory.GetFiles(_data.Folder, "prefs.json.corrupt-*");
        if (content is null)
        {
            Assert.Empty(kept);
        }
        else
        {
            Assert.False(File.Exists(_data.PrefsPath));
            Assert.Equal(content, File.ReadAllBytes(Assert.Single(kept)));
            Assert.Contains(kept[0], _data.LogLines[0]);
        }

        // The store carries on: the next save writes a good file and leaves the kept one alone.
        PlayerPrefs.SetInt("coins", 3);
        PlayerPrefs.Save();
        _data.Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        Assert.Equal(kept.Length, Directory.GetFiles(_data.Folder, "prefs.json.corrupt-*").Length);
    }

    [Theory]
    [InlineData("""{"Int":[1,2,3],"Float":{"volume":0.5},"String":{"name":"kept"}}""", "Int")]
    [InlineData("""{"Int":{"coins":"five","level":3},"Float":{"volume":0.5},"String":{"name":"kept"}}""", "coins")]
    [InlineData("""{"Int":{"level":3},"Float":{"volume":0.5},"String":{"name":"kept","WalletData":7}}""", "WalletData")]
    [InlineData("""{"Int":{"level":3,"coins":1.5},"Float":{"volume":0.5,"gain":"loud"},"String":{"name":"kept","blank":null}}""", "coins", "gain", "blank")]
    public void A_value_of_the_wrong_shape_costs_only_its_key_with_one_warning_and_the_whole_file_is_kept_aside(string file, params string[] dropped)
    {
        File.WriteAllText(_data.PrefsPath, file);

        _data.Restart();

        foreach (string key in dropped)
        {
            Assert.Single(_data.LogLines, line => line.StartsWith("Warning", StringComparison.Ordinal) && line.Contains("\"" + key + "\"", StringComparison.Ordinal));
            Assert.False(PlayerPrefs.HasKey(key));
        }
        Assert.Equal("kept", PlayerPrefs.GetString("name"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
        Assert.Equal(file.Contains("\"level\"", StringComparison.Ordinal) ? 3 : -1, PlayerPrefs.GetInt("level", -1));
        // The original stays where it was until the store writes, and a copy of it stays for good.
        Assert.Equal(file, File.ReadAllText(_data.PrefsPath));
        string kept = Assert.Single(Directory.GetFiles(_data.Folder, "prefs.json.corrupt-*"));
        Assert.Equal(file, File.ReadAllText(kept));
        Assert.Contains(_data.LogLines, line => line.Contains(kept, StringComparison.Ordinal));

        // Nothing else changes, and still the next save writes what was kept: the next start finds it whole.
        PlayerPrefs.Save();
        _data.ClearLog();
        _data.Restart();
        Assert.Empty(_data.LogLines);
        Assert.Equal("kept", PlayerPrefs.GetString("name"));
        Assert.Single(Directory.GetFiles(_data.Folder, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void Saves_asked_for_in_a_frame_are_written_once_at_its_end_and_a_value_set_again_unchanged_writes_nothing()
    {
        _data.Restart();
        int writes = 0;
        AtomicFile.BeforeReplace = _ => writes++;
        using var host = new Engine.Hosting.HeadlessHost();
        AsksTwice asker = new GameObject("Asker").AddComponent<AsksTwice>();
        host.Step();
        Assert.Equal(0, writes);

        asker.Coins = 5;
        host.Step();

        Assert.Equal(1, writes);
        Assert.False(asker.FileBeforeTheFrameEnded);
        _data.Restart();
        Assert.Equal((5, 6), (PlayerPrefs.GetInt("coins"), PlayerPrefs.GetInt("runs")));

        // The same values asked for again find nothing to write.
        asker.Coins = 5;
        host.Step();
        Assert.Equal(1, writes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_killed_half_way_leaves_the_previous_values(bool tornTemporaryFile)
    {
        _data.Restart();
        PlayerPrefs.SetInt("coins", 1);
        PlayerPrefs.SetString("name", "before");
        PlayerPrefs.Save();

        PlayerPrefs.SetInt("coins", 2);
        PlayerPrefs.SetString("name", "after");
        AtomicFile.BeforeReplace = temporary =>
        {
            if (tornTemporaryFile)
            {
                byte[] written = File.ReadAllBytes(temporary);
                File.WriteAllBytes(temporary, written[..(written.Length / 2)]);
            }
            throw new SimulatedKill();
        };
        Assert.Throws<SimulatedKill>(PlayerPrefs.Save);
        AtomicFile.BeforeReplace = null;
        Assert.True(File.Exists(AtomicFile.TemporaryPathFor(_data.PrefsPath)));

        _data.ClearLog();
        _data.Restart();

        Assert.Equal(1, PlayerPrefs.GetInt("coins"));
        Assert.Equal("before", PlayerPrefs.GetString("name"));
        Assert.Empty(_data.LogLines);
    }

    [Fact]
    public void A_clean_quit_saves_what_the_quit_hooks_set()
    {
        _data.Restart();
        using (var host = new Engine.Hosting.HeadlessHost())
        {
            new GameObject("Saver").AddComponent<SetsCoinsOnQuit>();
            host.Step();
            Application.Quit();
            host.Step();
        }

        _data.Restart();
        Assert.Equal(21, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_keeps_the_values_for_the_next_try()
    {
        string blocked = Path.Combine(_data.Folder, "blocked");
        Directory.CreateDirectory(Path.Combine(blocked, "prefs.json"));
        PlayerPrefs.Configure(Path.Combine(blocked, "prefs.json"));
        PlayerPrefs.SetInt("coins", 4);
        _data.ClearLog();

        PlayerPrefs.Save();

        Assert.Single(_data.LogLines);
        Assert.Equal(4, PlayerPrefs.GetInt("coins"));
        Directory.Delete(Path.Combine(blocked, "prefs.json"));
        PlayerPrefs.Save();
        Assert.True(File.Exists(Path.Combine(blocked, "prefs.json")));
    }

    private byte[]? BadFile(string kind) => kind switch
    {
        "missing" => null,
        "empty" => [],
        "truncated" => Truncated(),
        "garbage" => [0x00, 0xFF, 0xFE, 0x7B, 0x13, 0x37, 0xC3],
        _ => Encoding.UTF8.GetBytes("[1, 2, 3]"),
    };

    private byte[] Truncated()
    {
        PlayerPrefs.Configure(_data.PrefsPath);
        PlayerPrefs.SetInt("coins", 12345);
        PlayerPrefs.SetString("name", "a fairly long value so the cut lands inside the text");
        PlayerPrefs.Save();
        byte[] whole = File.ReadAllBytes(_data.PrefsPath);
        PlayerPrefs.Reset();
        _data.ClearLog();
        return whole[..(whole.Length * 2 / 3)];
    }

    private sealed class SimulatedKill : Exception
    {
    }

    /// <summary>Two save points in one frame, each setting the coins and asking for the write.</summary>
    private sealed class AsksTwice : Behaviour
    {
        public int Coins = -1;
        public bool FileBeforeTheFrameEnded;

        protected override void Update()
        {
            if (Coins < 0)
            {
                return;
            }
            PlayerPrefs.SetInt("coins", Coins);
            PlayerPrefs.SaveAtEndOfFrame();
            PlayerPrefs.SetInt("runs", Coins + 1);
            PlayerPrefs.SaveAtEndOfFrame();
            Coins = -1;
        }

        protected override void LateUpdate() => FileBeforeTheFrameEnded |= PlayerPrefs.FilePath is string path && File.Exists(path);
    }

    private sealed class SetsCoinsOnQuit : Behaviour
    {
        protected override void OnApplicationQuit() => PlayerPrefs.SetInt("coins", 21);
    }
}
