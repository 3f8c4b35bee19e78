namespace Engine.Audio;

/// <summary>
/// Plays clips from an object: its own clip from the start (looped or not), and one-shots of any clip that
/// overlap it. Pause, resume, stop and volume act on everything the source plays. Sound runs on real time,
/// so a time scale of 0 does not stop it; disabling or destroying the source (or its object) silences it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    // One-shots a source keeps track of at once; a further one cuts the oldest.
    internal const int MaxOneShots = 8;

    [SerializeField]
    private AudioClip? _clip;

    [SerializeField]
    private float _volume = 1f;

    [SerializeField]
    private bool _loop;

    // Runtime state: a copy of a template starts silent.
    private readonly VoiceHandle[] _oneShots = new VoiceHandle[MaxOneShots];
    private readonly float[] _oneShotScales = new float[MaxOneShots];
    private readonly long[] _oneShotOrder = new long[MaxOneShots];
    private VoiceHandle _voice;
    private long _oneShotCount;

    private static Mixer Mixer => AudioSystem.Mixer;

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the clip playing now.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }
            Mixer.Stop(_voice);
            _voice = VoiceHandle.None;
            _clip = value;
        }
    }

    /// <summary>0 to 1; scales one-shots too, each by its own volume scale.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Mixer.SetVolume(_voice, _volume);
            for (int i = 0; i < MaxOneShots; i++)
            {
                Mixer.SetVolume(_oneShots[i], _volume * _oneShotScales[i]);
            }
        }
    }

    /// <summary>Whether the clip starts over at its end. Cleared while playing, the clip plays to its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Mixer.SetLoop(_voice, value);
        }
    }

    /// <summary>True while the clip or any one-shot sounds; false when paused and once a clip has ended.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Mixer.IsPlaying(_voice))
            {
                return true;
            }
            for (int i = 0; i < MaxOneShots; i++)
            {
                if (Mixer.IsPlaying(_oneShots[i]))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Seconds into the clip started by <see cref="Play"/>; 0 when it is not playing. Setting it
    /// moves the playing clip.</summary>
    public float Time
    {
        get => (float)Mixer.GetTime(_voice);
        set => Mixer.SetTime(_voice, value);
    }

    /// <summary>Starts the clip from its beginning, restarting it if it plays; one-shots carry on.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning($"{Name}: an audio source that is disabled or inactive does not play");
            return;
        }
        Mixer.Stop(_voice);
        _voice = Mixer.Play(_clip, _volume, _loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at the source's volume
    /// times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled)
        {
            Debug.LogWarning($"{Name}: an audio source that is disabled or inactive does not play");
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        int slot = FreeOneShotSlot();
        Mixer.Stop(_oneShots[slot]);
        _oneShots[slot] = Mixer.Play(clip, _volume * scale);
        _oneShotScales[slot] = scale;
        _oneShotOrder[slot] = ++_oneShotCount;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        Mixer.Pause(_voice);
        for (int i = 0; i < MaxOneShots; i++)
        {
            Mixer.Pause(_oneShots[i]);
        }
    }

    /// <summary>Continues what <see cref="Pause"/> held, each from where it was.</summary>
    public void UnPause()
    {
        Mixer.Resume(_voice);
        for (int i = 0; i < MaxOneShots; i++)
        {
            Mixer.Resume(_oneShots[i]);
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        Mixer.Stop(_voice);
        _voice = VoiceHandle.None;
        for (int i = 0; i < MaxOneShots; i++)
        {
            Mixer.Stop(_oneShots[i]);
            _oneShots[i] = VoiceHandle.None;
        }
    }

    protected override void OnDisable() => Stop();

    internal override void OnRemoved() => Stop();

    private int FreeOneShotSlot()
    {
        int oldest = 0;
        for (int i = 0; i < MaxOneShots; i++)
        {
            VoiceHandle handle = _oneShots[i];
            if (!Mixer.IsPlaying(handle) && !Mixer.IsPaused(handle))
            {
                return i;
            }
            if (_oneShotOrder[i] < _oneShotOrder[oldest])
            {
                oldest = i;
            }
        }
        return oldest;
    }
}
