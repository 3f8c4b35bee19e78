using Engine;

namespace Game;

/// <summary>
/// The run-start reaction: at the start of a new run it offers the boost video (a random power-up) while
/// the game is paused, counts the run in the statistics, and clears the run record's continuation flag.
/// </summary>
public sealed class InGamePopUpManager : Behaviour
{
    public const string BoostPlacement = "Boost";
    public const string PopUpName = "InGameWatchVideoPopUp";

    // The pop-up this manager queued and has not yet closed; a pop-up of anyone else is never closed here.
    private GameObject? _offer;

    protected override void OnEnable()
    {
        if (!TutorialUIManager._IsTutorialRunning)
        {
            InGameManager.GameStartDelegate += activateWatchVideoAdd;
        }
    }

    protected override void OnDisable() => InGameManager.GameStartDelegate -= activateWatchVideoAdd;

    public void activateWatchVideoAdd(bool showPopUp)
    {
        InGameManager? run = InGameManager.SharedInstance;
        bool continues = run != null && run.values.ReviveUsed;
        RewardedAdCapingManager? allowances = RewardedAdCapingManager.SharedInstance;
        if (!ZVAdSupportManager.IsVideoAvailable(BoostPlacement)
            || Application.InternetReachability == NetworkReachability.NotReachable
            || allowances == null || allowances.Boost_count < 1)
        {
            TimeClass.ResumeTime();
            if (!continues)
            {
                ShowOneTimePopUp();
            }
        }
        else if (showPopUp && !continues)
        {
            PopUpManager? popUps = PopUpManager.SharedInstance;
            if (popUps != null)
            {
                _offer = popUps.ActivatePopUp(PopUpName, OnPopUpButtonPressed);
                TimeClass.PauseTime();
            }
            else
            {
                TimeClass.ResumeTime();
            }
        }
        if (!continues && StatisticsManager.SharedInstance != null)
        {
            StatisticsManager.SharedInstance.Statistics.NoOfTimeGamePlayed++;
        }
        if (run != null)
        {
            run.values.ReviveUsed = false;
        }
    }

    public void OnPopUpButtonPressed(ePopupButtonClick button, object source)
    {
        if (button == ePopupButtonClick.LeftButtonClick)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_IngameFreePowerUpVideo("Cancel", null);
        }
        ShowOneTimePopUp();
    }

    /// <summary>Plays the button sound, closes the offer when it heads the queue, resumes time and lets the HUD show its hint.</summary>
    public void ShowOneTimePopUp()
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.BUTTON_SFX, false);
        }
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps != null && _offer != null && popUps._currentActivePopUp == _offer)
        {
            popUps.DeactivatePopUp();
        }
        _offer = null;
        TimeClass.ResumeTime();
        if (PanelInGameHUD.Current != null)
        {
            PanelInGameHUD.Current._CanShowHandAnimation = true;
        }
    }
}
