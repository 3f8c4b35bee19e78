using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// The age gate on the keyboard and the mouse wheel: the arrow keys turn the wheel as the arrow buttons do
/// (held, they repeat), Enter selects, and each notch of the mouse wheel over the gate turns it one year
/// (away from the player as the up arrow).
/// </summary>
public sealed class AgeGateKeys : Behaviour, IScrollHandler
{
    public AgeScroller? scroller;
    private int _held;

    protected override void Update()
    {
        if (scroller == null)
        {
            return;
        }
        Key(KeyCode.UpArrow, AgeGateLayout.YoungerStep);
        Key(KeyCode.DownArrow, -AgeGateLayout.YoungerStep);
        if (Input.GetKeyDown(KeyCode.Return) && scroller.activeButton != null && scroller.activeButton.ActiveSelf)
        {
            scroller.SelectAge();
        }
    }

    protected override void OnDisable() => _held = 0;

    public void OnScroll(PointerEventData eventData)
    {
        if (scroller == null || !IsActiveAndEnabled)
        {
            return;
        }
        int notches = (int)MathF.Round(eventData.ScrollDelta.Y);
        int direction = Math.Sign(notches) * AgeGateLayout.YoungerStep;
        for (int i = 0; i < Math.Abs(notches); i++)
        {
            scroller.Scroll(direction);
        }
        if (notches != 0 && scroller.tapSfx != null && AgeScroller.GetSFXState())
        {
            scroller.tapSfx.Play();
        }
    }

    private void Key(KeyCode key, int direction)
    {
        if (Input.GetKeyDown(key))
        {
            _held = direction;
            scroller!.ButtonDown(direction);
        }
        else if (_held == direction && !Input.GetKey(key))
        {
            _held = 0;
            scroller!.ButtonReleased();
        }
    }
}
