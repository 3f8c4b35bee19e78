using Engine;

namespace Game;

public sealed partial class PopUpManager
{
    public const string GenericTemplate = "GenricPopUp";

    public void ActivateGenricOkPopUp(string msg, string ok_btn_text, Action? OnOkBtnClick, string ImgType)
    {
        PanelGenricPopup? popup = QueueGeneric(GenricPopupType.OK, msg);
        if (popup is null)
        {
            return;
        }
        if (popup.Btn_Ok_Text != null)
        {
            popup.Btn_Ok_Text.Value = Upper(ok_btn_text);
        }
        popup.OnOkPress = OnOkBtnClick;
        Finish(popup, ImgType);
    }

    public void ActivateGenricYesNoPopUp(string msg, string yes_btn_text, string no_btn_text, Action? OnYesBtnClick, Action? OnNoBtnClick, string ImgType)
    {
        PanelGenricPopup? popup = QueueGeneric(GenricPopupType.YES_NO, msg);
        if (popup is null)
        {
            return;
        }
        if (popup.Btn_Yes_Text != null)
        {
            popup.Btn_Yes_Text.Value = Upper(yes_btn_text);
        }
        if (popup.Btn_No_Text != null)
        {
            popup.Btn_No_Text.Value = Upper(no_btn_text);
        }
        popup.OnYesPress = OnYesBtnClick;
        popup.OnNoPress = OnNoBtnClick;
        Finish(popup, ImgType);
    }

    public void ActivatePleaseWaitPopUp(string msg, string ImgType)
    {
        PanelGenricPopup? popup = QueueGeneric(GenricPopupType.PLEASE_WAIT, msg);
        if (popup is null)
        {
            return;
        }
        PanelGenricPopup.Show(popup._wifiImage, false);
        Finish(popup, ImgType);
    }

    /// <summary>The generic pop-up's picture and message place by its kind; the kinds are case-sensitive.</summary>
    public void SetImg(PanelGenricPopup popup)
    {
        bool wifi = popup.ImgType == "WIFI";
        bool crystal = popup.ImgType == "CRYSTAL";
        bool coins = popup.ImgType == "COINS";
        PanelGenricPopup.Show(popup._bgImage, crystal || coins);
        PanelGenricPopup.Show(popup._wifiImage, wifi);
        PanelGenricPopup.Show(popup._CrystalImage, crystal);
        PanelGenricPopup.Show(popup._CoinImage, coins);
        if (wifi && popup._wifiImage != null)
        {
            popup._wifiImage.Transform.LocalPosition = new Vector3(0f, 95f, 0f);
        }
        if (popup.msg != null)
        {
            popup.msg.Transform.LocalPosition = crystal || coins ? new Vector3(0f, 106f, 0f) : new Vector3(0f, -4f, 0f);
        }
    }

    private PanelGenricPopup? QueueGeneric(GenricPopupType type, string msg)
    {
        GameObject? created = LoadPopUp(pathPrefix + GenericTemplate);
        if (created == null)
        {
            return null;
        }
        HandlePopUps(created);
        PopUps = _popUpQueue.Count;
        PanelGenricPopup? popup = created.GetComponent<PanelGenricPopup>();
        if (popup is null)
        {
            Debug.LogError("PopUpManager: the template " + pathPrefix + GenericTemplate + " has no generic pop-up component");
            return null;
        }
        popup.PopupType = type;
        if (popup.msg != null)
        {
            popup.msg.Value = Upper(msg);
        }
        return popup;
    }

    private void Finish(PanelGenricPopup popup, string imgType)
    {
        popup.ImgType = imgType ?? "";
        SetImg(popup);
        popup.ShowPopup();
    }

    private static string Upper(string? text) => (text ?? "").ToUpperInvariant();
}
