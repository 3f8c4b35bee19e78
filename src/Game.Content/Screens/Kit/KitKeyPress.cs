using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>
/// A key that presses a shown, usable button. One press acts once: a button that opens or closes a pop-up
/// in this frame leaves the key spent for the buttons that appear.
/// </summary>
public sealed class KitKeyPress : Behaviour
{
    private static GameHost? s_spentHost;
    private static int s_spentFrame = -1;

    public Button? button;
    public KeyCode key = KeyCode.Return;
    public KeyCode alternative = KeyCode.None;

    protected override void Update()
    {
        if (button == null || !button.IsActiveAndEnabled || !button.IsInteractable())
        {
            return;
        }
        if (!Input.GetKeyDown(key) && (alternative == KeyCode.None || !Input.GetKeyDown(alternative)))
        {
            return;
        }
        if (UnderAnotherPopUp(Transform))
        {
            return;
        }
        if (ReferenceEquals(s_spentHost, GameHost.Current) && s_spentFrame == Time.FrameCount)
        {
            return;
        }
        s_spentHost = GameHost.Current;
        s_spentFrame = Time.FrameCount;
        button.OnClick.Invoke();
    }

    /// <summary>Keys act on the visible pop-up only, never on the screen beneath it.</summary>
    public static bool UnderAnotherPopUp(Transform control)
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null || popUps._currentActivePopUp == null)
        {
            return false;
        }
        return !control.IsChildOf(popUps._currentActivePopUp.Transform);
    }

    [ProcessReset]
    internal static void ResetSpent()
    {
        s_spentHost = null;
        s_spentFrame = -1;
    }
}
