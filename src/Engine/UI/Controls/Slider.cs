namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle stretched to the value and a handle
/// placed at it, both anchored inside their parents. Pressing or dragging sets the value from the
/// pointer's place along the handle's (else the fill's) parent; <see cref="OnValueChanged"/> reports each
/// change once, so dragging on past an end reports that end once.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    [SerializeField]
    private RectTransform? _fillRect;
    [SerializeField]
    private RectTransform? _handleRect;
    [SerializeField]
    private SliderDirection _direction = SliderDirection.LeftToRight;
    [SerializeField]
    private float _minValue;
    [SerializeField]
    private float _maxValue = 1f;
    [SerializeField]
    private bool _wholeNumbers;
    [SerializeField]
    private float _value;

    public EngineEvent<float> OnValueChanged = new();

    // Where in the handle the press landed, so grabbing the handle off-centre does not make it jump.
    private Vector2 _grabOffset;

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _minValue == _maxValue ? 0f : Mathf.InverseLerp(_minValue, _maxValue, Value);
        set => Value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    /// <summary>True rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Sets the value and its visuals without raising the event.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData))
        {
            return;
        }
        base.OnPointerDown(eventData);
        _grabOffset = Vector2.Zero;
        RectTransform? handle = Alive(_handleRect);
        if (handle is not null && ScreenPoints.Contains(handle, eventData.Position)
            && ScreenPoints.TryToLocal(handle, eventData.Position, out Vector2 local))
        {
            _grabOffset = local - handle.Rect.Center;
        }
        else
        {
            DragTo(eventData.Position);
        }
    }

    /// <summary>A slider follows the pointer from its first movement, with no threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (MayDrag(eventData))
        {
            DragTo(eventData.Position);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(_value, notify: false);
        UpdateVisuals();
    }

    private bool MayDrag(PointerEventData eventData) => eventData.Button == 0 && IsActiveAndEnabled && IsInteractable();

    private void DragTo(Vector2 screenPoint)
    {
        RectTransform? area = Alive(Alive(_handleRect)?.Parent as RectTransform) ?? Alive(Alive(_fillRect)?.Parent as RectTransform);
        if (area is null || !ScreenPoints.TryToLocal(area, screenPoint, out Vector2 local))
        {
            return;
        }
        Rect rect = area.Rect;
        float size = Vertical ? rect.Height : rect.Width;
        if (size <= 0f)
        {
            return;
        }
        local -= _grabOffset;
        float along = Vertical ? (local.Y - rect.YMin) / size : (local.X - rect.XMin) / size;
        float fraction = Mathf.Clamp01(along);
        NormalizedValue = Reversed ? 1f - fraction : fraction;
    }

    private void Set(float input, bool notify)
    {
        float value = Clamp(input);
        if (value == _value)
        {
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private float Clamp(float value)
    {
        float low = MathF.Min(_minValue, _maxValue), high = MathF.Max(_minValue, _maxValue);
        value = Mathf.Clamp(value, low, high);
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private void UpdateVisuals()
    {
        float fraction = NormalizedValue;
        float shown = Reversed ? 1f - fraction : fraction;
        RectTransform? fill = Alive(_fillRect);
        if (fill is not null)
        {
            // The fill grows from the end the value starts at.
            float from = Reversed ? shown : 0f, to = Reversed ? 1f : shown;
            fill.AnchorMin = Vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            fill.AnchorMax = Vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        RectTransform? handle = Alive(_handleRect);
        if (handle is not null)
        {
            handle.AnchorMin = Vertical ? new Vector2(0f, shown) : new Vector2(shown, 0f);
            handle.AnchorMax = Vertical ? new Vector2(1f, shown) : new Vector2(shown, 1f);
        }
    }

    private static RectTransform? Alive(RectTransform? rt) => rt is null || rt.IsDestroyed ? null : rt;
}
