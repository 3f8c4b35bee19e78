using Engine;
using Game.Desktop;

namespace Desktop.Tests;

public sealed class ScriptParserTests
{
    [Fact]
    public void A_script_gives_its_actions_in_time_order_with_comments_and_blank_lines_ignored()
    {
        const string text = """
            # warm-up
            at 9.5 quit
            at 6.5 press Start_B          # the play button

            at 7.0 key Space hold 0.1
            at 7 key escape
            at 9.0 screenshot home screen.png
            """;

        IReadOnlyList<ScriptAction> actions = ScriptParser.Parse(text, "play.txt");

        Assert.Equal(
            new[]
            {
                new ScriptAction(3, 6.5, ScriptActionKind.Press, "Start_B"),
                new ScriptAction(5, 7.0, ScriptActionKind.Key, Key: KeyCode.Space, Hold: 0.1),
                new ScriptAction(6, 7.0, ScriptActionKind.Key, Key: KeyCode.Escape),
                new ScriptAction(7, 9.0, ScriptActionKind.Screenshot, "home screen.png"),
                new ScriptAction(2, 9.5, ScriptActionKind.Quit),
            },
            actions);
    }

    [Theory]
    [InlineData("after 1 quit", "expected 'at SECONDS ACTION")]
    [InlineData("at 1", "expected 'at SECONDS ACTION")]
    [InlineData("at soon quit", "'soon' is not a time")]
    [InlineData("at -1 quit", "'-1' is not a time")]
    [InlineData("at 1e3 quit", "'1e3' is not a time")]
    [InlineData("at 1 jump", "unknown action 'jump'")]
    [InlineData("at 1 quit now", "quit takes nothing")]
    [InlineData("at 1 press", "press needs the name")]
    [InlineData("at 1 screenshot", "screenshot needs a file")]
    [InlineData("at 1 key", "key needs a key name")]
    [InlineData("at 1 key Spacebar", "'Spacebar' is not a key")]
    [InlineData("at 1 key 5", "'5' is not a key")]
    [InlineData("at 1 key None", "'None' is not a key")]
    [InlineData("at 1 key Space for 2", "only 'hold SECONDS'")]
    [InlineData("at 1 key Space hold", "only 'hold SECONDS'")]
    [InlineData("at 1 key Space hold 0", "'0' is not a hold time")]
    public void A_bad_line_is_reported_with_its_file_and_number(string badLine, string problem)
    {
        string text = $"at 0.5 key A\n# fine so far\n{badLine}   # the third line\nat 2 quit\n";

        var error = Assert.Throws<ScriptFormatException>(() => ScriptParser.Parse(text, "s.txt"));

        Assert.StartsWith("s.txt:3: ", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Contains(badLine, error.Message);
    }
}
