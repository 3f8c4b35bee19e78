using System.Runtime.Serialization.Formatters.Binary;
using ZVPlugins;

namespace Game.Tests.Plugins;

/// <summary>
/// The plug-in preference file is MS-NRBF of a string-keyed object map. Devices hold files written by the
/// legacy binary serializer, so that serializer is the peer: each side must read what the other writes.
/// </summary>
public sealed class PreferenceFileFormatTests
{
    public static TheoryData<string, object?> Values => new()
    {
        { "int", 5 },
        { "negative int", int.MinValue },
        { "bool", true },
        { "float", 2.5f },
        { "double", 0.1 },
        { "long", 1_700_000_000_123L },
        { "text", "héllo → wörld" },
        { "empty text", "" },
        { "absent text", null },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_stored_value_type_round_trips_with_its_type(string key, object? value)
    {
        var map = new Dictionary<string, object?> { [key] = value, ["other"] = 1 };

        object? read = Util.ReadObject(PrefMapNrbf.Encode(map));

        var back = Assert.IsType<Dictionary<string, object?>>(read);
        Assert.Equal(map, back);
        Assert.Equal(value?.GetType(), back[key]?.GetType());
    }

    [Fact]
    public void The_empty_map_round_trips()
    {
        object? read = Util.ReadObject(PrefMapNrbf.Encode(new Dictionary<string, object?>()));

        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(read));
    }

    [Fact]
    public void A_map_written_by_the_legacy_serializer_reads_equal()
    {
        var map = new Dictionary<string, object?>
        {
            ["zv_plugin_build_version"] = "1.0.3",
            ["local_cohort_id"] = 7,
            ["local_game_variable_version"] = 3.25f,
            ["ratio"] = 1.5,
            ["ZV_COUNTRY_LAST_SERVER_HIT"] = 1_700_000_000_000L,
            ["flag"] = false,
            ["nothing"] = null,
            ["same text twice"] = "1.0.3",
        };

        object? read = Util.ReadObject(LegacyBytes(map));

        Assert.Equal(map, Assert.IsType<Dictionary<string, object?>>(read));
    }

    [Fact]
    public void A_legacy_map_that_held_entries_and_lost_them_reads_empty()
    {
        var map = new Dictionary<string, object?> { ["gone"] = 1 };
        map.Remove("gone");

        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(Util.ReadObject(LegacyBytes(map))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    public void Our_files_read_equal_in_the_legacy_serializer(int extra)
    {
        var map = new Dictionary<string, object?>
        {
            ["i"] = 42,
            ["b"] = true,
            ["f"] = -0.5f,
            ["d"] = Math.PI,
            ["l"] = long.MaxValue,
            ["s"] = "text",
            ["n"] = null,
        };
        for (int i = 0; i < extra; i++)
        {
            map["extra" + i] = i;
        }

        var peer = (Dictionary<string, object?>)LegacyRead(PrefMapNrbf.Encode(map));

        Assert.Equal(map, peer);
        Assert.Equal(map["f"]!.GetType(), peer["f"]!.GetType());
    }

    public static TheoryData<string> SmallMaps => new() { "empty", "one int", "every value type", "grown past its first sizes" };

    [Theory]
    [MemberData(nameof(SmallMaps))]
    public void Our_file_for_a_small_map_is_byte_for_byte_what_the_legacy_serializer_writes(string what)
    {
        var map = new Dictionary<string, object?>();
        switch (what)
        {
            case "one int":
                map["coins"] = 5;
                break;
            case "every value type":
                map["i"] = -7;
                map["b"] = false;
                map["f"] = 0.25f;
                map["d"] = 1e-9;
                map["l"] = 1_700_000_000_000L;
                map["s"] = "héllo";
                map["again"] = "héllo";
                map["n"] = null;
                break;
            default:
                for (int i = 0; i < 40; i++)
                {
                    map["key" + i] = i % 3 == 0 ? "text" + i : i;
                }
                break;
        }

        // Header ids, the hash size and each record's layout must match, not only what a reader makes of them.
        byte[] ours = PrefMapNrbf.Encode(map);
        Assert.Equal(Convert.ToHexString(LegacyBytes(map)), Convert.ToHexString(ours));
        Assert.Equal(map, Assert.IsType<Dictionary<string, object?>>(Util.ReadObject(ours)));
    }

    [Fact]
    public void Our_empty_map_reads_in_the_legacy_serializer()
    {
        var peer = (Dictionary<string, object?>)LegacyRead(PrefMapNrbf.Encode(new Dictionary<string, object?>()));

        Assert.Empty(peer);
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        byte[] good = PrefMapNrbf.Encode(new Dictionary<string, object?> { ["coins"] = 5, ["name"] = "x" });
        return new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "header only", good[..17] },
            { "garbage", [.. Enumerable.Range(0, 64).Select(i => (byte)(i * 37 + 11))] },
            { "json", "{\"coins\":5}"u8.ToArray() },
            { "a list", LegacyBytes(new List<string> { "a", "b" }) },
            { "a map of other values", LegacyBytes(new Dictionary<string, object?> { ["when"] = DateTime.UnixEpoch }) },
            { "a map with int keys", LegacyBytes(new Dictionary<int, object?> { [1] = "one" }) },
            { "a lone string", LegacyBytes("just text") },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_is_not_the_stored_shape_reads_null_and_says_so(string what, byte[] bytes)
    {
        using var bed = new PluginBed();
        string path = bed.PathOf(what + ".bin");
        File.WriteAllBytes(path, bytes);

        Assert.Null(Util.ReadObjectFromStorage(path));
        Assert.Null(Util.ReadObject(bytes));

        // Bytes have no name to give; a file is named.
        Assert.Single(bed.Console, line => line == "Failed to read object from disk");
        Assert.Single(bed.Console, line => line.StartsWith("Failed to read object from disk: " + path + " (", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_stored_shape_is_written()
    {
        using var bed = new PluginBed();

        Assert.False(Util.WriteObjectToStorage(new List<string>(), bed.PathOf("list.bin")));
        Assert.False(Util.WriteObjectToStorage(null, bed.PathOf("null.bin")));

        Assert.False(File.Exists(bed.PathOf("list.bin")));
    }

#pragma warning disable SYSLIB0011 // The legacy serializer is exactly what the devices' old files came from.
    private static byte[] LegacyBytes(object graph)
    {
        using var memory = new MemoryStream();
        new BinaryFormatter().Serialize(memory, graph);
        return memory.ToArray();
    }

    private static object LegacyRead(byte[] bytes)
    {
        using var memory = new MemoryStream(bytes);
        return new BinaryFormatter().Deserialize(memory);
    }
#pragma warning restore SYSLIB0011
}
