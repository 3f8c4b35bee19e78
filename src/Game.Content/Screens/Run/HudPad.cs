using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>The jump pad held down: the flying form rises while it is held and drops when it is let go.</summary>
public sealed class HudPad : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public PanelInGameHUD? hud;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (hud != null)
        {
            hud.FlyUp();
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (hud != null)
        {
            hud.FlyDown();
        }
    }
}
