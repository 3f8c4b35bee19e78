using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The consent screen's tick box: ticked, the accept button can be pressed.</summary>
public sealed class AcceptTick : Behaviour
{
    public Button? accept;
    public GameObject? tick;

    public void Toggle()
    {
        if (accept == null)
        {
            return;
        }
        accept.Interactable = !accept.Interactable;
        if (tick != null)
        {
            tick.SetActive(accept.Interactable);
        }
    }
}
