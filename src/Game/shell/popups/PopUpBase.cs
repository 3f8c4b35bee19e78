namespace Game;

/// <summary>
/// The base of every queued pop-up. Its buttons only report to the opener's callback, which decides whether
/// the pop-up closes; the back key goes to <see cref="EscapeKeyHandler"/> unless the pop-up refuses it.
/// </summary>
public abstract class PopUpBase : PanelBase
{
    /// <summary>The back key does not close this pop-up.</summary>
    public bool restrictBackButton;

    /// <summary>Set by the opener; absent when nobody listens.</summary>
    public PopUpManager.PopupManagerButtonDelegate? callback;

    /// <summary>The back key reports <see cref="ePopupButtonClick.CloseButtonClick"/> to the callback.</summary>
    public bool callbackOnEscape;

    public void LeftButtonClick() => Report(ePopupButtonClick.LeftButtonClick);

    public void CenterButtonClick() => Report(ePopupButtonClick.CenterButtonClick);

    public virtual void RightButtonClick() => Report(ePopupButtonClick.RightButtonClick);

    public void CloseButtonClick() => Report(ePopupButtonClick.CloseButtonClick);

    public virtual void EscapeKeyHandler()
    {
        if (callbackOnEscape)
        {
            Report(ePopupButtonClick.CloseButtonClick);
        }
    }

    public virtual void OnWatchVideoBtnClick() => Report(ePopupButtonClick.WatchVideoButtonClick);

    public void ClosePopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }

    private void Report(ePopupButtonClick click) => callback?.Invoke(click, this);
}
