using Engine;

namespace Game.Content;

/// <summary>
/// The kit sheet's keys for the small pop-ups: 1 settings, 2 quit, 3 rate us, 4 the free box's timer, 5 a
/// toast. Any button of a queued one closes it, as the home screen's callbacks do.
/// </summary>
public sealed class KitPopUpShowcase : Behaviour
{
    public const string ShownCountdown = "2:41:07";

    private GameObject? _rateUs;

    protected override void Update()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null || popUps!.PopUps > 0 || (_rateUs != null && _rateUs!.ActiveSelf))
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
                _rateUs!.SetActive(true);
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
    }

    private static void Close(ePopupButtonClick button, object popUp)
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance!.DeactivatePopUp();
        }
    }
}
