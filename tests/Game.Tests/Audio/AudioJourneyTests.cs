using Engine;
using Engine.Audio;
using Game.Tests.Shell;

namespace Game.Tests.Audio;

/// <summary>
/// What a returning player hears on a visit to the menus and a run, captured from the game's mixer and
/// listened to from the WAV alone, with the settings' switches as the player sets them; and the listening
/// itself, which must hear a fault when one is there.
/// </summary>
public sealed class AudioJourneyTests : IDisposable
{
    private static readonly string[] Moments =
        ["intro", "daily", "home", "settings", "switched", "stages", "loading", "run", "pause", "resume", "running", "fall", "results", "end"];

    private readonly string _folder = Directory.CreateTempSubdirectory("morphband-journey-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(SoundSettings.On)]
    [InlineData(SoundSettings.MusicOff)]
    [InlineData(SoundSettings.SoundOff)]
    public void A_visit_is_heard_whole_below_full_scale_with_music_and_effects_where_the_switches_put_them(SoundSettings settings)
    {
        string wav = Path.Combine(_folder, "visit.wav");
        string? missed;
        IReadOnlyList<CaptureMark> marks;
        using (var bed = new MenuSceneBed(tutorialDone: true))
        {
            // The window check's seed: the same course, with its gaps where the visit expects them.
            RandomSource.InitState(7);
            AudioVisit.PrepareProfile();
            using AudioCapture capture = AudioCapture.Start(AudioSystem.Mixer, wav);
            var visit = new AudioVisit(() =>
            {
                bed.Host.Step();
                return bed.Host.IsRunning;
            }, capture);
            bed.LoadMenu();
            missed = visit.Play(settings);
            marks = visit.Marks;
            Assert.Empty(bed.Errors);
        }

        Assert.Null(missed);
        CaptureAnalysis heard = CaptureAnalysis.Judge(wav, marks, settings);
        Assert.True(heard.Findings.Count == 0, string.Join("\n", [.. heard.Findings, "", .. heard.Figures]));
        // The run is heard too: the jumps, the landings and the coins are in the labels.
        string labels = File.ReadAllText(AudioCapture.LabelPath(wav));
        foreach (string effect in new[] { "DAX_JUMP_SFX", "DAX_DOUBLE_JUMP_SFX", "DAX_LAND_SFX", "COLLECT_COIN_SFX" })
        {
            Assert.Equal(settings != SoundSettings.SoundOff, labels.Contains(effect, StringComparison.Ordinal));
        }
    }

    public static TheoryData<string, SoundSettings, string> Faults() => new()
    {
        { "clipped", SoundSettings.On, "frames at full scale (clipped), the first at 2.50" },
        { "music after the switch", SoundSettings.MusicOff, "music heard in the run" },
        { "music started after the switch", SoundSettings.MusicOff, "GAMEPLAY1_MUSIC started at 7.000 s with the music switched off" },
        { "silent effect", SoundSettings.MusicOff, "QUIET_SFX at 7.500 s is not heard" },
        { "effect with the sound off", SoundSettings.SoundOff, "BLIP_SFX started at 7.500 s with the sound switched off" },
        { "pause at full level", SoundSettings.On, "the pause screen's music sits" },
        { "no results music", SoundSettings.On, "the results did not start GAMEOVER_MUSIC" },
        { "torn", SoundSettings.On, "header counts" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_listening_hears_a_seeded_fault(string fault, SoundSettings settings, string finding)
    {
        Assert.Empty(Judge(null, settings).Findings);

        CaptureAnalysis heard = Judge(fault, settings);

        Assert.Contains(heard.Findings, f => f.Contains(finding, StringComparison.Ordinal));
    }

    // A visit of one second a moment: steady tones for the music, a short tone for an effect halfway
    // through the run's second, played as the game would with those switches, with the one fault named put in.
    private CaptureAnalysis Judge(string? fault, SoundSettings settings)
    {
        string wav = Path.Combine(_folder, (fault ?? "clean").Replace(' ', '-') + ".wav");
        var mixer = new Mixer();
        var marks = new List<CaptureMark>();
        bool musicOff = settings == SoundSettings.MusicOff;
        bool soundOff = settings == SoundSettings.SoundOff;
        using (AudioCapture capture = AudioCapture.Start(mixer, wav))
        {
            VoiceHandle music = VoiceHandle.None;
            for (int second = 0; second < Moments.Length; second++)
            {
                string moment = Moments[second];
                bool switchedOff = musicOff && second >= Array.IndexOf(Moments, "switched");
                marks.Add(new CaptureMark(moment, second));
                string? track = moment switch
                {
                    "intro" => "BG_MUSIC",
                    "run" when !switchedOff || fault == "music started after the switch" => "GAMEPLAY1_MUSIC",
                    "results" when !switchedOff && fault != "no results music" => "GAMEOVER_MUSIC",
                    _ => null,
                };
                if (track is not null)
                {
                    mixer.Stop(music);
                    music = mixer.Play(Tone(track, 1, 0.1f), loop: true);
                }
                float volume = moment == "pause" && fault != "pause at full level" ? 0.2f : 1f;
                mixer.SetVolume(music, switchedOff && fault is not ("music after the switch" or "music started after the switch") ? 0f : volume);
                mixer.Advance(0.5);
                if (moment == "home" && fault == "clipped")
                {
                    // Over the music's crests a steady 0.95 passes full scale.
                    mixer.Play(new AudioClip("LOUD_SFX", Enumerable.Repeat(0.95f, CaptureAnalysis.Rate / 5).ToArray(), 1, CaptureAnalysis.Rate));
                }
                if (moment == "run" && fault == "silent effect")
                {
                    mixer.Play(Tone("QUIET_SFX", 0.2, 0.001f));
                }
                else if (moment == "run" && (!soundOff || fault == "effect with the sound off"))
                {
                    mixer.Play(Tone("BLIP_SFX", 0.2, 0.3f));
                }
                mixer.Advance(0.5);
                capture.Flush();
            }
        }
        if (fault == "torn")
        {
            using var file = new FileStream(wav, FileMode.Append);
            file.Write(new byte[400]);
        }
        return CaptureAnalysis.Judge(wav, marks, settings);
    }

    private static AudioClip Tone(string name, double seconds, float level)
    {
        var samples = new float[(int)(seconds * CaptureAnalysis.Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = level * MathF.Sin(i * 0.05f);
        }
        return new AudioClip(name, samples, 1, CaptureAnalysis.Rate);
    }
}
