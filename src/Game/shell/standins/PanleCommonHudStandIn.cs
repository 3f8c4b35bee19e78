using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for the menus' top bar <c>PanleCommonHud</c> until the home screens are built: the three
/// elements the free-box cooldown drives, the free box's button and label and the free-coins button. It is
/// the top bar's screen, so the screen manager's top-bar slot holds it.
/// </summary>
public sealed class PanleCommonHudStandIn : PanelBase
{
    public Button? GachaButton;

    public Text? TimerForGacha;

    public Button? FreeCoinButton;
}
