using Engine;

namespace Game.Content;

/// <summary>
/// The kit sheet's keys for the small pop-ups: 1 settings, 2 quit, 3 rate us, 4 the free box's timer, 5 a
/// toast; 6 plays the transformation banner for BRAWLOX. Any button of a queued one closes it, as the home
/// screen's callbacks do.
/// </summary>
public sealed class KitPopUpShowcase : Behaviour
{
    public const string ShownCountdown = "2:41:07";

    private GameObject? _rateUs;

    protected override void Update()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null || popUps.PopUps > 0 || (_rateUs != null && _rateUs.ActiveSelf))
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Alpha1))
        {
            popUps.ActivatePopUp(SettingPopUpTemplate.Name, Close);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            popUps.ActivatePopUp(QuitPopUpTemplate.Name, Close);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha3))
        {
            if (_rateUs == null)
            {
                _rateUs = popUps.LoadPopUp(RateUsPopUpTemplate.Path);
            }
            else
            {
                _rateUs.SetActive(true);
            }
        }
        else if (Input.GetKeyDown(KeyCode.Alpha4))
        {
            // No cooldown runs on the sheet: it shows a countdown as the top bar's would.
            GachaManager.timer = ShownCountdown;
            GachaManager.TotalTimeRemaining = ShownCountdown;
            popUps.ActivatePopUp(MystryBoxTimerPopUpTemplate.Name, Close);
        }
        else if (Input.GetKeyDown(KeyCode.Alpha5))
        {
            popUps.ShowTossNotification("Timer reduced by 60 mins");
        }
        else if (Input.GetKeyDown(KeyCode.Alpha6))
        {
            ShowBanner();
        }
    }

    // Loaded hidden ahead, as a run loads it with its HUD, so the first show does not wait for its art.
    protected override void Start()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlAlienTransformationScreen == null)
        {
            screens._pnlAlienTransformationScreen = screens.LoadPanel(UIManager.AlienTransformationPanelPath, screens._UIForeMostParent);
            if (screens._pnlAlienTransformationScreen != null)
            {
                screens._pnlAlienTransformationScreen.Disable();
            }
        }
    }

    // The banner as a run shows it; the sheet has no HUD, so it shows the wheel's first form.
    private static void ShowBanner()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens == null)
        {
            return;
        }
        PanelBase? banner = screens._pnlAlienTransformationScreen;
        if (banner != null && !banner.GameObject.ActiveSelf)
        {
            banner.Enable();
        }
    }

    private static void Close(ePopupButtonClick button, object popUp)
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.DeactivatePopUp();
        }
    }
}
