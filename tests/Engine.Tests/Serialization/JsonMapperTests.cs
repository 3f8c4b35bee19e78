namespace Engine.Tests.Serialization;

public sealed class JsonMapperTests
{
    public static TheoryData<string, string> ReadCases => new()
    {
        // JSON, then the fields it names as the record reads them back
        { """{"Offset":{"x":1.5,"y":-2}}""", "Offset=1.5,-2" },
        { """{"Spawn":{"x":0.25,"y":0,"z":-7}}""", "Spawn=0.25,0,-7" },
        { """{"Spawn":{"z":9}}""", "Spawn=1,2,9" },
        { """{"Tint":{"r":0.5,"g":0.25,"b":0,"a":1}}""", "Tint=0.5,0.25,0,1" },
        { """{"Current":3}""", "Current=Glider" },
        { """{"Current":-1}""", "Current=None" },
        { """{"Stamp":9007199254740993}""", "Stamp=9007199254740993" },
        { """{"Stamp":-9223372036854775808}""", "Stamp=-9223372036854775808" },
        { """{"Coins":3.0}""", "Coins=3" },
        // A false over a field that starts true must land, not be taken for "nothing to set".
        { """{"Music":false,"Revived":true}""", "Music=False,Revived=True" },
        { """{}""", "Music=True,Revived=False" },
        { """{"Spares":[{"Name":"a","Upgrades":[1,2]},{"Level":4}]}""", "Spares=a:1:1+2|starter:4:" },
        { """{"Scores":[3,1,2]}""", "Scores=3+1+2" },
        { """{"Counts":{"jumps":4,"slides":0}}""", "Counts=jumps:4|slides:0" },
        { """{"Gear":{"Level":3}}""", "Gear=starter:3:" },
        { """{"Player":null}""", "Player=<null>" },
        { """{}""", "Coins=10" },
        { """{"Nope":1,"Deep":{"Coins":99},"Coins":11}""", "Coins=11" },
        { """{"_hidden":70}""", "Hidden=70" },
        { """{"_unmarked":50,"NotMapped":90,"Transient":30}""", "Unmarked=5,NotMapped=9,Transient=3" },
        { """{"Extra":{"n":2,"r":2.5,"l":[true,null,"s"]}}""", "Extra=n:Int64 2|r:Double 2.5|l:[Boolean True,null,String s]" },
        { """{"Speed":"NaN","Distance":"-Infinity"}""", "Speed=NaN,Distance=-Infinity" },
    };

    [Theory]
    [MemberData(nameof(ReadCases))]
    public void A_record_reads_each_kind_of_field(string json, string expected)
    {
        RunRecord? record = JsonMapper.FromJson<RunRecord>(json);
        Assert.NotNull(record);
        Assert.Equal(expected, Describe(record, expected));
    }

    [Fact]
    public void A_record_written_and_read_back_keeps_every_mapped_field()
    {
        var record = new RunRecord
        {
            Stamp = (1L << 53) + 1,
            Coins = -3,
            Speed = 0.1f,
            Distance = 1e-300,
            Revived = true,
            Player = "Zoë \"Z\" <ok>",
            Current = Form.Glider,
            Offset = new Vector2(-0.5f, 3f),
            Tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            Gear = new Loadout { Name = "pro", Level = 9, Upgrades = [5] },
            Spares = [new Loadout { Name = "x" }],
            Scores = [1, 2],
            Counts = new Dictionary<string, int> { ["a"] = 1 },
            Extra = new List<object?> { 1L, "two" },
            Hidden = 77,
        };

        string json = JsonMapper.ToJson(record);
        RunRecord back = JsonMapper.FromJson<RunRecord>(json)!;

        Assert.Contains("\"Stamp\":9007199254740993", json);
        Assert.Contains("\"Current\":3", json);
        Assert.Contains("\"Offset\":{\"x\":-0.5,\"y\":3}", json);
        Assert.Contains("\"Tint\":{\"r\":0.1,\"g\":0.2,\"b\":0.3,\"a\":0.4}", json);
        Assert.Contains("\"Speed\":0.1,", json);
        Assert.Contains("Zoë", json);
        Assert.DoesNotContain("NotMapped", json);
        Assert.DoesNotContain("_unmarked", json);
        Assert.DoesNotContain("Transient", json);
        Assert.Equal(json, JsonMapper.ToJson(back));
        Assert.Equal(77, back.Hidden);
    }

    [Fact]
    public void An_overwrite_changes_the_named_fields_and_keeps_the_rest()
    {
        var record = new RunRecord { Coins = 42, Player = "kept", Scores = [1, 2, 3], Spawn = new Vector3(5f, 6f, 7f) };
        record.Gear.Name = "mine";
        record.Gear.Upgrades.Add(8);

        JsonMapper.FromJsonOverwrite("""{"Speed":9,"Gear":{"Level":5},"Scores":[4],"Spawn":{"y":0}}""", record);

        Assert.Equal(9f, record.Speed);
        Assert.Equal(42, record.Coins);
        Assert.Equal("kept", record.Player);
        Assert.Equal(new[] { 4 }, record.Scores);
        Assert.Equal(new Vector3(5f, 0f, 7f), record.Spawn);
        Assert.Equal("mine", record.Gear.Name);
        Assert.Equal(5, record.Gear.Level);
        Assert.Equal(new List<int> { 8 }, record.Gear.Upgrades);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("null")]
    public void Empty_text_gives_no_record_and_overwrites_nothing(string? text)
    {
        Assert.Null(JsonMapper.FromJson<RunRecord>(text));
        var record = new RunRecord { Coins = 3 };
        JsonMapper.FromJsonOverwrite(text, record);
        Assert.Equal(3, record.Coins);
    }

    [Theory]
    [InlineData(JsonWriteOptions.None, """{"Origin":{"Row":0,"Col":0},"Cells":[],"Seed":null}""")]
    [InlineData(JsonWriteOptions.OmitNulls, """{"Origin":{"Row":0,"Col":0},"Cells":[]}""")]
    [InlineData(JsonWriteOptions.OmitDefaults, """{"Cells":[]}""")]
    public void Write_options_leave_out_nulls_or_defaults(JsonWriteOptions options, string expected) =>
        Assert.Equal(expected, JsonMapper.ToJson(new Grid(), options));

    [Fact]
    public void Omitting_defaults_keeps_empty_text_and_whole_vectors()
    {
        var record = new RunRecord { Player = "", Coins = 0, Spawn = new Vector3(0f, 2f, 0f), Gear = null! };
        string json = JsonMapper.ToJson(record, JsonWriteOptions.OmitDefaults);
        Assert.Contains("\"Player\":\"\"", json);
        Assert.Contains("\"Spawn\":{\"x\":0,\"y\":2,\"z\":0}", json);
        Assert.DoesNotContain("Coins", json);
        Assert.DoesNotContain("Gear", json);
        Assert.DoesNotContain("Offset", json);
    }

    [Fact]
    public void Pretty_text_is_indented_and_reads_back()
    {
        string json = JsonMapper.ToJson(new Grid { Seed = 5 }, JsonWriteOptions.Pretty);
        Assert.Contains("\n    \"Seed\": 5", json);
        Assert.Equal(5, JsonMapper.FromJson<Grid>(json)!.Seed);
    }

    [Fact]
    public void A_derived_record_maps_the_marked_private_fields_of_its_base_first()
    {
        Assert.Equal("""{"BaseValue":0,"_baseSecret":1,"Own":0}""", JsonMapper.ToJson(new DerivedRecord()));
        Assert.Equal(5, JsonMapper.FromJson<DerivedRecord>("""{"_baseSecret":5}""")!.BaseSecret);
    }

    [Fact]
    public void Structs_lists_and_nullables_round_trip()
    {
        var grid = new Grid { Origin = new Cell { Row = 2, Col = 3 }, Cells = [new Cell { Row = 1 }], Seed = long.MaxValue };
        Grid back = JsonMapper.FromJson<Grid>(JsonMapper.ToJson(grid))!;
        Assert.Equal(grid.Origin, back.Origin);
        Assert.Equal(grid.Cells, back.Cells);
        Assert.Equal(long.MaxValue, back.Seed);
    }

    [Fact]
    public void A_record_that_holds_its_own_type_maps_to_any_depth_the_text_gives()
    {
        var tree = new Tree { Label = "root", Children = [new Tree { Label = "leaf" }] };
        Tree back = JsonMapper.FromJson<Tree>(JsonMapper.ToJson(tree))!;
        Assert.Equal("leaf", back.Children[0].Label);
    }

    [Fact]
    public void Top_level_lists_and_dictionaries_map_too()
    {
        Assert.Equal([1L, 2L], JsonMapper.FromJson<List<long>>("[1,2]"));
        Assert.Equal(new Vector2(1f, 2f), JsonMapper.FromJson<Vector2[]>("""[{"x":1,"y":2}]""")![0]);
        Dictionary<string, object?> map = JsonMapper.FromJson<Dictionary<string, object?>>("""{"a":1,"b":[]}""")!;
        Assert.Equal(1L, map["a"]);
        Assert.Equal("""{"a":1,"b":[]}""", JsonMapper.ToJson(map));
    }

    [Theory]
    [InlineData("""{"Coins":1""", "$")]
    [InlineData("""{"Coins":}""", "$")]
    [InlineData("not json", "$")]
    [InlineData("""{"Coins":"ten"}""", "$.Coins")]
    [InlineData("""{"Coins":2.5}""", "$.Coins")]
    [InlineData("""{"Coins":3000000000}""", "$.Coins")]
    [InlineData("""{"Coins":null}""", "$.Coins")]
    [InlineData("""{"Speed":1e39}""", "$.Speed")]
    [InlineData("""{"Revived":1}""", "$.Revived")]
    [InlineData("""{"Spares":[{},{"Level":"x"}]}""", "$.Spares[1].Level")]
    [InlineData("""{"Counts":{"a":[]}}""", "$.Counts.a")]
    [InlineData("""{"Offset":[1,2]}""", "$.Offset")]
    [InlineData("[]", "$")]
    public void Bad_text_throws_one_exception_type_that_says_where(string json, string path)
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonMapper.FromJson<RunRecord>(json));
        Assert.Equal(path, error.Path);
    }

    [Fact]
    public void A_malformed_text_reports_its_line()
    {
        var error = Assert.Throws<JsonFormatException>(() => JsonMapper.FromJson<RunRecord>("{\n\"Coins\": 1,\n}"));
        Assert.Equal(2, error.LineNumber);
    }

    [Fact]
    public void Types_the_mapper_cannot_carry_are_refused_by_name()
    {
        var delegateField = Assert.Throws<NotSupportedException>(() => JsonMapper.ToJson(new Unmappable()));
        Assert.Contains("Unmappable.Callback", delegateField.Message);
        Assert.Throws<NotSupportedException>(() => JsonMapper.FromJson<NeedsArguments>("{}"));
        Assert.Throws<NotSupportedException>(() => JsonMapper.ToJson(DateTime.UnixEpoch));
    }

    [Fact]
    public void A_declared_key_names_its_field_both_ways_private_fields_included()
    {
        var record = new KeyedRecord { Id = 1_700_000_000_123L, Name = "Gift", Stamp = "1700000000" };

        string json = JsonMapper.ToJson(record, JsonWriteOptions.OmitNulls);
        KeyedRecord back = JsonMapper.FromJson<KeyedRecord>("""{"rwd_id":42,"timestamp":"9","_id":7,"Name":"by name","_unmarked":1}""")!;

        Assert.Equal("""{"rwd_id":1700000000123,"rwd_name":"Gift","timestamp":"1700000000","Plain":"p"}""", json);
        Assert.Equal(1_700_000_000_123L, JsonMapper.FromJson<KeyedRecord>(json)!.Id);
        // Only the declared key reads a keyed field; the field's own name is just an unknown key.
        Assert.Equal((42L, "9", (string?)null, 4), (back.Id, back.Stamp, back.Name, back.Unmarked));
        Assert.Equal("""{"rwd_id":-1,"Plain":"p"}""", JsonMapper.ToJson(new KeyedRecord(), JsonWriteOptions.OmitNulls));
    }

    [Fact]
    public void One_key_declared_on_two_fields_is_refused()
    {
        var error = Assert.Throws<NotSupportedException>(() => JsonMapper.ToJson(new TwiceKeyed()));
        Assert.Contains("\"k\"", error.Message);
    }

    private static string Describe(RunRecord record, string expected)
    {
        // Each case names the fields it checks; the rest of the record is not compared.
        string field = expected.Split('=', 2)[0];
        return field switch
        {
            "Offset" => $"Offset={F(record.Offset.X)},{F(record.Offset.Y)}",
            "Spawn" => $"Spawn={F(record.Spawn.X)},{F(record.Spawn.Y)},{F(record.Spawn.Z)}",
            "Tint" => $"Tint={F(record.Tint.R)},{F(record.Tint.G)},{F(record.Tint.B)},{F(record.Tint.A)}",
            "Current" => $"Current={record.Current}",
            "Stamp" => $"Stamp={record.Stamp}",
            "Coins" => $"Coins={record.Coins}",
            "Music" => $"Music={record.Music},Revived={record.Revived}",
            "Spares" => "Spares=" + string.Join("|", record.Spares.ConvertAll(Loadout)),
            "Scores" => "Scores=" + string.Join("+", record.Scores),
            "Counts" => "Counts=" + string.Join("|", record.Counts.Select(c => $"{c.Key}:{c.Value}")),
            "Gear" => "Gear=" + Loadout(record.Gear),
            "Player" => "Player=" + (record.Player ?? "<null>"),
            "Hidden" => $"Hidden={record.Hidden}",
            "Unmarked" => $"Unmarked={record.Unmarked},NotMapped={record.NotMapped},Transient={record.Transient}",
            "Extra" => "Extra=" + Plain(record.Extra),
            "Speed" => $"Speed={F(record.Speed)},Distance={record.Distance.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            _ => throw new ArgumentException(field),
        };

        static string F(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        static string Loadout(Loadout l) => $"{l.Name}:{l.Level}:{string.Join("+", l.Upgrades)}";
    }

    private static string Plain(object? value) => value switch
    {
        null => "null",
        Dictionary<string, object?> map => string.Join("|", map.Select(e => $"{e.Key}:{Plain(e.Value)}")),
        List<object?> list => "[" + string.Join(",", list.ConvertAll(Plain)) + "]",
        _ => $"{value.GetType().Name} {Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)}",
    };
}
