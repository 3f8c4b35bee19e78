using System.Buffers.Binary;
using System.Diagnostics;
using Game.Desktop;

namespace Desktop.Tests;

/// <summary>The executable's --audio-capture: what a headless game plays, however the game ends.</summary>
public sealed class AudioCaptureRunTests : IDisposable
{
    private const int Rate = 44100;
    private const int HeaderBytes = 44;

    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-capture-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Wav => Path.Combine(_folder, "run.wav");

    private string[] Args(params string[] args) => [.. args, "--data-dir", Path.Combine(_folder, "data")];

    // The frames the header counts, after checking that it describes the file as it lies on disk.
    private long WholeFrames()
    {
        byte[] bytes = File.ReadAllBytes(Wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal((2, Rate, 16), (BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34))));
        long data = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - HeaderBytes, data);
        Assert.Equal(bytes.Length - 8, (long)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(0, data % 4);
        return data / 4;
    }

    [Fact]
    public void A_headless_boot_is_captured_frame_for_frame_with_the_menu_music_labelled_and_heard_below_full_scale()
    {
        Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?>(), Args("--headless", "--frames", "900", "--audio-capture", Wav));

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.Equal("", result.Errors);
        // Fifteen seconds of 1/60 s frames at 44100 Hz.
        Assert.Equal(900 * Rate / 60, WholeFrames());
        string music = Assert.Single(File.ReadAllLines(Path.ChangeExtension(Wav, ".labels.txt")), l => l.EndsWith("\tBG_MUSIC loop", StringComparison.Ordinal));
        // The label is printed to the microsecond; the music's first frame is the nearest whole frame.
        long start = (long)Math.Round(double.Parse(music.Split('\t')[0], System.Globalization.CultureInfo.InvariantCulture) * Rate);
        byte[] bytes = File.ReadAllBytes(Wav);
        int peakBefore = 0;
        int peakAfter = 0;
        for (int i = HeaderBytes; i < bytes.Length; i += 2)
        {
            int sample = Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i)));
            if ((i - HeaderBytes) / 4 < start)
            {
                peakBefore = Math.Max(peakBefore, sample);
            }
            else
            {
                peakAfter = Math.Max(peakAfter, sample);
            }
        }
        Assert.Equal(0, peakBefore);
        Assert.InRange(peakAfter, 1000, short.MaxValue - 1);
    }

    [Fact]
    public async Task A_game_ended_by_a_signal_quits_as_its_quit_does_and_leaves_a_whole_WAV()
    {
        using Executable.Running game = Executable.Start(_folder, new Dictionary<string, string?>(), Args("--headless", "--audio-capture", Wav));
        var clock = Stopwatch.StartNew();
        while ((!File.Exists(Wav) || new FileInfo(Wav).Length < 4 << 20) && clock.Elapsed < TimeSpan.FromSeconds(40) && !game.HasExited)
        {
            await Task.Delay(20);
        }
        game.Signal(Executable.Running.SIGTERM);
        Executable.Result result = game.WaitForExit();

        Assert.Equal(ExitCodes.Clean, result.ExitCode);
        Assert.True(WholeFrames() > Rate, "less than a second was captured: " + result.Errors);
    }

    [Fact]
    public void A_game_ended_by_an_unhandled_error_leaves_a_whole_WAV_of_the_frames_it_ran()
    {
        Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?> { ["MORPHBAND_DEMO_FAULT"] = "30" },
            Args("--demo", "--headless", "--frames", "100", "--audio-capture", Wav));

        Assert.Equal(ExitCodes.Error, result.ExitCode);
        Assert.Contains("unhandled error after 29 frames", result.Errors);
        // The host stops at the end of the failing frame, its sound flushed: 30 frames of 1/60 s.
        Assert.Equal(30 * Rate / 60, WholeFrames());
    }

    [Fact]
    public void A_capture_that_cannot_be_written_stops_the_start_with_the_reason()
    {
        string wav = Path.Combine(_folder, "missing", "run.wav");

        Executable.Result result = Executable.Run(_folder, new Dictionary<string, string?>(), Args("--headless", "--frames", "3", "--audio-capture", wav));

        Assert.Equal(ExitCodes.Usage, result.ExitCode);
        Assert.Contains("cannot write the audio capture " + wav, result.Errors);
    }
}
