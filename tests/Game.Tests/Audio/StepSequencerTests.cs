using Game.Content.Audio;

namespace Game.Tests.Audio;

public sealed class StepSequencerTests
{
    private const int Rate = Synthesizer.DefaultSampleRate;

    [Fact]
    public void The_music_loop_lasts_its_bars_and_is_the_same_every_time()
    {
        StepSequencer loop = SynthMusic.CreateDemoLoop();
        float[] first = loop.Render(Rate);
        Assert.Equal(4 * Rate, first.Length); // two bars of four beats at 120 a minute
        Assert.True(WavSamples.Rms(first) > 0.05);
        Assert.Equal(WavWriter.ToBytes(first, 1, Rate), WavWriter.ToBytes(SynthMusic.CreateDemoLoop().Render(Rate), 1, Rate));
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_click()
    {
        float[] loop = SynthMusic.CreateDemoLoop().Render(Rate);
        // The lead's last note rings over the seam, so the join is tested where sound plays.
        int tenMilliseconds = Rate / 100;
        Assert.True(WavSamples.Rms(loop.AsSpan(loop.Length - tenMilliseconds)) > 0.02, "silent at the seam");
        Assert.True(WavSamples.Rms(loop.AsSpan(0, tenMilliseconds)) > 0.02, "silent after the seam");
        float seam = Math.Abs(loop[0] - loop[^1]);
        Assert.True(seam < 0.02f, $"seam step {seam:F4}");
    }

    [Fact]
    public void A_note_ringing_past_the_end_is_heard_at_the_start()
    {
        var bell = new Tone { Frequency = 440, Envelope = new Envelope(0.001, 0.01, 0.8, 0.5) };
        var sequencer = new StepSequencer(120, 4, 4).Add(new SequencerTrack(bell, [SequencerTrack.Rest, SequencerTrack.Rest, SequencerTrack.Rest, 69]));
        float[] samples = sequencer.Render(Rate);
        int stepSamples = Rate / 8;
        float peakAtStart = 0;
        for (int i = 0; i < stepSamples; i++)
        {
            peakAtStart = Math.Max(peakAtStart, Math.Abs(samples[i]));
        }
        Assert.True(peakAtStart > 0.1f, "the release was cut at the loop's end");
    }

    [Fact]
    public void A_short_pattern_repeats_and_a_rest_is_silent()
    {
        var blip = new Tone { Frequency = 440, Envelope = new Envelope(0.001, 0.01, 0.8, 0.001) };
        var sequencer = new StepSequencer(120, 4, 4).Add(new SequencerTrack(blip, [69, SequencerTrack.Rest], Gate: 0.5));
        float[] samples = sequencer.Render(Rate);
        int step = Rate / 8;
        double[] rms = new double[4];
        for (int s = 0; s < 4; s++)
        {
            rms[s] = WavSamples.Rms(samples.AsSpan(s * step, step));
        }
        Assert.True(rms[0] > 0.1 && rms[2] > 0.1);
        Assert.Equal(0, rms[1]);
        Assert.Equal(0, rms[3]);
        Assert.Equal(rms[0], rms[2], 6);
    }
}
