namespace Engine.Tweening;

/// <summary>A tween of one value type: from a start value to an end value, or a punch around the value it starts from.</summary>
public abstract class Tween<T> : Tween where T : struct
{
    public TweenStyle Style = TweenStyle.FromTo;
    public T From;
    public T To;
    /// <summary>Start from whatever the value is when the tween is built, not from <see cref="From"/>.</summary>
    public bool FromCurrent;
    /// <summary>How far a punch swings at its strongest.</summary>
    public T PunchAmount;
    /// <summary>Full swings over one punch.</summary>
    public float Vibrato = 10f;
    /// <summary>How far a punch swings back past its origin, as a fraction of the forward swing.</summary>
    public float Elasticity = 1f;

    private T _start;
    private T _end;

    /// <summary>Sets the end value for the next build: the running play keeps its end until <see cref="Tween.Rebuild"/>.</summary>
    public void ChangeEndValue(T value) => To = value;

    /// <summary>
    /// Turns this tween into a punch of the given amount around the current value and plays it from the start; it
    /// settles exactly on that value. A punch already under way is first put back on its origin.
    /// </summary>
    public void Punch(T amount)
    {
        if (Style == TweenStyle.Punch && IsBuilt)
        {
            ApplyProgress(0f);
        }
        Style = TweenStyle.Punch;
        PunchAmount = amount;
        Rebuild();
        Restart();
    }

    protected sealed override void Build()
    {
        bool fromCurrent = FromCurrent || Style == TweenStyle.Punch;
        _start = fromCurrent ? Read() : From;
        _end = Style == TweenStyle.Punch ? PunchAmount : To;
    }

    protected sealed override void ApplyProgress(float progress)
    {
        if (Style == TweenStyle.Punch)
        {
            float wave = PunchWave.Evaluate(progress, Vibrato, Elasticity);
            Write(wave == 0f ? _start : Offset(_start, _end, wave));
        }
        else
        {
            Write(Blend(_start, _end, EaseAt(progress)));
        }
    }

    /// <summary>The target's value now.</summary>
    protected abstract T Read();

    protected abstract void Write(T value);

    /// <summary>a + (b - a) * factor, unclamped so back and elastic eases overshoot.</summary>
    protected abstract T Blend(T a, T b, float factor);

    /// <summary>origin + amount * factor.</summary>
    protected abstract T Offset(T origin, T amount, float factor);
}
