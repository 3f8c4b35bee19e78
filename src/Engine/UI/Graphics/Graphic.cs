using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Base of the UI elements that draw: a colour, a raycast-target flag for the event system, and a fade
/// colour that multiplies the colour and that cross-fades animate. Quads are built in the rect
/// transform's space and rebuilt only when the element or its rect changed; drawing places them.
/// </summary>
public abstract class Graphic : Behaviour, IUIDrawable, IRaycastTarget, ITintTarget, IColorTarget, IAlphaTarget
{
    [SerializeField]
    private Color _color = Color.White;
    [SerializeField]
    private bool _raycastTarget = true;
    [SerializeField]
    private Color _fadeColor = Color.White;

    private readonly QuadBuffer _quads = new();
    private Rect _localBounds;
    private bool _hasQuads;
    private bool _dirty = true;
    private int _builtRectStamp = -1;

    private Color _fadeStart;
    private Color _fadeTarget;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fadeUnscaled;
    private bool _fadeRgb;
    private bool _fadeAlpha;

    public Color Color
    {
        get => _color;
        set
        {
            if (!_color.Equals(value))
            {
                _color = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Tweens and animations fade a graphic through its colour's alpha.</summary>
    float IAlphaTarget.Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>Whether the event system may hit this element (inside its rect, whatever it draws).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The multiplier on top of <see cref="Color"/> that cross-fades move; white when none ran.</summary>
    public Color FadeColor => _fadeColor;

    public float FadeAlpha => _fadeColor.A;

    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    /// <summary>The nearest enabled canvas at or above this element; null outside any.</summary>
    public Canvas? Canvas => UIUtility.CanvasAbove(Transform);

    /// <summary>The texture the quads show.</summary>
    public virtual Texture2D MainTexture => Texture2D.WhiteTexture;

    /// <summary>True while a cross-fade is running.</summary>
    internal bool IsFading { get; private set; }

    /// <summary>Sets the fade colour now, stopping any cross-fade.</summary>
    public void SetFadeColor(Color color)
    {
        StopFade();
        _fadeColor = color;
    }

    public void SetFadeAlpha(float alpha) => SetFadeColor(_fadeColor.WithAlpha(alpha));

    /// <summary>
    /// Moves the fade colour to a target over a duration, in scaled seconds or, with
    /// <paramref name="ignoreTimeScale"/>, real ones. A duration of 0 sets it at once, whatever the time scale.
    /// </summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        if (!useRgb && !useAlpha)
        {
            return;
        }
        StopFade();
        if (_fadeColor.Equals(target))
        {
            return;
        }
        _fadeStart = _fadeColor;
        _fadeTarget = target;
        _fadeRgb = useRgb;
        _fadeAlpha = useAlpha;
        if (duration <= 0f || !GameObject.ActiveInHierarchy)
        {
            ApplyFade(1f);
            return;
        }
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fadeUnscaled = ignoreTimeScale;
        IsFading = true;
        UISystem.AddFade(this);
    }

    /// <summary>Moves the fade alpha alone to a target; see <see cref="CrossFadeColor"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useRgb: false);

    /// <summary>Asks for the quads to be rebuilt before the next drawing.</summary>
    public void SetVerticesDirty() => _dirty = true;

    /// <summary>Tells the layout groups above that this element's preferred size may have changed.</summary>
    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
    }

    /// <summary>Sizes the rect to the content's own size, where the element has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    void IUIDrawable.DrawUI(in UIDrawContext context)
    {
        float alpha = context.Alpha * _fadeColor.A;
        if (alpha <= 0f)
        {
            return;
        }
        RectTransform rect = RectTransform;
        EnsureQuads(rect);
        if (!_hasQuads)
        {
            return;
        }
        Affine2D toWorld = rect.LocalToWorld;
        if (context.HasClip && !Renderer.BoundsOf(toWorld, _localBounds).Overlaps(context.Clip))
        {
            return;
        }
        Texture2D texture = MainTexture;
        var fade = new Color(_fadeColor.R, _fadeColor.G, _fadeColor.B, alpha);
        DrawSink sink = context.Sink;
        for (int i = 0; i < _quads.Count; i++)
        {
            ref UIQuad q = ref _quads[i];
            Color tint = q.Color * fade;
            if (tint.A <= 0f)
            {
                continue;
            }
            Vector2 topLeft = toWorld.MultiplyPoint(q.TopLeft);
            Vector2 topRight = toWorld.MultiplyPoint(q.TopRight);
            Vector2 bottomRight = toWorld.MultiplyPoint(q.BottomRight);
            Vector2 bottomLeft = toWorld.MultiplyPoint(q.BottomLeft);
            if (q.Mapped)
            {
                sink.AddMapped(texture, topLeft, topRight, bottomRight, bottomLeft,
                    q.SourceTopLeft, q.SourceTopRight, q.SourceBottomRight, q.SourceBottomLeft, tint);
            }
            else
            {
                sink.Add(texture, q.Source, topLeft, topRight, bottomRight, bottomLeft, tint);
            }
        }
    }

    /// <summary>Fills the buffer with the element's quads in its rect's space, coloured by <see cref="Color"/>.</summary>
    internal abstract void PopulateQuads(QuadBuffer quads);

    /// <summary>Whether something outside the element's own settings (a canvas's scale) asks for new quads.</summary>
    internal virtual bool QuadsOutdated => false;

    /// <summary>The quads as the last drawing used them, rebuilt first when outdated (tests and hit areas read them).</summary>
    internal QuadBuffer CurrentQuads
    {
        get
        {
            EnsureQuads(RectTransform);
            return _quads;
        }
    }

    /// <summary>Moves a running cross-fade on by one frame; false once it has finished.</summary>
    internal bool AdvanceFade(float scaledDelta, float unscaledDelta)
    {
        if (!IsFading)
        {
            return false;
        }
        _fadeElapsed += _fadeUnscaled ? unscaledDelta : scaledDelta;
        if (_fadeElapsed >= _fadeDuration)
        {
            ApplyFade(1f);
            IsFading = false;
            return false;
        }
        ApplyFade(_fadeElapsed / _fadeDuration);
        return true;
    }

    protected override void Awake() => UIUtility.RectTransformOf(this);

    protected override void OnEnable()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        // A fade belongs to the visible element: hiding it stops the fade where it stands.
        StopFade();
        SetLayoutDirty();
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        _dirty = true;
    }

    /// <summary>The sprite pixels per canvas unit of content drawn at native size.</summary>
    internal float CanvasPixelsPerUnit(float spritePixelsPerUnit)
    {
        float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
        return spritePixelsPerUnit / reference;
    }

    private void EnsureQuads(RectTransform rect)
    {
        int stamp = rect.RectStamp;
        if (!_dirty && stamp == _builtRectStamp && !QuadsOutdated)
        {
            return;
        }
        _dirty = false;
        _builtRectStamp = stamp;
        BuildQuads(ahead: false);
        _hasQuads = _quads.TryGetBounds(out _localBounds);
    }

    /// <summary>
    /// Builds the quads once while the element is still hidden, its outline or shadow included, so a screen
    /// first shown in play draws from buffers already grown to its size; the next drawing builds them again.
    /// </summary>
    public void PrepareQuads()
    {
        BuildQuads(ahead: true);
        _dirty = true;
    }

    private void BuildQuads(bool ahead)
    {
        _quads.Clear();
        PopulateQuads(_quads);
        List<Component> components = GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // Ahead of its showing, a modifier counts whenever it is switched on: its object may be hidden yet.
            if (components[i] is IQuadModifier modifier && components[i] is Behaviour b && (ahead ? b.Enabled : b.IsActiveAndEnabled))
            {
                modifier.ModifyQuads(_quads);
            }
        }
    }

    private void ApplyFade(float t)
    {
        Color blended = Color.Lerp(_fadeStart, _fadeTarget, t);
        _fadeColor = new Color(
            _fadeRgb ? blended.R : _fadeStart.R,
            _fadeRgb ? blended.G : _fadeStart.G,
            _fadeRgb ? blended.B : _fadeStart.B,
            _fadeAlpha ? blended.A : _fadeStart.A);
    }

    private void StopFade() => IsFading = false;
}
