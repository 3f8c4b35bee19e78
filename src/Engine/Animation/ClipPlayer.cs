using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays one clip's sequences on its object and draws the frame shown like a sprite (sorting layer, order,
/// z). A sequence loops or plays once (settable without restarting); the rate scale speeds it up or holds it
/// at 0; it runs on scaled or unscaled time. Every frame passed raises <see cref="FrameChanged"/> with
/// <see cref="CurrentFrame"/> set to that frame, so a long host frame never skips a keyed frame; a once
/// sequence arriving at its last frame raises <see cref="Ended"/>. A hidden player does not advance but can
/// be told to play: it shows that sequence's first frame when shown.
/// </summary>
public sealed class ClipPlayer : Renderer
{
    // A frame boundary reached within this fraction of a frame counts as reached, so float time steps
    // that add up to a whole frame land on it.
    private const double FrameEpsilon = 1e-5;

    // Frames one update may pass at most, so an absurd rate or a stall on unscaled time cannot spin.
    private const double MaxFramesPerUpdate = 10_000d;

    [SerializeField]
    private Clip? _clip;
    [SerializeField]
    private string _sequenceName = "";
    [SerializeField]
    private bool _loop = true;
    [SerializeField]
    private float _rateScale = 1f;
    [SerializeField]
    private Color _tint = Color.White;
    [SerializeField]
    private bool _unscaledTime;
    [SerializeField]
    private bool _drawsInWorld = true;
    [SerializeField]
    private int _frame;
    // Frames elapsed since the current frame began.
    [SerializeField]
    private double _phase;
    [SerializeField]
    private bool _endRaised;

    // Room for the usual handler or two: players are made behind a loading screen, so a first
    // subscription or dispatch in play allocates nothing.
    private readonly HandlerList<Action<ClipPlayer>> _frameChanged = new(2);
    private readonly HandlerList<Action<ClipPlayer>> _ended = new(2);
    private ClipSequence? _sequence;
    private int _startedInFrame = -1;
    private int _starts;
    private bool _reportedNoClip;

    /// <summary>Raised for every frame passed, with <see cref="CurrentFrame"/> set to it.</summary>
    public event Action<ClipPlayer> FrameChanged
    {
        add => _frameChanged.Add(value);
        remove => _frameChanged.Remove(value);
    }

    /// <summary>Raised once when a once sequence arrives at its last frame.</summary>
    public event Action<ClipPlayer> Ended
    {
        add => _ended.Add(value);
        remove => _ended.Remove(value);
    }

    /// <summary>Setting a clip shows its first sequence from the start.</summary>
    public Clip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _sequence = null;
            _sequenceName = "";
            Restart();
        }
    }

    /// <summary>The sequence shown; before any play, the clip's first one. Empty without a clip.</summary>
    public string SequenceName => Sequence?.Name ?? "";

    /// <summary>The frame shown, from 0 to <see cref="FrameCount"/> - 1.</summary>
    public int CurrentFrame => _frame;

    /// <summary>Frames of the sequence shown; 0 without a clip.</summary>
    public int FrameCount => Sequence?.FrameCount ?? 0;

    /// <summary>Loop the sequence, or stop on its last frame. Takes effect from the next frame passed.</summary>
    public bool Loop
    {
        get => _loop;
        set => _loop = value;
    }

    /// <summary>Multiplies the sequence's frame rate; 0 holds the frame. Negative, infinite or NaN values count as 0.</summary>
    public float RateScale
    {
        get => _rateScale;
        set => _rateScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Multiplies every part's own tint.</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>Advance on unscaled time, so the clip plays while the game is paused at time scale 0.</summary>
    public bool UseUnscaledTime
    {
        get => _unscaledTime;
        set => _unscaledTime = value;
    }

    /// <summary>
    /// Whether world cameras draw it. A UI pass that draws the clip among its elements through
    /// <see cref="DrawTo"/> turns this off so the clip is not drawn twice.
    /// </summary>
    public bool DrawsInWorld
    {
        get => _drawsInWorld;
        set => _drawsInWorld = value;
    }

    private ClipSequence? Sequence
    {
        get
        {
            if (_sequence is null && _clip is not null)
            {
                // Copies of a template carry the name only; the first sequence stands in for no name.
                _sequence = _sequenceName.Length == 0 ? _clip.Sequences[0] : _clip.FindSequence(_sequenceName);
                if (_sequence is not null && _frame >= _sequence.FrameCount)
                {
                    Restart();
                }
            }
            return _sequence;
        }
    }

    /// <summary>
    /// Shows the named sequence from its first frame, hidden or not. A name the clip lacks changes nothing
    /// and is logged once per clip; the result says whether the sequence was found.
    /// </summary>
    public bool Play(string? sequenceName)
    {
        if (_clip is null)
        {
            if (!_reportedNoClip)
            {
                _reportedNoClip = true;
                Debug.LogWarning($"ClipPlayer on {Name} has no clip to play '{sequenceName}' from.");
            }
            return false;
        }
        ClipSequence? sequence = _clip.FindSequence(sequenceName);
        if (sequence is null)
        {
            _clip.ReportMissing(sequenceName, Name);
            return false;
        }
        _sequence = sequence;
        _sequenceName = sequence.Name;
        Restart();
        return true;
    }

    /// <summary>
    /// Adds the frame shown to the sink's pass, each part placed by <paramref name="toPass"/> times its own
    /// pose, under the sink's current sort key and clip rect, in the clip's draw order. World cameras call it
    /// with the object's local-to-world matrix; a canvas calls it with its element's matrix in the canvas
    /// pass, and <paramref name="tint"/> (its group alpha, say) multiplies the player's tint.
    /// </summary>
    public void DrawTo(DrawSink sink, in Affine2D toPass, Color tint)
    {
        ArgumentNullException.ThrowIfNull(sink);
        ClipSequence? sequence = Sequence;
        if (sequence is null)
        {
            return;
        }
        Color over = _tint * tint;
        ReadOnlySpan<ClipDraw> draws = sequence.DrawsOf(_frame);
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly ClipDraw draw = ref draws[i];
            Sprite? sprite = draw.Sprite.Resolve();
            if (sprite is null)
            {
                continue;
            }
            sink.AddQuad(sprite.Texture, sprite.RawRect, toPass * draw.Local, sprite.LocalBounds, draw.Tint * over);
        }
    }

    /// <summary>The box around the frame shown, in the space <paramref name="toSpace"/> maps to; false when it draws nothing.</summary>
    public bool TryGetBounds(in Affine2D toSpace, out Rect bounds)
    {
        bounds = default;
        ClipSequence? sequence = Sequence;
        if (sequence is null)
        {
            return false;
        }
        bool any = false;
        ReadOnlySpan<ClipDraw> draws = sequence.DrawsOf(_frame);
        for (int i = 0; i < draws.Length; i++)
        {
            ref readonly ClipDraw draw = ref draws[i];
            Sprite? sprite = draw.Sprite.Resolve();
            if (sprite is null || sprite.Texture.IsDestroyed)
            {
                continue;
            }
            Rect box = BoundsOf(toSpace * draw.Local, sprite.LocalBounds);
            bounds = any ? Rect.MinMax(MathF.Min(bounds.XMin, box.XMin), MathF.Min(bounds.YMin, box.YMin),
                MathF.Max(bounds.XMax, box.XMax), MathF.Max(bounds.YMax, box.YMax)) : box;
            any = true;
        }
        return any;
    }

    protected override void Update()
    {
        ClipSequence? sequence = Sequence;
        // A sequence started during this frame shows its first frame for the whole frame, whichever of the
        // player and the caller updated first.
        if (sequence is null || _startedInFrame == Time.FrameCount)
        {
            return;
        }
        float seconds = _unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(sequence, (double)seconds * _rateScale * sequence.FrameRate);
    }

    protected override bool TryGetWorldBounds(out Rect bounds)
    {
        if (!_drawsInWorld)
        {
            bounds = default;
            return false;
        }
        return TryGetBounds(Transform.LocalToWorld, out bounds);
    }

    protected override void Submit(DrawSink sink) => DrawTo(sink, Transform.LocalToWorld, Color.White);

    private void Advance(ClipSequence sequence, double frames)
    {
        int last = sequence.FrameCount - 1;
        int starts = _starts;
        if (frames > 0d)
        {
            _phase = Math.Min(_phase + frames, MaxFramesPerUpdate);
        }
        while (_phase >= 1d - FrameEpsilon)
        {
            if (_frame >= last && !_loop)
            {
                _phase = 0d;
                break;
            }
            _phase = Math.Max(0d, _phase - 1d);
            _frame = _frame >= last ? 0 : _frame + 1;
            _endRaised = false;
            Dispatch(_frameChanged, "a clip's frame-change handler");
            // A handler that restarted, hid or destroyed the player ends this frame's walk.
            if (starts != _starts || !IsActiveAndEnabled)
            {
                return;
            }
        }
        if (!_loop && _frame == last && !_endRaised)
        {
            _endRaised = true;
            Dispatch(_ended, "a clip's end handler");
        }
    }

    // A handler's exception is reported and the others still run, as with the engine's hooks.
    private void Dispatch(HandlerList<Action<ClipPlayer>> handlers, string where)
    {
        Action<ClipPlayer>[] called = handlers.BeginRaise(out int count);
        try
        {
            for (int i = 0; i < count; i++)
            {
                try
                {
                    called[i](this);
                }
                catch (Exception e)
                {
                    HookErrors.Report(e, where);
                }
            }
        }
        finally
        {
            handlers.EndRaise(called, count);
        }
    }

    private void Restart()
    {
        _frame = 0;
        _phase = 0d;
        _endRaised = false;
        _starts++;
        _startedInFrame = Time.FrameCount;
    }
}
