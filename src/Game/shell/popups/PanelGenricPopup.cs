using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The generic pop-up: a message with an OK button, with yes and no, or with none (please wait), and an
/// optional picture (wifi, crystal or coins). Each button closes it and then runs its action once.
/// </summary>
public sealed class PanelGenricPopup : PopUpBase
{
    public Text? msg;
    public GameObject? Btn_OK;
    public Text? Btn_Ok_Text;
    public GameObject? Btn_Yes;
    public Text? Btn_Yes_Text;
    public GameObject? Btn_No;
    public Text? Btn_No_Text;
    public Image? _wifiImage;
    public Image? _CrystalImage;
    public Image? _CoinImage;
    public Image? _bgImage;
    public string ImgType = "";
    public Action? OnOkPress;
    public Action? OnYesPress;
    public Action? OnNoPress;
    public GenricPopupType PopupType;

    public void ShowPopup()
    {
        switch (PopupType)
        {
            case GenricPopupType.OK:
                Show(Btn_Yes, false);
                Show(Btn_No, false);
                Show(Btn_OK, true);
                break;
            case GenricPopupType.YES_NO:
                Show(Btn_OK, false);
                Show(Btn_Yes, true);
                Show(Btn_No, true);
                break;
            case GenricPopupType.PLEASE_WAIT:
                Show(Btn_OK, false);
                Show(Btn_Yes, false);
                Show(Btn_No, false);
                break;
            default:
                return;
        }
        if (msg != null)
        {
            msg.GameObject.SetActive(true);
        }
    }

    public void PressedOk() => CloseThenRun(ref OnOkPress);

    public void PressedYes() => CloseThenRun(ref OnYesPress);

    public void PressedNo() => CloseThenRun(ref OnNoPress);

    /// <summary>The back key cancels: the game's yes/no pop-ups carry "CANCEL" on the yes button.</summary>
    public override void EscapeKeyHandler()
    {
        if (PopupType == GenricPopupType.YES_NO)
        {
            PressedYes();
        }
        else if (PopupType == GenricPopupType.OK)
        {
            PressedOk();
        }
    }

    internal static void Show(GameObject? element, bool shown)
    {
        if (element != null)
        {
            element.SetActive(shown);
        }
    }

    internal static void Show(Component? element, bool shown)
    {
        if (element != null)
        {
            element.GameObject.SetActive(shown);
        }
    }

    // The action runs after the next queued pop-up is shown, and is cleared first so it runs at most once.
    private void CloseThenRun(ref Action? action)
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
        Action? run = action;
        action = null;
        run?.Invoke();
    }
}
