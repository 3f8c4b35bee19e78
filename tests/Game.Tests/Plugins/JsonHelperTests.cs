/*
 * Exercises ZVJsonHelper through text, bytes and files in both directions, with small nested types
 * whose members show how nulls, defaults and constructor values are treated. Text written without
 * settings drops nulls while bytes and files keep them, so the expected JSON differs by route.
 * Tests that touch files or log lines open a PluginBed first, and those that inspect the log step
 * its host before reading NativeLog.
 */
using ZVPlugins;

namespace Game.Tests.Plugins;

public sealed class JsonHelperTests
{
    [Serializable]
    public class Record
    {
        public string? s;
        public int i;
        public bool b;
        /// <summary>
        /// An empty string is not null, so this member is written even by the settings that leave
        /// out nulls and defaults, where s, i and b disappear.
        /// </summary>
        public string t = "";
    }

    [Serializable]
    public class WithConstructorValues
    {
        /// <summary>
        /// A value other than the int default, so a reader that reset missing members to 0 would be
        /// noticed.
        /// </summary>
        public int kept = 7;
        public string? name = "constructed";
    }

    [Serializable]
    public class Unwritable
    {
        public int i = 1;
        /// <summary>
        /// SerializeToFile returns false for an object holding this delegate, which gives a failure
        /// caused by the object rather than by the path.
        /// </summary>
        public Action? callback = () => { };
    }

    [Fact]
    public void Nulls_are_left_out_of_text_and_defaults_too_with_the_second_setting()
    {
        var record = new Record();

        Assert.Equal("{\"i\":0,\"b\":false,\"t\":\"\"}", ZVJsonHelper.Serialize(record));
        Assert.Equal("{\"t\":\"\"}", ZVJsonHelper.Serialize(record, ZVJsonHelper.ignoreNullAndDefaultSettings));
        // A null object gives null text here, whereas Serialize_Bytes turns it into the four bytes
        // of the JSON word null.
        Assert.Null(ZVJsonHelper.Serialize<Record>(null));
    }

    [Fact]
    public void Files_and_bytes_keep_every_member_nulls_included()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("record.json");

        Assert.True(ZVJsonHelper.SerializeToFile(new Record(), path));

        Assert.Equal("{\"s\":null,\"i\":0,\"b\":false,\"t\":\"\"}"u8.ToArray(), File.ReadAllBytes(path));
        Assert.Equal("{\"s\":null,\"i\":0,\"b\":false,\"t\":\"\"}"u8.ToArray(), ZVJsonHelper.Serialize_Bytes(new Record()));
        Assert.Equal("null"u8.ToArray(), ZVJsonHelper.Serialize_Bytes<Record>(null));
    }

    [Fact]
    public void A_file_write_that_fails_leaves_the_old_file_whole()
    {
        using var bed = new PluginBed();
        string path = bed.PathOf("record.json");
        Assert.True(ZVJsonHelper.SerializeToFile(new Record { i = 3 }, path));
        // Taken before the failing call, so a write that emptied the file first and serialized
        // afterwards would show up in the comparison.
        byte[] before = File.ReadAllBytes(path);

        Assert.False(ZVJsonHelper.SerializeToFile(new Unwritable(), path));

        Assert.Equal(before, File.ReadAllBytes(path));
        // A missing parent folder makes the write fail; it is not created on the way.
        Assert.False(ZVJsonHelper.SerializeToFile(new Record(), bed.PathOf("no/such/folder/record.json")));
        Assert.False(Directory.Exists(bed.PathOf("no")));
    }

    [Fact]
    public void Malformed_text_gives_null_and_in_debug_builds_an_important_line()
    {
        using var bed = new PluginBed(debug: true);

        Assert.Null(ZVJsonHelper.Deserialize<Record>("{\"i\": 1,"));
        bed.Host.Step();

        // The parser's own failure, when it carries one, follows as a second line.
        Assert.NotEmpty(bed.NativeLog.Lines);
        Assert.All(bed.NativeLog.Lines, l => Assert.StartsWith("ZVLogger->ZVJsonHelper->Deserialize->>InnerException: ", l));
        // Assert.DoesNotContain compares whole lines here, so this refuses a line that has the
        // prefix but no message after it.
        Assert.DoesNotContain("ZVLogger->ZVJsonHelper->Deserialize->>InnerException: ", bed.NativeLog.Lines);
    }

    [Fact]
    public void In_a_player_build_failures_are_silent()
    {
        using var bed = new PluginBed(debug: false);

        Assert.Null(ZVJsonHelper.Deserialize<Record>("not json"));
        Assert.Null(ZVJsonHelper.DeserializeFromFile<Record>(bed.PathOf("missing.json")));
        bed.Host.Step();

        Assert.Empty(bed.NativeLog.Lines);
    }

    [Fact]
    public void Empty_text_gives_null_without_a_line()
    {
        // Debug logging is on, so the empty log at the end shows that empty input is not treated
        // as a failure, not merely that lines were suppressed.
        using var bed = new PluginBed(debug: true);

        Assert.Null(ZVJsonHelper.Deserialize<Record>(""));
        Assert.Null(ZVJsonHelper.Deserialize<Record>(null));
        Assert.Null(ZVJsonHelper.DeserializeObject_Bytes<Record>(null));
        bed.Host.Step();

        Assert.Empty(bed.NativeLog.Lines);
    }

    [Fact]
    public void Reading_ignores_unknown_members_and_keeps_constructed_values_of_missing_ones()
    {
        var read = ZVJsonHelper.Deserialize<WithConstructorValues>("{\"unknown\":[1,2],\"name\":\"given\"}")!;

        Assert.Equal(7, read.kept);
        Assert.Equal("given", read.name);
    }

    [Fact]
    public void A_JSON_null_sets_its_member_unless_the_settings_leave_nulls_out()
    {
        Assert.Null(ZVJsonHelper.Deserialize<WithConstructorValues>("{\"name\":null}")!.name);
        // With these settings the JSON null is skipped on reading, so the value set by the
        // constructor stays.
        Assert.Equal("constructed", ZVJsonHelper.Deserialize<WithConstructorValues>("{\"name\":null}", ZVJsonHelper.defaultSerializerSettings)!.name);
    }

    [Fact]
    public void Files_and_bytes_with_a_byte_order_mark_read_normally()
    {
        using var bed = new PluginBed();
        // The first three bytes are the UTF-8 byte order mark. The é takes two bytes in UTF-8, so
        // decoding with another encoding would change t.
        byte[] bytes = [0xEF, 0xBB, 0xBF, .. "{\"i\":4,\"t\":\"é\"}"u8];
        string path = bed.PathOf("bom.json");
        File.WriteAllBytes(path, bytes);

        Assert.Equal(4, ZVJsonHelper.DeserializeFromFile<Record>(path)!.i);
        Assert.Equal("é", ZVJsonHelper.DeserializeObject_Bytes<Record>(bytes)!.t);
        File.WriteAllBytes(path, []);
        Assert.Null(ZVJsonHelper.DeserializeFromFile<Record>(path));
    }

    [Fact]
    public void The_server_timer_record_maps_by_field_name()
    {
        var data = ZVJsonHelper.Deserialize<TimerAPIDATA>("{\"status\":\"ok\",\"timerData\":{\"interval\":60,\"timeId\":3,\"timezone\":\"UTC\"}}")!;

        Assert.Equal(("ok", 60, 3, "UTC"), (data.status, data.timerData!.interval, data.timerData.timeId, data.timerData.timezone));
    }
}
