using System.Collections.Concurrent;
using Engine;
using Engine.Audio;

namespace Game.Content.Audio;

/// <summary>
/// The sound table of the game: every id's synthesized clip, levelled to its kind's loudness, and the sound
/// manager's object with one audio source per id. Clips are made once per process and shared.
/// </summary>
public static class GameSoundTable
{
    public const string ObjectName = "AudioManager";

    // One synthesis an id however many threads ask at once; different ids synthesize side by side.
    private static readonly ConcurrentDictionary<eGameSound, Lazy<AudioClip>> s_clips = new();

    /// <summary>Every id but <see cref="eGameSound.NONE"/>, in value order.</summary>
    public static IReadOnlyList<eGameSound> Ids { get; } = AllIds();

    /// <summary>The run soundtracks the stage selection chooses from.</summary>
    public static IReadOnlyList<eGameSound> GameplaySounds { get; } =
        [eGameSound.GAMEPLAY1_MUSIC, eGameSound.GAMEPLAY2_MUSIC, eGameSound.GAMEPLAY3_MUSIC];

    public static bool IsMusic(eGameSound id) => id is eGameSound.BG_MUSIC or eGameSound.GAMEOVER_MUSIC
        or eGameSound.GAMEPLAY1_MUSIC or eGameSound.GAMEPLAY2_MUSIC or eGameSound.GAMEPLAY3_MUSIC
        or eGameSound.INTRO_MUSIC or eGameSound.LOADING_MUSIC;

    /// <summary>Whether the id's clip is made to loop without a seam.</summary>
    public static bool Loops(eGameSound id) => IsMusic(id) || EffectLoops.Has(id);

    /// <summary>The id's sound as mono samples at <see cref="Synthesizer.DefaultSampleRate"/>, without offset, levelled as music or as an effect.</summary>
    public static float[] Render(eGameSound id)
    {
        const int rate = Synthesizer.DefaultSampleRate;
        float[] samples = Music(id) is { } score ? score.Compose().Render(rate)
            : EffectLoops.Has(id) ? EffectLoops.For(id).Render(rate)
            : GameEffects.For(id).Render(rate);
        DcBlocker.Apply(samples, rate, periodic: Loops(id));
        Loudness.Level(samples, rate, IsMusic(id) ? Loudness.MusicTarget : Loudness.EffectTarget);
        return samples;
    }

    /// <summary>The id's clip, made on first use and shared after; safe to call from any thread.</summary>
    public static AudioClip Clip(eGameSound id) => s_clips.GetOrAdd(id, static key => new Lazy<AudioClip>(() => Make(key))).Value;

    /// <summary>
    /// The sound manager's object: one child with an audio source per id (music and loops set to loop) and
    /// the table listing them. The object is built active, so the manager is kept from its creation.
    /// </summary>
    public static AudioManager Build()
    {
        var root = new GameObject(ObjectName);
        AudioManager manager = root.AddComponent<AudioManager>();
        foreach (eGameSound id in Ids)
        {
            var child = new GameObject(id.ToString());
            child.Transform.SetParent(root.Transform, false);
            AudioSource source = child.AddComponent<AudioSource>();
            source.Clip = Clip(id);
            source.Loop = Loops(id);
            manager._AudioSourceList.Add(new AudioSourceManager { _GameSound = id, _IsMusic = IsMusic(id), _AudioSource = source });
        }
        return manager;
    }

    private static AudioClip Make(eGameSound id) => new(id.ToString(), Render(id), 1, Synthesizer.DefaultSampleRate);

    private static LoopScore? Music(eGameSound id) => id switch
    {
        eGameSound.BG_MUSIC => GameMusic.Menu,
        eGameSound.INTRO_MUSIC => GameMusic.Intro,
        eGameSound.LOADING_MUSIC => GameMusic.Loading,
        eGameSound.GAMEOVER_MUSIC => GameMusic.GameOver,
        eGameSound.GAMEPLAY1_MUSIC => GameMusic.RunOne,
        eGameSound.GAMEPLAY2_MUSIC => GameMusic.RunTwo,
        eGameSound.GAMEPLAY3_MUSIC => GameMusic.RunThree,
        _ => null,
    };

    private static eGameSound[] AllIds()
    {
        var ids = new List<eGameSound>();
        foreach (eGameSound id in Enum.GetValues<eGameSound>())
        {
            if (id != eGameSound.NONE)
            {
                ids.Add(id);
            }
        }
        return [.. ids];
    }
}
