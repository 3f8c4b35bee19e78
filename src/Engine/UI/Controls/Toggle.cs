namespace Engine.UI;

/// <summary>
/// A control that is on or off: a click flips it, its mark graphic shows while it is on, and
/// <see cref="OnValueChanged"/> reports each change once.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float FadeSeconds = 0.1f;

    [SerializeField]
    private bool _isOn;
    [SerializeField]
    private ToggleTransition _toggleTransition = ToggleTransition.Fade;
    [SerializeField]
    private ITintTarget? _graphic;

    public EngineEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleTransition ToggleTransition
    {
        get => _toggleTransition;
        set => _toggleTransition = value;
    }

    /// <summary>The mark shown while the toggle is on.</summary>
    public ITintTarget? Graphic
    {
        get => _graphic is EngineObject { IsDestroyed: true } ? null : _graphic;
        set
        {
            _graphic = value;
            ShowMark(instant: true);
        }
    }

    /// <summary>Sets the value and its mark without raising the event.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
        {
            return;
        }
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark(instant: true);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        ShowMark(instant: _toggleTransition == ToggleTransition.None);
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowMark(bool instant) => Graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : FadeSeconds, true);
}
