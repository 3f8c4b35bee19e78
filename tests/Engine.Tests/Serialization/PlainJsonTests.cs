namespace Engine.Tests.Serialization;

public sealed class PlainJsonTests
{
    [Theory]
    [InlineData("5", typeof(long), "5")]
    [InlineData("-9007199254740993", typeof(long), "-9007199254740993")]
    [InlineData("2.0", typeof(double), "2")]
    [InlineData("1e3", typeof(double), "1000")]
    [InlineData("0.1", typeof(double), "0.1")]
    [InlineData("92233720368547758070", typeof(double), "9.223372036854776E+19")]
    [InlineData("\"tab\\tdone\"", typeof(string), "tab\tdone")]
    [InlineData("true", typeof(bool), "True")]
    public void Scalars_arrive_as_long_double_string_or_bool(string json, Type type, string expected)
    {
        object? value = PlainJson.Read(json);
        Assert.IsType(type, value);
        Assert.Equal(expected, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Objects_and_arrays_arrive_as_dictionaries_and_lists()
    {
        var map = Assert.IsType<Dictionary<string, object?>>(PlainJson.Read("""{"a":[1,{"b":null}],"a2":{},"a":[7]}"""));
        Assert.Equal(new List<object?> { 7L }, map["a"]);
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(map["a2"]));
        Assert.Null(PlainJson.Read(" "));
    }

    [Fact]
    public void A_tree_written_and_read_back_is_the_same_text()
    {
        var tree = new Dictionary<string, object?>
        {
            ["int"] = 3,
            ["long"] = long.MinValue,
            ["float"] = 0.1f,
            ["double"] = 2.5,
            ["text"] = "é\"",
            ["flag"] = false,
            ["none"] = null,
            ["form"] = Form.Glider,
            ["list"] = new object?[] { 1L, "x", new List<int> { 2 } },
            ["nested"] = new Dictionary<string, int> { ["k"] = 1 },
        };
        string json = PlainJson.Write(tree);
        Assert.Equal(
            """{"int":3,"long":-9223372036854775808,"float":0.1,"double":2.5,"text":"é\"","flag":false,"none":null,"form":"Glider","list":[1,"x",[2]],"nested":{"k":1}}""",
            json);
        Assert.Equal(json, PlainJson.Write(PlainJson.Read(json)));
    }

    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("[1,]")]
    [InlineData("{'a':1}")]
    [InlineData("1e400")]
    public void Malformed_text_throws_the_mapper_exception(string json) =>
        Assert.Throws<JsonFormatException>(() => PlainJson.Read(json));

    [Fact]
    public void Objects_that_are_not_plain_values_are_refused() =>
        Assert.Throws<NotSupportedException>(() => PlainJson.Write(new Dictionary<string, object> { ["r"] = new Loadout() }));
}
