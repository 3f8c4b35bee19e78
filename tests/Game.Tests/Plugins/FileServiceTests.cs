using System.Text;
using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class FileServiceTests
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    [Fact]
    public void An_empty_file_counts_as_missing_for_every_whole_file_read()
    {
        using var bed = new PluginBed(debug: true);
        string path = bed.PathOf("empty.bin");
        File.WriteAllBytes(path, []);

        Assert.False(Util.IsFileExist(path));
        Assert.Null(Util.ReadAllBytes(path));
        Assert.Null(Util.ReadFile(path, "P->>"));
        Assert.Null(Util.ReadFile_Bytes(path, "P->>"));
        bed.Host.Step();

        Assert.Contains("ZV_Logger: ZV_Util->>ReadAllBytes->>File Not Exist, File:" + path, bed.NativeLog.Lines);
    }

    [Fact]
    public void An_asynchronous_read_of_a_missing_file_calls_back_null_before_returning()
    {
        using var bed = new PluginBed();
        var calls = new List<byte[]?>();

        Util.ReadFile_Asynchronous_Bytes(bed.PathOf("missing.bin"), calls.Add, "P->>");

        Assert.Equal(new byte[]?[] { null }, calls);
    }

    [Fact]
    public void An_asynchronous_read_of_a_present_file_calls_back_on_the_main_thread_after_a_drain()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("present.txt");
        File.WriteAllText(path, "payload");
        string? text = null;
        int callbackThread = 0;
        bool called = false;

        Util.ReadFile_Asynchronous(path, t =>
        {
            text = t;
            callbackThread = Environment.CurrentManagedThreadId;
            called = true;
        }, "P->>");
        Assert.False(called);
        bed.StepUntilDone(() => called, "the read's callback");

        Assert.Equal("payload", text);
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
    }

    [Fact]
    public void ReadFile_keeps_a_byte_order_mark_and_ReadLines_drops_it()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("bom.txt");
        File.WriteAllBytes(path, [.. Bom, .. "one\r\ntwo\nthree\n"u8]);

        Assert.Equal("\uFEFFone\r\ntwo\nthree\n", Util.ReadFile(path, "P->>"));
        Assert.Equal(new[] { "one", "two", "three" }, Util.ReadLines(path, "P->>"));
    }

    [Theory]
    [InlineData("F/a.b.txt", "F/a.b", "  trimmed text \n", "trimmed text")]
    [InlineData("F/a.json", "F/a", "x", "x")]
    [InlineData("../F/a.txt", "F/a", "x", null)]
    [InlineData("F/missing.txt", "F/a", "x", null)]
    public void A_resource_is_loaded_by_its_path_without_the_last_extension(string asked, string stored, string content, string? expected)
    {
        using var bed = new PluginBed();
        // Registered paths outlive a host, so each case has a folder of its own.
        string folder = "PluginTests" + Guid.NewGuid().ToString("N");
        Resources.Register(stored.Replace("F/", folder + "/", StringComparison.Ordinal), () => new TextAsset("stored", content));

        Assert.Equal(expected, Util.ReadFileFromResourceFolder(asked.Replace("F/", folder + "/", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_resource_path_whose_only_dot_opens_it_is_used_uncut()
    {
        using var bed = new PluginBed();
        string path = ".hidden" + Guid.NewGuid().ToString("N");
        Resources.Register(path, () => new TextAsset("hidden", "found"));

        Assert.Equal("found", Util.ReadFileFromResourceFolder(path));
    }

    [Fact]
    public void The_bytes_of_a_resource_come_untrimmed()
    {
        using var bed = new PluginBed();
        string path = "PluginTests" + Guid.NewGuid().ToString("N") + "/data";
        Resources.Register(path, () => new TextAsset("data", " raw \n"u8));

        Assert.Equal(" raw \n"u8.ToArray(), Util.ReadFileFromResourceFolder_Bytes(path + ".bytes"));
    }

    [Fact]
    public void A_built_in_file_under_resources_is_read_as_text()
    {
        using var bed = new PluginBed();

        string? settings = Util.ReadFileFromResourceFolder("build_settings.json");

        Assert.StartsWith("{", settings);
        Assert.Contains("\"debugBuild\"", settings, StringComparison.Ordinal);
    }

    [Fact]
    public void Writing_empty_bytes_is_refused_and_leaves_the_file_as_it_was()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("keep.bin");
        File.WriteAllBytes(path, [1, 2, 3]);

        Assert.False(Util.WriteFile(path, Array.Empty<byte>(), "P->>"));
        Assert.False(Util.WriteFile(path, (byte[]?)null, "P->>"));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_text_write_replaces_or_appends_as_asked_without_a_byte_order_mark()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("sub/dir/text.txt");

        Assert.True(Util.WriteFile(path, "a much longer first text", false, "P->>"));
        Assert.True(Util.WriteFile(path, "short", false, "P->>"));
        Assert.True(Util.WriteFile(path, "+é", true, "P->>"));

        Assert.Equal("short+é"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_replacing_write_that_cannot_finish_leaves_the_old_content()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("data.bin");
        File.WriteAllBytes(path, [1, 2, 3]);
        // The new content cannot be staged: a folder stands where the temporary file would go.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(path));

        Assert.False(Util.WriteFile(path, new byte[] { 9, 9 }, "P->>"));
        Assert.False(Util.WriteFile(path, "text", false, "P->>"));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_text_write_whose_folder_cannot_be_made_answers_false_and_says_so()
    {
        using var bed = new PluginBed(debug: true);
        File.WriteAllText(bed.PathOf("blocker"), "a file where a folder should be");
        string path = bed.PathOf("blocker/inner/text.txt");

        Assert.False(Util.WriteFile(path, "x", false, "P->>"));
        bed.Host.Step();

        Assert.Contains("ZV_Logger: ZVUtils.WriteFile->>Write file to " + path + " Succeed : False", bed.NativeLog.Lines);
    }

    [Fact]
    public void A_preference_file_write_failing_half_way_leaves_the_old_file_whole()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("ZVPlayerPref.bin");
        var old = new Dictionary<string, object?> { ["coins"] = 5, ["name"] = "old" };
        Assert.True(Util.WriteObjectToStorage(old, path));
        byte[] before = File.ReadAllBytes(path);
        // The serializer meets a value it cannot store after it has written the first pairs.
        var broken = new Dictionary<string, object?> { ["coins"] = 6, ["when"] = DateTime.UnixEpoch, ["name"] = "new" };

        Assert.False(Util.WriteObjectToStorage(broken, path));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(old, Util.ReadObjectFromStorage(path));
        Assert.Contains("Failed to save list object to disk", bed.Console);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_map_whose_file_cannot_be_written_leaves_the_old_file_whole()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("ZVPlayerPref.bin");
        var old = new Dictionary<string, object?> { ["coins"] = 5, ["name"] = "old" };
        Assert.True(Util.WriteObjectToStorage(old, path));
        byte[] before = File.ReadAllBytes(path);
        // The map encodes; writing it fails (a folder stands where the new content would go).
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(path));

        Assert.False(Util.WriteObjectToStorage(new Dictionary<string, object?> { ["coins"] = 6 }, path));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(old, Util.ReadObjectFromStorage(path));
        Assert.Contains("Failed to save list object to disk", bed.Console);
    }

    [Fact]
    public void A_smaller_map_written_over_a_larger_one_reads_back_alone()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("pref/ZVPlayerPref.bin");
        var large = Enumerable.Range(0, 40).ToDictionary(i => "key" + i, i => (object?)("value number " + i));
        Assert.True(Util.WriteObjectToStorage(large, path));
        var small = new Dictionary<string, object?> { ["only"] = true };

        Assert.True(Util.WriteObjectToStorage(small, path));

        Assert.Equal(small, Util.ReadObjectFromStorage(path));
        Assert.Equal(PrefMapNrbf.Encode(small).Length, new FileInfo(path).Length);
    }

    [Fact]
    public void An_empty_preference_file_is_still_read_and_fails_as_unreadable()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("ZVPlayerPref.bin");
        File.WriteAllBytes(path, []);

        Assert.Null(Util.ReadObjectFromStorage(path));
        Assert.Null(Util.ReadObjectFromStorage(bed.PathOf("absent.bin")));

        Assert.Single(bed.Console, line => line.StartsWith("Failed to read object from disk: " + path + " (", StringComparison.Ordinal));
    }

    [Fact]
    public void Emptying_a_folder_tree_keeps_the_folder_and_removes_everything_below()
    {
        using var bed = new PluginBed();
        string top = MakeTree(bed);

        Assert.True(Util.DeleteDirectory(top, true));

        Assert.True(Directory.Exists(top));
        Assert.Empty(Directory.EnumerateFileSystemEntries(top));
    }

    [Fact]
    public void Emptying_a_folder_tree_answers_false_for_an_undeletable_file_in_the_top_folder()
    {
        using var bed = new PluginBed();
        string top = MakeTree(bed);
        string locked = Path.Combine(top, "top.txt");
        // Every folder below still empties: only the file's own failure can give the answer away.
        Util.BeforeDelete = path =>
        {
            if (path == locked)
            {
                throw new IOException("locked by another process");
            }
        };

        Assert.False(Util.DeleteDirectory(top, true));

        Assert.Equal(new[] { locked }, Directory.GetFileSystemEntries(top, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Emptying_a_folder_tree_answers_false_when_something_could_not_be_deleted()
    {
        using var bed = new PluginBed();
        string top = MakeTree(bed);
        string locked = Path.Combine(top, "a", "b", "deep.txt");
        Util.BeforeDelete = path =>
        {
            if (path == locked)
            {
                throw new IOException("locked by another process");
            }
        };

        Assert.False(Util.DeleteDirectory(top, true));

        Assert.Equal(new[] { locked }, Directory.GetFiles(top, "*", SearchOption.AllDirectories));
        Assert.Contains("Problem in Deleting File " + locked, bed.Console);
        Assert.Contains(bed.Console, line => line.StartsWith("Problem in Deleting Directory " + Path.Combine(top, "a", "b") + ", Exception: ", StringComparison.Ordinal));
        Assert.False(Util.DeleteDirectory(bed.PathOf("missing"), true));
    }

    [Fact]
    public void Deleting_by_fragment_removes_the_files_whose_names_start_so()
    {
        using var bed = new PluginBed();
        string folder = bed.PathOf("dumps");
        Directory.CreateDirectory(folder);
        foreach (string name in new[] { "GV_1.txt", "GV_2.txt", "Other.txt" })
        {
            File.WriteAllText(Path.Combine(folder, name), name);
        }

        Assert.True(Util.DeleteFileRegex(folder + "/GV_"));
        Assert.False(Util.DeleteFileRegex("no-slash-here"));

        Assert.Equal(new[] { "Other.txt" }, Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Copying_a_tree_skips_the_ignored_extension_in_the_top_folder_only()
    {
        using var bed = new PluginBed();
        string source = bed.PathOf("source");
        Directory.CreateDirectory(Path.Combine(source, "sub"));
        File.WriteAllText(Path.Combine(source, "top.txt"), "t");
        File.WriteAllText(Path.Combine(source, "top.meta"), "m");
        File.WriteAllText(Path.Combine(source, "sub", "inner.meta"), "i");
        string destination = bed.PathOf("destination");

        Util.CopyDirectory(source, destination, true, ".meta");

        string[] copied = Directory.GetFiles(destination, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(destination, p)).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "sub/inner.meta", "top.txt" }, copied);
    }

    [Fact]
    public void Deleting_only_files_keeps_every_folder_of_the_tree()
    {
        using var bed = new PluginBed();
        string top = MakeTree(bed);

        Util.DeleteDirectory(top);

        Assert.Empty(Directory.GetFiles(top, "*", SearchOption.AllDirectories));
        Assert.True(Directory.Exists(Path.Combine(top, "a", "b")));
    }

    [Fact]
    public void A_file_read_through_the_url_loader_calls_back_on_the_task_host()
    {
        using var bed = new PluginBed();
        ZVEngineManager.Initialize(new GameObject("ZVPluginManager").AddComponent<TaskHost>());
        string path = bed.PathOf("image.png");
        File.WriteAllBytes(path, [9, 8, 7]);
        FileReadRequest? result = null;
        bool called = false;
        var missing = new List<FileReadRequest?>();

        Util.LoadImageFromFilePath(path, r =>
        {
            result = r;
            called = true;
        });
        Util.LoadImageFromFilePath(bed.PathOf("none.png"), missing.Add);
        bed.StepUntilDone(() => called && missing.Count == 1, "both loads");

        Assert.Equal(new byte[] { 9, 8, 7 }, result!.Bytes);
        Assert.Null(result.Error);
        Assert.Equal(new FileReadRequest?[] { null }, missing);
    }

    private static string MakeTree(PluginBed bed)
    {
        string top = bed.PathOf("tree");
        Directory.CreateDirectory(Path.Combine(top, "a", "b"));
        Directory.CreateDirectory(Path.Combine(top, "c"));
        File.WriteAllText(Path.Combine(top, "top.txt"), "1");
        File.WriteAllText(Path.Combine(top, "a", "mid.txt"), "2");
        File.WriteAllText(Path.Combine(top, "a", "b", "deep.txt"), "3");
        return top;
    }

    private sealed class TaskHost : Behaviour
    {
    }
}
