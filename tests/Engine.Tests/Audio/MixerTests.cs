using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class MixerTests
{
    private static AudioClip Ramp(int frames, int rate, string name = "ramp")
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            samples[i] = (i + 1) / 100f;
        }
        return new AudioClip(name, samples, 1, rate);
    }

    private static float[] Left(Mixer mixer, int frames)
    {
        var buffer = new float[2 * frames];
        mixer.Render(buffer);
        var left = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = buffer[2 * i];
        }
        return left;
    }

    [Fact]
    public void A_stereo_clip_keeps_its_sides()
    {
        var mixer = new Mixer(100);
        mixer.Play(new AudioClip("st", [0.1f, -0.2f, 0.3f, -0.4f], 2, 100), 0.5f);
        var buffer = new float[6];
        mixer.Render(buffer);
        Assert.Equal([0.05f, -0.1f, 0.15f, -0.2f, 0f, 0f], buffer);
    }

    [Theory]
    [InlineData(50, new[] { 0.01f, 0.01f, 0.02f, 0.02f, 0.03f, 0.03f, 0.04f, 0.04f })] // half rate: each sample twice
    [InlineData(200, new[] { 0.01f, 0.03f, 0.05f, 0.07f, 0f, 0f, 0f, 0f })] // double rate: every other sample
    public void A_clip_at_another_rate_is_stepped_through(int clipRate, float[] expected)
    {
        var mixer = new Mixer(100);
        mixer.Play(Ramp(8, clipRate));
        Assert.Equal(expected, Left(mixer, 8));
    }

    [Fact]
    public void Advancing_consumes_samples_without_writing_them()
    {
        var mixer = new Mixer(100);
        VoiceHandle voice = mixer.Play(Ramp(5, 100));
        mixer.Advance(0.02);
        Assert.Equal(0.02, mixer.GetTime(voice), 9);
        Assert.Equal([0.03f, 0.04f, 0.05f, 0f], Left(mixer, 4));
    }

    [Fact]
    public void A_half_second_clip_stops_playing_after_thirty_frames_of_a_sixtieth()
    {
        var mixer = new Mixer();
        VoiceHandle voice = mixer.Play(new AudioClip("half", new float[22050], 1, 44100));
        for (int frame = 1; frame < 30; frame++)
        {
            mixer.Advance(1.0 / 60.0);
            Assert.True(mixer.IsPlaying(voice), $"ended early, after frame {frame}");
        }
        mixer.Advance(1.0 / 60.0);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(0.25, true, 0.25)]
    [InlineData(2.25, true, 0.25)] // a long skip of a loop lands where two whole turns and a quarter lead
    [InlineData(1.0, true, 0.0)]
    [InlineData(2.25, false, 0.0)]
    public void Advancing_a_voice_wraps_a_loop_and_ends_a_one_shot(double clipLengths, bool loop, double expectedClipLengths)
    {
        var mixer = new Mixer(44100);
        AudioClip clip = new("s", new float[4410], 1, 22050); // 0.2 s at half the mixer's rate
        VoiceHandle voice = mixer.Play(clip, loop: loop);
        mixer.Advance(clipLengths * clip.Length);
        Assert.Equal(loop, mixer.IsPlaying(voice));
        Assert.Equal(expectedClipLengths * clip.Length, mixer.GetTime(voice), 6);
    }

    [Fact]
    public void Pausing_holds_the_time_while_the_host_clock_runs()
    {
        var mixer = new Mixer(100);
        VoiceHandle voice = mixer.Play(Ramp(50, 100));
        mixer.Advance(0.1);
        mixer.Pause(voice);
        mixer.Advance(1.0);
        Assert.True(mixer.IsPaused(voice));
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal(0.1, mixer.GetTime(voice), 9);
        mixer.Resume(voice);
        Assert.Equal([0.11f, 0.12f], Left(mixer, 2));
    }

    [Fact]
    public void With_an_output_attached_only_its_pulls_move_sound_on()
    {
        var mixer = new Mixer(100);
        VoiceHandle voice = mixer.Play(Ramp(5, 100));
        mixer.AttachOutput();
        mixer.Advance(1.0);
        Assert.True(mixer.IsPlaying(voice));
        Assert.Equal([0.01f, 0.02f], Left(mixer, 2));
        mixer.DetachOutput();
        mixer.Advance(0.01);
        Assert.Equal([0.04f], Left(mixer, 1));
    }

    [Fact]
    public void A_handle_to_an_ended_voice_does_not_touch_the_sound_now_in_its_slot()
    {
        var mixer = new Mixer(100, voiceCount: 1);
        VoiceHandle old = mixer.Play(Ramp(2, 100));
        mixer.Advance(0.02);
        VoiceHandle current = mixer.Play(Ramp(5, 100));
        Assert.NotEqual(old, current);
        mixer.Stop(old);
        mixer.SetVolume(old, 0f);
        Assert.False(mixer.IsPlaying(old));
        Assert.True(mixer.IsPlaying(current));
        Assert.Equal([0.01f], Left(mixer, 1));
    }

    [Fact]
    public void A_full_pool_drops_the_newest_sound_and_keeps_those_heard()
    {
        var mixer = new Mixer(100, voiceCount: 2);
        VoiceHandle first = mixer.Play(Ramp(5, 100));
        VoiceHandle second = mixer.Play(Ramp(5, 100));
        VoiceHandle third = mixer.Play(Ramp(5, 100));
        Assert.True(third.IsNone);
        Assert.False(mixer.IsPlaying(third));
        Assert.True(mixer.IsPlaying(first) && mixer.IsPlaying(second));
        Assert.Equal([0.02f], Left(mixer, 1));
    }

    [Fact]
    public void An_empty_clip_has_ended_as_soon_as_it_starts()
    {
        var mixer = new Mixer(100);
        VoiceHandle voice = mixer.Play(new AudioClip("empty", [], 1, 100), loop: true);
        Assert.False(mixer.IsPlaying(voice));
        Assert.Equal([0f], Left(mixer, 1));
    }

    [Fact]
    public void Setting_the_time_moves_the_voice_and_past_the_end_ends_a_one_shot()
    {
        var mixer = new Mixer(100);
        VoiceHandle voice = mixer.Play(Ramp(5, 100));
        mixer.SetTime(voice, 0.03);
        Assert.Equal([0.04f], Left(mixer, 1));
        mixer.SetTime(voice, 9.0);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void A_render_thread_pulling_while_the_game_thread_starts_and_stops_voices_stays_sound()
    {
        var mixer = new Mixer(44100, voiceCount: 8);
        AudioClip clip = Ramp(64, 44100);
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        var renderer = new Thread(() =>
        {
            var buffer = new float[512];
            try
            {
                while (!done.IsSet)
                {
                    mixer.Render(buffer);
                    for (int i = 0; i < buffer.Length; i++)
                    {
                        if (!(buffer[i] >= -1f && buffer[i] <= 1f))
                        {
                            throw new InvalidOperationException("sample out of range: " + buffer[i]);
                        }
                    }
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        mixer.AttachOutput();
        renderer.Start();
        for (int i = 0; i < 20000; i++)
        {
            VoiceHandle voice = mixer.Play(clip, 0.5f, loop: (i & 1) == 0);
            mixer.SetVolume(voice, 0.25f);
            if ((i & 3) == 0)
            {
                mixer.Pause(voice);
                mixer.Resume(voice);
            }
            if ((i & 7) == 0)
            {
                mixer.StopAll();
            }
            mixer.Stop(voice);
        }
        done.Set();
        renderer.Join();
        Assert.Null(failure);
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }
}
