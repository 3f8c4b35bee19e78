using Engine.Audio;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // Half a second: thirty frames of the headless host's 1/60 s.
    private static readonly AudioClip s_half = new("half", new float[22050], 1, 44100);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Watcher : Behaviour
    {
        public AudioSource? Source;
        public List<bool> Seen = new();

        protected override void Update() => Seen.Add(Source!.IsPlaying);
    }

    private static AudioSource NewSource(AudioClip clip, string name = "Speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void Is_playing_turns_false_in_the_frame_after_the_clips_length()
    {
        AudioSource source = NewSource(s_half);
        var watcher = source.GameObject.AddComponent<Watcher>();
        watcher.Source = source;
        source.Play();
        _host.Step(31);
        for (int frame = 0; frame < 30; frame++)
        {
            Assert.True(watcher.Seen[frame], $"not playing in frame {frame + 1}");
        }
        Assert.False(watcher.Seen[30]);
        Assert.Equal(0, AudioSystem.Mixer.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Sound_runs_on_real_time_whatever_the_time_scale(float timeScale)
    {
        Time.TimeScale = timeScale;
        AudioSource looped = NewSource(s_half, "Looped");
        looped.Loop = true;
        looped.Play();
        AudioSource once = NewSource(s_half, "Once");
        once.Play();
        _host.Step(15);
        Assert.True(looped.IsPlaying);
        Assert.Equal(0.25f, looped.Time, 4);
        _host.Step(15);
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, looped.Time, 4);
    }

    [Fact]
    public void Pause_holds_the_time_across_frames_and_unpause_continues_from_it()
    {
        AudioSource source = NewSource(s_half);
        source.Play();
        _host.Step(6);
        source.Pause();
        _host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.1f, source.Time, 4);
        source.UnPause();
        _host.Step(6);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 4);
    }

    public static TheoryData<string> Endings() => new() { "destroy the object", "deactivate the object", "disable the source", "destroy the source" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_source_falls_silent_with_its_object(string ending)
    {
        AudioSource source = NewSource(s_half);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(s_half);
        _host.Step();
        Assert.Equal(2, AudioSystem.Mixer.ActiveVoiceCount);
        switch (ending)
        {
            case "destroy the object":
                EngineObject.Destroy(source.GameObject);
                break;
            case "deactivate the object":
                source.GameObject.SetActive(false);
                break;
            case "disable the source":
                source.Enabled = false;
                break;
            case "destroy the source":
                EngineObject.Destroy(source);
                break;
        }
        _host.Step();
        Assert.Equal(0, AudioSystem.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_why()
    {
        var logged = new List<string>();
        Action<LogLevel, string> listener = (_, line) => logged.Add(line);
        Debug.MessageLogged += listener;
        try
        {
            AudioSource source = NewSource(s_half);
            source.Enabled = false;
            source.Play();
            source.PlayOneShot(s_half);
            Assert.False(source.IsPlaying);
            Assert.Equal(0, AudioSystem.Mixer.ActiveVoiceCount);
            Assert.Equal(2, logged.Count);
        }
        finally
        {
            Debug.MessageLogged -= listener;
        }
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_a_missing_clip_plays_nothing()
    {
        AudioSource source = NewSource(s_half);
        source.Play();
        source.Clip = null;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_ninth_overlapping_one_shot_cuts_the_oldest()
    {
        AudioSource source = NewSource(s_half);
        var marked = new AudioClip("first", [1f, 1f, 1f, 1f], 1, 44100);
        source.PlayOneShot(marked, 0.5f);
        for (int i = 1; i < AudioSource.MaxOneShots; i++)
        {
            source.PlayOneShot(s_half);
        }
        Assert.Equal(AudioSource.MaxOneShots, AudioSystem.Mixer.ActiveVoiceCount);
        var buffer = new float[2];
        AudioSystem.Mixer.Render(buffer);
        Assert.Equal(0.5f, buffer[0]);
        source.PlayOneShot(s_half);
        Assert.Equal(AudioSource.MaxOneShots, AudioSystem.Mixer.ActiveVoiceCount);
        AudioSystem.Mixer.Render(buffer);
        Assert.Equal(0f, buffer[0]);
    }

    [Fact]
    public void A_copy_of_a_template_shares_the_clip_keeps_the_settings_and_starts_silent()
    {
        AudioSource original = NewSource(s_half);
        original.Volume = 0.3f;
        original.Loop = true;
        original.Play();
        AudioSource copy = EngineObject.Instantiate(original.GameObject).GetComponent<AudioSource>()!;
        Assert.Same(s_half, copy.Clip);
        Assert.Equal(0.3f, copy.Volume);
        Assert.True(copy.Loop);
        Assert.False(copy.IsPlaying);
        copy.Play();
        Assert.Equal(2, AudioSystem.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_new_host_silences_what_the_last_one_left_playing()
    {
        NewSource(s_half).Play();
        using var next = new HeadlessHost();
        Assert.Equal(0, AudioSystem.Mixer.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_0_and_1(float set, float expected)
    {
        AudioSource source = NewSource(s_half);
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
    }
}
