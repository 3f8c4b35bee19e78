using System.Buffers.Binary;
using Engine.Audio;
using Engine.Tests.Support;

namespace Engine.Tests.Audio;

public sealed class AudioCaptureTests : IDisposable
{
    private const int Rate = 100;

    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-capture-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Wav => Path.Combine(_folder, "capture.wav");

    private static AudioClip Steady(string name, int frames, float value) => new(name, Enumerable.Repeat(value, frames).ToArray(), 1, Rate);

    private static AudioClip Ramp(string name, int frames)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            samples[i] = (i + 1) / 10f;
        }
        return new AudioClip(name, samples, 1, Rate);
    }

    // The file as a reader sees it, taken while the capture may still hold it open.
    private (int Rate, int Channels, int Bits, short[] Left) ReadWav()
    {
        using var stream = new FileStream(Wav, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        uint data = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40));
        // Both sizes agree with the file: nothing promised that is not there, nothing there not counted.
        Assert.Equal(bytes.Length - AudioCapture.HeaderBytes, (long)data);
        Assert.Equal(bytes.Length - 8, (long)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        var left = new short[data / 4];
        for (int i = 0; i < left.Length; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(AudioCapture.HeaderBytes + 4 * i));
            Assert.Equal(left[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(AudioCapture.HeaderBytes + 4 * i + 2)));
        }
        return (BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)), left);
    }

    private static short Pcm(float value) => (short)MathF.Round(value * short.MaxValue);

    [Fact]
    public void Without_a_device_the_frames_time_is_rendered_into_a_whole_WAV_after_every_flush_with_each_sound_labelled()
    {
        var mixer = new Mixer(Rate);
        using AudioCapture capture = AudioCapture.Start(mixer, Wav);
        mixer.Play(Ramp("blip", 3), 0.5f);
        mixer.Advance(0.04);
        capture.Flush();

        // What a signal would leave now: a whole WAV of the flushed frames.
        (int rate, int channels, int bits, short[] left) = ReadWav();
        Assert.Equal((Rate, 2, 16), (rate, channels, bits));
        Assert.Equal([Pcm(0.05f), Pcm(0.1f), Pcm(0.15f), 0], left);

        mixer.Advance(0.02);
        mixer.Play(Steady("hum", 4, 0.25f), loop: true);
        mixer.Advance(0.05);
        capture.Dispose();

        Assert.Equal([Pcm(0.05f), Pcm(0.1f), Pcm(0.15f), 0, 0, 0, .. Enumerable.Repeat(Pcm(0.25f), 5)], ReadWav().Left);
        Assert.Equal(
            ["0.000000\t0.030000\tblip volume 0.50", "0.060000\t0.100000\thum loop"],
            File.ReadAllLines(AudioCapture.LabelPath(Wav)));
        Assert.Null(mixer.Capture);
    }

    [Fact]
    public void With_a_device_the_capture_holds_what_the_device_pulled_and_the_frame_end_adds_nothing()
    {
        var mixer = new Mixer(Rate);
        mixer.AttachOutput();
        using AudioCapture capture = AudioCapture.Start(mixer, Wav);
        mixer.Play(Ramp("blip", 2));
        var pull = new float[6];
        mixer.Render(pull);
        mixer.Advance(1.0);
        capture.Dispose();

        Assert.Equal([Pcm(0.1f), Pcm(0.2f), 0], ReadWav().Left);
    }

    [Fact]
    public void A_stall_longer_than_the_buffer_is_kept_as_silence_so_later_sounds_stay_on_time()
    {
        var mixer = new Mixer(Rate);
        mixer.AttachOutput();
        using AudioCapture capture = AudioCapture.Start(mixer, Wav);
        mixer.Play(Steady("hum", 10, 0.5f), loop: true);
        // Fifteen seconds pulled by the device while the game thread never flushed: ten are kept.
        var pull = new float[2 * Rate];
        for (int second = 0; second < 15; second++)
        {
            mixer.Render(pull);
        }
        capture.Flush();
        mixer.Play(Steady("blip", 1, 0.25f));
        mixer.Render(pull);
        capture.Dispose();

        short[] left = ReadWav().Left;
        Assert.Equal(16 * Rate, left.Length);
        Assert.All(left[..(10 * Rate)], s => Assert.Equal(Pcm(0.5f), s));
        Assert.All(left[(10 * Rate)..(15 * Rate)], s => Assert.Equal(0, s));
        Assert.Equal(Pcm(0.75f), left[15 * Rate]);
        Assert.Equal(5 * Rate, capture.LostFrames);
        Assert.EndsWith("15.000000\t15.010000\tblip", File.ReadAllLines(AudioCapture.LabelPath(Wav))[1]);
    }

    [Fact]
    public void A_device_that_pulls_far_faster_than_the_clock_is_named_once()
    {
        using var log = new LogCapture();
        var mixer = new Mixer(Rate);
        mixer.AttachOutput();
        using AudioCapture capture = AudioCapture.Start(mixer, Wav);
        var pull = new float[2 * Rate];
        for (int flush = 0; flush < 2; flush++)
        {
            // Ten seconds pulled at once, twice.
            for (int second = 0; second < 10; second++)
            {
                mixer.Render(pull);
            }
            capture.Flush();
        }

        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("keeps no clock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_capture_that_cannot_start_leaves_the_mixer_as_it_was()
    {
        var mixer = new Mixer(Rate);
        Assert.ThrowsAny<IOException>(() => AudioCapture.Start(mixer, Path.Combine(_folder, "missing", "capture.wav")));
        Assert.Null(mixer.Capture);

        using AudioCapture first = AudioCapture.Start(mixer, Wav);
        string second = Path.Combine(_folder, "second.wav");
        Assert.Throws<InvalidOperationException>(() => AudioCapture.Start(mixer, second));
        Assert.Same(first, mixer.Capture);
        Assert.False(File.Exists(second));
    }
}
