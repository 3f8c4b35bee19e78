namespace Engine.UI;

/// <summary>
/// A scroll view: its content moves inside a viewport when dragged, horizontally, vertically or both, and
/// glides on after a release, slowing by the deceleration rate (the share of speed left after one second).
/// At the content's ends it is elastic, clamped or unrestricted. Moves run on real time, so a paused game
/// still scrolls. <see cref="OnValueChanged"/> reports the normalised position whenever the content or the
/// view moved in a frame. A disabled scroll view takes no drags.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Pixels of the view a wheel notch moves: about two lines of a list, as desktop lists move.</summary>
    public const float DefaultScrollSensitivity = 40f;

    // Speeds below this (units a second) count as rest, so a glide ends instead of creeping forever.
    private const float RestSpeed = 1f;
    private const float RestOffset = 0.5f;

    [SerializeField]
    private RectTransform? _content;
    [SerializeField]
    private RectTransform? _viewport;
    [SerializeField]
    private bool _horizontal = true;
    [SerializeField]
    private bool _vertical = true;
    [SerializeField]
    private MovementType _movementType = MovementType.Elastic;
    [SerializeField]
    private float _elasticity = 0.1f;
    [SerializeField]
    private bool _inertia = true;
    [SerializeField]
    private float _decelerationRate = 0.135f;
    [SerializeField]
    private float _scrollSensitivity = DefaultScrollSensitivity;

    public EngineEvent<Vector2> OnValueChanged = new();

    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private ScrollBounds _bounds;
    private bool _hasPrevious;
    private Vector2 _previousPosition;
    private ScrollBounds _previousBounds;

    /// <summary>The rectangle that moves, a child of the viewport.</summary>
    public RectTransform? Content
    {
        get => Alive(_content);
        set => _content = value;
    }

    /// <summary>The visible window; when none is set the scroll view's own rectangle is the window.</summary>
    public RectTransform? Viewport
    {
        get => Alive(_viewport);
        set => _viewport = value;
    }

    /// <summary>The window the content is measured against: the viewport, else the scroll view itself.</summary>
    public RectTransform ViewRect => Alive(_viewport) ?? UIUtility.RectTransformOf(this);

    /// <summary>The width of the window in canvas units.</summary>
    public float ViewportWidth => ViewRect.Rect.Width;

    public bool Horizontal
    {
        get => _horizontal;
        set => _horizontal = value;
    }

    public bool Vertical
    {
        get => _vertical;
        set => _vertical = value;
    }

    public MovementType MovementType
    {
        get => _movementType;
        set => _movementType = value;
    }

    /// <summary>Seconds an elastic spring-back takes, roughly.</summary>
    public float Elasticity
    {
        get => _elasticity;
        set => _elasticity = value;
    }

    /// <summary>False stops the content at the release instead of letting it glide.</summary>
    public bool Inertia
    {
        get => _inertia;
        set => _inertia = value;
    }

    /// <summary>The share of the glide's speed left after one second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = value;
    }

    /// <summary>The content's speed in canvas units a second; setting it starts a glide from this frame.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True between the begin and the end of a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Where the window is along the content, 0 to 1 on each axis: (0, 0) is the left and the bottom.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, horizontalAxis: true);
            SetNormalizedPosition(value.Y, horizontalAxis: false);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(horizontalAxis: true);
        set => SetNormalizedPosition(value, horizontalAxis: true);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(horizontalAxis: false);
        set => SetNormalizedPosition(value, horizontalAxis: false);
    }

    /// <summary>Pixels of the view one wheel notch moves the content.</summary>
    public float ScrollSensitivity
    {
        get => _scrollSensitivity;
        set => _scrollSensitivity = value;
    }

    /// <summary>Ends any glide: the content stays where it is.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <summary>A touch on the list stops its glide at once.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            _velocity = Vector2.Zero;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        RectTransform? content = Content;
        // Measured from the press, not from where the threshold was crossed, so the content stays under the finger.
        if (eventData.Button != 0 || !IsActiveAndEnabled || content is null
            || !ScreenPoints.TryToLocal(ViewRect, eventData.PressPosition, out _pointerStartLocal))
        {
            return;
        }
        UpdateBounds();
        _contentStartPosition = content.AnchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        RectTransform? content = Content;
        if (!_dragging || eventData.Button != 0 || !IsActiveAndEnabled || content is null
            || !ScreenPoints.TryToLocal(ViewRect, eventData.Position, out Vector2 local))
        {
            return;
        }
        UpdateBounds();
        Vector2 position = _contentStartPosition + (local - _pointerStartLocal);
        Vector2 offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (_movementType == MovementType.Elastic)
        {
            // Pulled past an end, the content follows less and less the further it goes.
            position.X -= ScrollBounds.RubberDelta(offset.X, _bounds.View.Width);
            position.Y -= ScrollBounds.RubberDelta(offset.Y, _bounds.View.Height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The wheel moves the content by notches: turned towards the user it shows what lies further down
    /// (or to the right). Unless unrestricted, the wheel stops at the ends rather than stretching past them.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        RectTransform? content = Content;
        if (!IsActiveAndEnabled || content is null || _dragging)
        {
            return;
        }
        UISystem.SettleChanges();
        UpdateBounds();
        Vector2 turn = eventData.ScrollDelta;
        // How far along to go, in notches: down the page and to the right are further along. A list that
        // scrolls one way takes whichever axis of the wheel turned more.
        float alongX = turn.X, alongY = -turn.Y;
        Vector2 along = _vertical && !_horizontal ? new Vector2(0f, MathF.Abs(alongX) > MathF.Abs(alongY) ? alongX : alongY)
            : _horizontal && !_vertical ? new Vector2(MathF.Abs(alongY) > MathF.Abs(alongX) ? alongY : alongX, 0f)
            : new Vector2(alongX, alongY);
        ScrollBy(along * _scrollSensitivity);
    }

    /// <summary>
    /// Moves the view along the content by canvas units, as the wheel and the keys do: positive is further
    /// down the page (or to the right). Unless unrestricted, it stops at the ends.
    /// </summary>
    public void ScrollBy(Vector2 along)
    {
        RectTransform? content = Content;
        if (!IsActiveAndEnabled || content is null || _dragging)
        {
            return;
        }
        UISystem.SettleChanges();
        UpdateBounds();
        // Further along brings the content's lower or right-hand part into view: it moves up or left.
        var delta = new Vector2(-along.X, along.Y);
        _velocity = Vector2.Zero;
        Vector2 position = content.AnchoredPosition + delta;
        if (_movementType != MovementType.Unrestricted)
        {
            position += CalculateOffset(position - content.AnchoredPosition);
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button == 0)
        {
            _dragging = false;
        }
    }

    protected override void Awake() => UIUtility.RectTransformOf(this);

    protected override void OnEnable() => _hasPrevious = false;

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        RectTransform? content = Content;
        if (content is null)
        {
            return;
        }
        UISystem.SettleChanges();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (dt > 0f && !_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            Vector2 current = content.AnchoredPosition;
            Vector2 position = current;
            position.X = Glide(current.X, offset.X, ref _velocity.X, dt);
            position.Y = Glide(current.Y, offset.Y, ref _velocity.Y, dt);
            if (_movementType == MovementType.Clamped)
            {
                Vector2 back = CalculateOffset(position - current);
                position += back;
                // Stopped by an end, the content has no speed left into it.
                _velocity.X = back.X != 0f ? 0f : _velocity.X;
                _velocity.Y = back.Y != 0f ? 0f : _velocity.Y;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && _inertia && dt > 0f && _hasPrevious)
        {
            // Smoothed, so the speed at release is that of the last few frames rather than the last one.
            Vector2 measured = (content.AnchoredPosition - _previousPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, dt * 10f);
        }
        Vector2 now = content.AnchoredPosition;
        if (!_hasPrevious || !now.Equals(_previousPosition) || !_bounds.Equals(_previousBounds))
        {
            bool report = _hasPrevious;
            _hasPrevious = true;
            _previousPosition = now;
            _previousBounds = _bounds;
            if (report)
            {
                OnValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    private float Glide(float position, float offset, ref float velocity, float dt)
    {
        if (_movementType == MovementType.Elastic && offset != 0f)
        {
            float speed = velocity;
            float result = Mathf.SmoothDamp(position, position + offset, ref speed, _elasticity, dt);
            if (MathF.Abs(speed) >= RestSpeed)
            {
                velocity = speed;
                return result;
            }
            velocity = 0f;
            // The spring's last fraction of a unit would take seconds to creep in; it is placed instead.
            return MathF.Abs(position + offset - result) < RestOffset ? position + offset : result;
        }
        if (!_inertia)
        {
            velocity = 0f;
            return position;
        }
        velocity *= MathF.Pow(_decelerationRate, dt);
        if (MathF.Abs(velocity) < RestSpeed)
        {
            velocity = 0f;
        }
        return position + velocity * dt;
    }

    private float GetNormalizedPosition(bool horizontalAxis)
    {
        UpdateBounds();
        return _bounds.Normalized(horizontalAxis);
    }

    private void SetNormalizedPosition(float value, bool horizontalAxis)
    {
        RectTransform? content = Content;
        if (content is null)
        {
            return;
        }
        UISystem.SettleChanges();
        UpdateBounds();
        float shift = _bounds.ShiftTo(value, horizontalAxis);
        if (MathF.Abs(shift) <= 0.01f)
        {
            return;
        }
        Vector2 position = content.AnchoredPosition;
        if (horizontalAxis)
        {
            position.X += shift;
            _velocity.X = 0f;
        }
        else
        {
            position.Y += shift;
            _velocity.Y = 0f;
        }
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        RectTransform content = Content!;
        Vector2 current = content.AnchoredPosition;
        if (!_horizontal)
        {
            position.X = current.X;
        }
        if (!_vertical)
        {
            position.Y = current.Y;
        }
        if (!position.Equals(current))
        {
            content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    private void UpdateBounds() => _bounds = ScrollBounds.Measure(ViewRect, Content);

    /// <summary>How far the content, moved by delta, must come back to stay within the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta) =>
        _movementType == MovementType.Unrestricted ? Vector2.Zero : _bounds.Offset(delta, _horizontal, _vertical);

    private static RectTransform? Alive(RectTransform? rt) => rt is null || rt.IsDestroyed ? null : rt;
}
