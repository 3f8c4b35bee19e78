using Engine;
using ZVPlugins;

namespace Game.Tests.RemoteConfig;

public sealed class GameVariableReadTests : IDisposable
{
    private readonly GameVariablesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("{\"GAME_FPS\":60}", "GAME_FPS", "60")]
    [InlineData("{\"GAME_FPS\":-1}", "GAME_FPS", "-1")]
    [InlineData("{\"ratio\":0.5}", "ratio", "0.5")]
    [InlineData("{\"ratio\":0.75}", "ratio", "0.75")]
    [InlineData("{\"flag\":true}", "flag", "True")]
    [InlineData("{\"flag\":false}", "flag", "False")]
    [InlineData("{\"name\":\"abc\"}", "name", "abc")]
    [InlineData("{\"cleared\":null}", "cleared", "default")]
    [InlineData("{\"GAME_FPS\":60}", "game_fps", "default")]
    [InlineData("{\"GAME_FPS\":60}", "MISSING", "default")]
    public void A_variable_reads_as_its_text_form_or_the_default(string variables, string name, string expected)
    {
        var schema = new JsonSchema { gameVariables = (Dictionary<string, object?>)PlainJson.Read(variables)! };

        Assert.Equal(expected, schema.getVariableValue(name, "default"));
    }

    [Theory]
    [InlineData("12", 12, false)]
    [InlineData("12.5", 7, true)]
    [InlineData("abc", 7, true)]
    [InlineData(null, 7, false)]
    public void A_typed_read_converts_the_text_or_gives_the_default_after_a_log_line(string? stored, int expected, bool logged)
    {
        Use("{\"status\":\"ok\",\"gameVariables\":{" + (stored is null ? "" : "\"TICKER_MESSAGE_VALID_TIME_IN_HOURS\":\"" + stored + "\"") + "}}");

        Assert.Equal(expected, GameBalancingPlugin.GetVariableValue("TICKER_MESSAGE_VALID_TIME_IN_HOURS", 7));
        Assert.Equal(logged, _bed.Net.LoggedStart("Exception:"));
    }

    [Fact]
    public void Before_any_initialisation_reads_give_null_or_the_default_with_a_log_line()
    {
        Assert.Null(GameBalancingPlugin.GetVariableValue("GAME_FPS"));
        Assert.Equal("30", GameVariableAPI.GetVariableValue("GAME_FPS", "30"));
        Assert.Equal(-1, GameBalancingPlugin.GetVariableValue("GAME_FPS", -1));
        Assert.True(_bed.Logged("GetVariableValue->>Game Variable API has been not Initialized"));
    }

    [Fact]
    public void The_text_read_with_a_default_gives_the_default_for_an_empty_text()
    {
        Use("{\"gameVariables\":{\"EMPTY\":\"\",\"SET\":\"x\"}}");

        Assert.Equal("d", GameVariableAPI.GetVariableValue("EMPTY", "d"));
        Assert.Equal("", GameVariableAPI.GetVariableValue("EMPTY"));
        Assert.Equal("x", GameVariableAPI.GetVariableValue("SET", "d"));
    }

    [Theory]
    [InlineData("Size: {0}", new object[0], "GameBalancing->Size: {0}")]
    [InlineData("Size: {0}, ok: {1}", new object[] { 3, true }, "GameBalancing->Size: 3, ok: True")]
    [InlineData("Value: {0}", new object[] { 0.5 }, "GameBalancing->Value: 0.5")]
    [InlineData("Broken: {1}", new object[] { 3 }, "GameBalancing->Exception: Index (zero based) must be greater than or equal to zero and less than the size of the argument list.")]
    public void A_log_line_is_formatted_only_with_values(string message, object[] values, string line)
    {
        GameBalancingPlugin.Log(message, values);

        Assert.True(_bed.Net.Logged(line), string.Join("\n", _bed.Net.Lines));
    }

    [Fact]
    public void Log_lines_are_written_only_while_debug_logging_is_on()
    {
        ZVPluginsLogs.DebugLogEnabled = false;
        GameBalancingPlugin.Log("quiet");
        ZVPluginsLogs.DebugLogEnabled = true;

        Assert.False(_bed.Logged("quiet"));
    }

    private static void Use(string reply) => GameVariableAPI.jsonSchema = GameVariableAPI.ParseJSONData((Dictionary<string, object?>)PlainJson.Read(reply)!, false);
}
