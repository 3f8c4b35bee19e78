namespace Engine.Tweening;

/// <summary>
/// A tween component: runs one value of its object along a timeline of <see cref="Loops"/> loops of
/// <see cref="Duration"/> seconds after a <see cref="Delay"/>, forward or backward, shaped by an ease or a curve.
/// </summary>
/// <remarks>
/// Settings live in public fields, so copies of a template keep them. The start and end values are taken when the
/// tween is built, at its first use or by <see cref="Rebuild"/>; timing settings are read as it plays.
/// Completing a play in either direction raises <see cref="Completed"/> once; every loop end crossed, the last
/// included, raises <see cref="StepCompleted"/> before it. Both pass this tween.
/// </remarks>
public abstract class Tween : Behaviour
{
    // Frame times summed in float drift by a few ulps; a loop this close to its end counts as ended, so 60
    // frames of 1/60 s finish a one-second tween on the 60th frame rather than the 61st.
    private const float EndTolerance = 1e-4f;
    private const float MinimumDuration = 1e-4f;

    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.Linear;
    /// <summary>The ease over normalised time 0..1 when <see cref="Ease"/> is <see cref="Tweening.Ease.Curve"/>.</summary>
    public AnimationCurve? EaseCurve;
    /// <summary>Loops of one play (0 counts as 1); -1 loops for ever, and such a play completes only backwards, at the start.</summary>
    public int Loops = 1;
    public TweenLoop LoopType = TweenLoop.Restart;
    public bool IgnoreTimeScale;
    /// <summary>Restart from the start, delay included, each time the tween is enabled.</summary>
    public bool PlayOnEnable;

    public EngineEvent<Tween> Completed = new();
    public EngineEvent<Tween> StepCompleted = new();

    private int _loop;
    private float _local;
    private float _delayLeft;
    private bool _playing;
    private bool _backwards;
    private bool _built;
    private bool _autoPlayPending;
    // Bumped by every operation, so an event listener that takes over the tween stops the running advance.
    private int _generation;

    public bool IsPlaying => _playing;

    /// <summary>The start and end values have been taken.</summary>
    protected bool IsBuilt => _built;

    public bool IsBackwards => _backwards;

    /// <summary>Stopped at the end of its current direction: the end forward, the start backward.</summary>
    public bool IsComplete => !_playing && AtEnd();

    private float LoopDuration => MathF.Max(Duration, MinimumDuration);

    private bool Infinite => Loops < 0;

    private int FiniteLoops => Loops < 1 ? 1 : Loops;

    /// <summary>Plays on in the current direction from where it is; a finished play stays finished.</summary>
    public void Play()
    {
        BeginOperation();
        StartIfNotAtEnd();
    }

    public void PlayForward()
    {
        BeginOperation();
        _backwards = false;
        StartIfNotAtEnd();
    }

    public void PlayBackwards()
    {
        BeginOperation();
        _backwards = true;
        StartIfNotAtEnd();
    }

    /// <summary>Reverses the direction and plays that way from where it is.</summary>
    public void Toggle()
    {
        BeginOperation();
        _backwards = !_backwards;
        StartIfNotAtEnd();
    }

    public void Pause()
    {
        BeginOperation();
        _playing = false;
    }

    /// <summary>Back to the start value, stopped, facing forward, with the delay to run again; raises nothing.</summary>
    public void Rewind()
    {
        BeginOperation();
        ResetTimeline();
    }

    /// <summary>Rewinds and plays forward, delay included.</summary>
    public void Restart()
    {
        BeginOperation();
        ResetTimeline();
        _playing = true;
    }

    /// <summary>Takes the start and end values from the settings again, then rewinds.</summary>
    public void Rebuild()
    {
        _autoPlayPending = false;
        _generation++;
        Build();
        _built = true;
        ResetTimeline();
    }

    protected override void OnEnable()
    {
        // Deferred to the first update, so a tween added from code can be set up before it builds.
        _autoPlayPending = PlayOnEnable;
    }

    protected override void Update()
    {
        if (_autoPlayPending)
        {
            Restart();
        }
        if (_playing)
        {
            Advance(IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime);
        }
    }

    /// <summary>Captures the values the timeline runs between (and the origin of a punch).</summary>
    protected abstract void Build();

    /// <summary>Writes the value at progress 0..1 of one loop (yoyo loops are already mirrored).</summary>
    protected abstract void ApplyProgress(float progress);

    /// <summary>The eased factor at progress 0..1.</summary>
    protected float EaseAt(float progress) =>
        Ease == Ease.Curve && EaseCurve is not null ? EaseCurve.Evaluate(progress) : Easing.Evaluate(Ease, progress);

    private void BeginOperation()
    {
        _autoPlayPending = false;
        _generation++;
        if (!_built)
        {
            Build();
            _built = true;
            _delayLeft = Delay;
        }
    }

    private void ResetTimeline()
    {
        _playing = false;
        _backwards = false;
        _loop = 0;
        _local = 0f;
        _delayLeft = Delay;
        Apply();
    }

    private void StartIfNotAtEnd()
    {
        _playing = !AtEnd();
        if (_playing)
        {
            Apply();
        }
    }

    private bool AtEnd() =>
        _backwards ? _loop == 0 && _local <= 0f : !Infinite && _loop >= FiniteLoops - 1 && _local >= LoopDuration;

    private void Apply()
    {
        float progress = Mathf.Clamp01(_local / LoopDuration);
        ApplyProgress(LoopType == TweenLoop.Yoyo && (_loop & 1) == 1 ? 1f - progress : progress);
    }

    private void Advance(float seconds)
    {
        if (seconds < 0f)
        {
            return;
        }
        int generation = _generation;
        if (!_backwards && _delayLeft > 0f)
        {
            _delayLeft -= seconds;
            if (_delayLeft > 0f)
            {
                return;
            }
            seconds = -_delayLeft;
            _delayLeft = 0f;
        }
        if (_backwards)
        {
            AdvanceBackward(seconds, generation);
        }
        else
        {
            AdvanceForward(seconds, generation);
        }
    }

    private void AdvanceForward(float seconds, int generation)
    {
        float duration = LoopDuration;
        float tolerance = MathF.Min(EndTolerance, duration * 1e-3f);
        while (true)
        {
            float room = duration - _local;
            if (seconds < room - tolerance)
            {
                _local += seconds;
                Apply();
                return;
            }
            seconds = MathF.Max(0f, seconds - room);
            _local = duration;
            Apply();
            if (!Raise(StepCompleted, generation))
            {
                return;
            }
            if (!Infinite && _loop >= FiniteLoops - 1)
            {
                _playing = false;
                Raise(Completed, generation);
                return;
            }
            // Endless loops keep only the parity of the loop count, which is all a yoyo needs.
            _loop = Infinite && _loop >= 1 ? _loop - 1 : _loop + 1;
            _local = 0f;
        }
    }

    private void AdvanceBackward(float seconds, int generation)
    {
        float duration = LoopDuration;
        float tolerance = MathF.Min(EndTolerance, duration * 1e-3f);
        if (_local <= 0f && _loop > 0)
        {
            // Sitting on a loop boundary: that boundary was already reported on the way forward.
            _loop--;
            _local = duration;
        }
        while (true)
        {
            if (seconds < _local - tolerance)
            {
                _local -= seconds;
                Apply();
                return;
            }
            seconds = MathF.Max(0f, seconds - _local);
            _local = 0f;
            Apply();
            if (!Raise(StepCompleted, generation))
            {
                return;
            }
            if (_loop == 0)
            {
                _playing = false;
                Raise(Completed, generation);
                return;
            }
            _loop--;
            _local = duration;
        }
    }

    /// <summary>Raises an event; false when a listener took over the tween (or it was destroyed).</summary>
    private bool Raise(EngineEvent<Tween> handler, int generation)
    {
        handler.Invoke(this);
        return generation == _generation && !IsDestroyed;
    }
}
