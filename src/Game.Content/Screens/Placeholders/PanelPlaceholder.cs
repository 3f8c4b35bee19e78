using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>
/// A menu screen that stands in for one a later issue builds: its "Continue" button raises the app state
/// set on it, once the start-up load is ready when it must wait for that.
/// </summary>
public sealed class PanelPlaceholder : PanelBase
{
    public eGameState continueState = eGameState.NULL;
    public bool waitForReady;
    public Button? continueButton;

    /// <summary>The screen's one button handler, by the button's name.</summary>
    public void OnButtonClick(string name)
    {
        if (name == "Continue" && continueState != eGameState.NULL && Ready())
        {
            GameManager.RaiseGameStateChange(continueState);
        }
        else if (name is "Store" or "Aliens")
        {
            UIManager.RaiseMenuUITransition(name == "Store" ? eMenuState.STORE : eMenuState.ALIENS);
        }
    }

    protected override void Update()
    {
        if (continueButton != null)
        {
            continueButton!.Interactable = Ready();
        }
    }

    private bool Ready() => !waitForReady || (GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady);
}
