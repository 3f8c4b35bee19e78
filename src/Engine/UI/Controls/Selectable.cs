namespace Engine.UI;

/// <summary>
/// The base of the controls: an interactable flag (which every canvas group above must also allow), the
/// pointer's being over it and pressing it, and the colour-tint transition those states drive on the
/// target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField]
    private bool _interactable = true;
    [SerializeField]
    private SelectableTransition _transition = SelectableTransition.ColorTint;
    [SerializeField]
    private ColorBlock _colors = ColorBlock.Default;
    [SerializeField]
    private ITintTarget? _targetGraphic;

    private bool _pointerInside;
    private bool _pointerDown;
    private SelectionState _shown;
    private bool _shownValid;

    /// <summary>False disables the control: it takes no clicks, drags or value changes from the pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
            {
                return;
            }
            _interactable = value;
            Refresh(instant: false);
        }
    }

    public SelectableTransition Transition
    {
        get => _transition;
        set
        {
            _transition = value;
            Refresh(instant: true);
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            Refresh(instant: true);
        }
    }

    /// <summary>The graphic the colour-tint transition tints.</summary>
    public ITintTarget? TargetGraphic
    {
        get => Live(_targetGraphic);
        set
        {
            _targetGraphic = value;
            Refresh(instant: true);
        }
    }

    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pointerInside && _pointerDown ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control takes input: its own flag and every canvas group above it allow it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _pointerInside = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _pointerInside = false;
        Refresh(instant: false);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        _pointerDown = true;
        Refresh(instant: false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != 0)
        {
            return;
        }
        _pointerDown = false;
        Refresh(instant: false);
    }

    protected override void Awake() => UIUtility.RectTransformOf(this);

    protected override void OnEnable()
    {
        _shownValid = false;
        Refresh(instant: true);
    }

    /// <summary>Canvas groups above can change without telling their controls, so the state is looked at each frame.</summary>
    protected override void Update()
    {
        if (_transition == SelectableTransition.ColorTint && Live(_targetGraphic) is not null)
        {
            Refresh(instant: false);
        }
    }

    protected override void OnDisable()
    {
        _pointerInside = false;
        _pointerDown = false;
        _shownValid = false;
        if (_transition == SelectableTransition.ColorTint)
        {
            Live(_targetGraphic)?.CrossFadeColor(Color.White, 0f, true, true);
        }
    }

    private void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        SelectionState state = CurrentState;
        if (_shownValid && state == _shown && !instant)
        {
            return;
        }
        _shown = state;
        _shownValid = true;
        if (_transition != SelectableTransition.ColorTint)
        {
            return;
        }
        ITintTarget? target = Live(_targetGraphic);
        if (target is null)
        {
            return;
        }
        Color tint = state switch
        {
            SelectionState.Highlighted => _colors.HighlightedColor,
            SelectionState.Pressed => _colors.PressedColor,
            SelectionState.Disabled => _colors.DisabledColor,
            _ => _colors.NormalColor,
        };
        target.CrossFadeColor(tint * _colors.ColorMultiplier, instant ? 0f : _colors.FadeDuration, true, true);
    }

    private static ITintTarget? Live(ITintTarget? target) => target is EngineObject { IsDestroyed: true } ? null : target;
}
