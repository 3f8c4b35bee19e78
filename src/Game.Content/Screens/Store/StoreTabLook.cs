using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>Keeps a store tab's look on its state: the tab shown is the one its screen made not interactable.</summary>
public sealed class StoreTabLook : Behaviour
{
    public Button? tab;
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (tab == null)
        {
            return;
        }
        int selected = tab.Interactable ? 0 : 1;
        if (selected != _shown)
        {
            _shown = selected;
            Kit.SelectTab(tab, selected == 1);
        }
    }
}
