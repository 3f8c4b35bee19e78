namespace Engine.Tweening;

/// <summary>
/// Plays a keyed animation over this object's subtree: poses the tracks' objects each frame and calls the events'
/// methods as play passes them. Splash and intro sequences are animations of this kind.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    public KeyedAnimation? Animation;
    /// <summary>Play from the start each time the player is enabled.</summary>
    public bool PlayOnEnable = true;
    public bool IgnoreTimeScale;

    private AnimationSampler? _sampler;
    private bool _playing;
    private bool _autoPlayPending;

    public bool IsPlaying => _playing;

    /// <summary>Seconds of the animation, 0 without one.</summary>
    public float Length => Animation?.Length ?? 0f;

    /// <summary>Seconds into the current pass.</summary>
    public float Time => _sampler?.Time ?? 0f;

    /// <summary>Plays the animation from its start, posing the subtree there at once.</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (Animation is null)
        {
            Debug.LogWarning($"AnimationPlayer on {Name} has no animation to play");
            _playing = false;
            return;
        }
        if (_sampler is null || !ReferenceEquals(_sampler.Animation, Animation))
        {
            _sampler = new AnimationSampler(Animation, GameObject);
        }
        _playing = true;
        _sampler.Begin();
    }

    /// <summary>Plays from that many seconds in, posing the subtree there at once.</summary>
    public void PlayAt(float time)
    {
        Play();
        if (_playing && _sampler is not null && time > 0f)
        {
            _sampler.Advance(time);
        }
    }

    public void Play(KeyedAnimation animation)
    {
        Animation = animation;
        Play();
    }

    /// <summary>Stops where it is; the pose stays and the next play starts from the beginning.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        _playing = false;
    }

    protected override void OnEnable()
    {
        // Deferred to the first update, so a player added from code can be given its animation first.
        _autoPlayPending = PlayOnEnable;
    }

    protected override void Update()
    {
        if (_autoPlayPending)
        {
            Play();
        }
        if (!_playing || _sampler is null)
        {
            return;
        }
        AnimationSampler sampler = _sampler;
        sampler.Advance(IgnoreTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
        if (ReferenceEquals(sampler, _sampler) && sampler.Finished)
        {
            _playing = false;
        }
    }
}
