using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// A form button of the alien screen: its form, its background palette and token picture, and its place
/// among the created buttons. It joins its button's click while enabled, so one press selects once.
/// </summary>
public sealed class AlienButtonType : Behaviour
{
    public eAlien type;
    public int BgIndex;
    public int TokenIndex;
    public int LooseFocusIndex;
    public Button? button;
    public Engine.Tweening.Tween? focusTween;
    public PanelAlienScreen? screen;

    private Action? _click;

    protected override void OnEnable()
    {
        if (button != null)
        {
            _click ??= clickMethod;
            button.OnClick.AddListener(_click);
        }
    }

    protected override void OnDisable()
    {
        if (button != null && _click is not null)
        {
            button.OnClick.RemoveListener(_click);
        }
    }

    public void clickMethod()
    {
        PanelAlienScreen? owner = screen != null ? screen : GetComponentInParent<PanelAlienScreen>();
        if (owner == null)
        {
            return;
        }
        owner.AlienButtonClick(BgIndex);
        owner.SelectedAlien = type;
        owner.SetAliens(true);
        owner.LooseFocus(LooseFocusIndex, TokenIndex);
    }
}
