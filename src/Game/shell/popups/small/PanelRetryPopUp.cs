namespace Game;

/// <summary>Asks to retry when a requirement (a connection, the games service) is missing; the opener retries.</summary>
public sealed class PanelRetryPopUp : PopUpBase
{
    public PanelBase? mAlienScreen;

    /// <summary>Its own close: the alien screen's previews get their tint back, then it closes.</summary>
    public new void CloseButtonClick()
    {
        if (mAlienScreen == null && UIManager.SharedInstance != null)
        {
            mAlienScreen = UIManager.SharedInstance._pnlAlienScreen;
        }
        if (mAlienScreen is PanelAlienScreen aliens && aliens != null)
        {
            aliens.EnableAliens(true);
        }
        PopUpSound.Button();
        PopUpSound.ClosePopUp();
    }

    public void ButtonFunc(string func)
    {
    }
}
