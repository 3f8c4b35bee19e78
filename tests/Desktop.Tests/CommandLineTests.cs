using Game.Desktop;

namespace Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_with_its_value()
    {
        LaunchOptions? options = CommandLine.Parse(
            ["--data-dir", "/tmp/save", "--headless", "--frames", "120", "--seed", "-7", "--script", "a.txt", "--screenshot", "b.png", "--audio-capture", "c.wav", "--fps", "--demo", "--verbose"],
            out string? error);

        Assert.Null(error);
        Assert.Equal(
            new LaunchOptions { DataDir = "/tmp/save", Headless = true, Frames = 120, Seed = -7, ScriptPath = "a.txt", ScreenshotPath = "b.png", AudioCapturePath = "c.wav", Fps = true, Demo = true, Verbose = true },
            options);
    }

    [Fact]
    public void A_fixed_step_is_a_window_option()
    {
        Assert.Equal(new LaunchOptions { FixedStep = true, ScriptPath = "a.txt" }, CommandLine.Parse(["--fixed-step", "--script", "a.txt"], out _));
    }

    [Fact]
    public void No_options_open_the_window_and_run_until_a_quit()
    {
        Assert.Equal(new LaunchOptions(), CommandLine.Parse([], out _));
    }

    [Theory]
    [InlineData("unknown option --fullscreen", "--fullscreen")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--frames needs a whole number", "--frames", "2.5")]
    [InlineData("--seed needs a whole number", "--seed", "seven")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--script needs a value", "--script", "")]
    [InlineData("--audio-capture needs a value", "--audio-capture", "--headless")]
    [InlineData("--headless is given twice", "--headless", "--headless")]
    [InlineData("cannot run with --headless", "--bench", "--headless")]
    [InlineData("steps its own clock already", "--fixed-step", "--headless")]
    [InlineData("cannot run with --fixed-step", "--bench", "--fixed-step")]
    [InlineData("give one of them", "--bench", "--demo")]
    [InlineData("give one of them", "--demo", "--kit")]
    [InlineData("give one of them", "--kit", "--dev-aids")]
    [InlineData("give one of them", "--level-preview", "Transition", "--kit")]
    public void A_bad_command_line_is_refused_with_the_reason(string reason, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(null, "--level-preview")]
    [InlineData(null, "--level-preview", "--headless")]
    [InlineData("Transition", "--level-preview", "Transition", "--headless")]
    public void The_level_preview_takes_an_optional_design_name(string? design, params string[] args)
    {
        LaunchOptions? options = CommandLine.Parse(args, out string? error);

        Assert.Null(error);
        Assert.True(options!.LevelPreview);
        Assert.Equal(design, options.PreviewDesign);
        Assert.Equal(args.Contains("--headless"), options.Headless);
    }

    [Fact]
    public void Help_is_asked_for_rather_than_refused()
    {
        Assert.Null(CommandLine.Parse(["--frames", "3", "--help"], out string? error));
        Assert.Equal("", error);
    }
}
