using Engine;

namespace Game.Content;

/// <summary>
/// Shows a turning spinner while none of the pop-up's buttons is shown, so a please-wait pop-up reads as
/// busy rather than empty. Turns on unscaled time: pop-ups also show while the game is paused.
/// </summary>
public sealed class KitWaitIndicator : Behaviour
{
    public const float DegreesPerSecond = -300f;

    public GameObject? spinner;
    public GameObject[] buttons = [];

    protected override void LateUpdate()
    {
        if (spinner == null)
        {
            return;
        }
        bool waiting = true;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] != null && buttons[i].ActiveSelf)
            {
                waiting = false;
            }
        }
        if (spinner.ActiveSelf != waiting)
        {
            spinner.SetActive(waiting);
        }
        if (waiting)
        {
            spinner.Transform.Rotate(DegreesPerSecond * Time.UnscaledDeltaTime);
        }
    }
}
