using Engine;
using Engine.UI;
using ZVPlugins;

namespace Game;

/// <summary>
/// The home screen: the way into stage selection and from there a run, the store, the alien forms, the
/// leaderboard, the settings and games-service pop-ups and the legal information, with the idle
/// animations of its elements. A rate-us pop-up that is due opens when the screen is created.
/// </summary>
public sealed class PanelMenuScreen : PanelBase
{
    public const string RateUsPath = "Prefabs/UIPopUp/RateUsPopUp";
    public const string SettingPopUp = "SettingPopUp";
    public const string GpgsPopUp = "GpgsPopUp";

    public AnimationElements[] _AnimationElements = [];
    public Button? Gpgs_btn;

    private GooglePlayManager.VoidHandler? mShowGpgs;

    protected override void Start()
    {
        InIt();
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Init();
        }
        UIManager? screens = UIManager.SharedInstance;
        if (GameManager.IsRateUsPopActive && screens != null)
        {
            // Outside the queue: it sits over whatever the queue shows. It is no screen, so it is loaded
            // into the layer without the screen manager's screen check.
            screens.LoadInto(RateUsPath, screens._UIForGroundParent);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Animate();
        }
        if (Gpgs_btn == null)
        {
            return;
        }
        if (!GameManager.Isinteractable)
        {
            Gpgs_btn.Interactable = false;
        }
        else
        {
            Gpgs_btn.GameObject.SetActive(true);
            Gpgs_btn.Interactable = true;
        }
    }

    /// <summary>Every button of the screen, by its name.</summary>
    public void MenuButton(string func)
    {
        if (func != "Play_B")
        {
            PlaySound(eGameSound.BUTTON_SFX);
        }
#if DEBUG
        Debug.Log("Device Unique Id: " + DeviceInfoManager.GetDeviceUniqueIdentifier());
#endif
        string? tap = null;
        switch (func)
        {
            case "Play_B":
                PlaySound(eGameSound.PLAY_BUTTON_PRESS_SFX);
                Transition(eMenuState.LEVEL_SELECT);
                tap = "Play";
                break;
            case "Store_B":
                Transition(eMenuState.STORE);
                tap = "Shop";
                break;
            case "Aliens_B":
                Transition(eMenuState.ALIENS);
                tap = "Aliens";
                break;
            case "LeaderBoard_B":
                Transition(eMenuState.LEADERBOARD);
                break;
            case "Setting_B":
                GameManager.Isinteractable = true;
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.ActivatePopUp(SettingPopUp, OnPopUpButtonPressed);
                }
                tap = "Setting";
                break;
            case "GPGS_B":
                GpgsLogin();
                tap = "GPGS";
                break;
            case "Info_B":
                Transition(eMenuState.LEGAL_INFO_ABOUT);
                tap = "Info";
                break;
        }
        if (tap is not null)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Home", "HomeTap", tap);
        }
    }

    /// <summary>The games service: offline the retry pop-up; signed in its pop-up; otherwise its pop-up once a sign-in succeeds.</summary>
    public void GpgsLogin()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            ShowNetworkErrorPopUp();
            return;
        }
        GooglePlayManager? games = GooglePlayManager.SharedInstance;
        if (games == null)
        {
            return;
        }
        if (games.IsGPGSLoggedIn())
        {
            ShowGpgsPopUp();
            return;
        }
        mShowGpgs ??= ShowGpgsPopUp;
        games.Loginsuccesshandler = null;
        games.Loginsuccesshandler = mShowGpgs;
        games.Login();
    }

    public void ShowGpgsPopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivatePopUp(GpgsPopUp);
        }
        GameManager.Isinteractable = false;
    }

    public void ShowNetworkErrorPopUp()
    {
        if (PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ActivatePopUp(PanleCommonHud.RetryPopUp, OnReryPopUpButtonPressed);
        }
    }

    /// <summary>Any button of the settings pop-up closes it, and only it.</summary>
    public void OnPopUpButtonPressed(ePopupButtonClick button, object obj)
    {
        PlaySound(eGameSound.BUTTON_SFX);
        PopUpSound.ClosePopUp();
    }

    public void OnReryPopUpButtonPressed(ePopupButtonClick button, object obj)
    {
        PopUpSound.ClosePopUp();
        if (button == ePopupButtonClick.LeftButtonClick)
        {
            MenuButton("GPGS_B");
        }
        else if (button == ePopupButtonClick.CloseButtonClick)
        {
            PlaySound(eGameSound.BUTTON_SFX);
        }
    }

    private static void Transition(eMenuState state)
    {
        GameManager.Isinteractable = true;
        UIManager.RaiseMenuUITransition(state);
    }

    private static void PlaySound(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, false);
        }
    }
}
