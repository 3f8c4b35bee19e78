using Engine;

namespace Game.Content;

/// <summary>The age gate on the keyboard: the arrow keys turn the wheel as the arrow buttons do (held, they repeat), Enter selects.</summary>
public sealed class AgeGateKeys : Behaviour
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
