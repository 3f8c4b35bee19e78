using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>A key that flips a shown switch, as a click on it does.</summary>
public sealed class KitToggleKey : Behaviour
{
    public Toggle? toggle;
    public KeyCode key = KeyCode.None;

    protected override void Update()
    {
        if (toggle != null && toggle.IsActiveAndEnabled && toggle.IsInteractable() && key != KeyCode.None && Input.GetKeyDown(key))
        {
            toggle.IsOn = !toggle.IsOn;
        }
    }
}
