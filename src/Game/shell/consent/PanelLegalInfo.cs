using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The legal texts: a main page with four document buttons and a details page with the document's heading,
/// its text in a scroll view and its link buttons below the text. As the consent screen (first launch) its
/// accept button records the consent and starts the intro, and the back key cannot leave it; as the
/// information screen of the home screen it returns through the top bar's back button.
/// </summary>
public sealed class PanelLegalInfo : PanelBase
{
    public enum eLegalScreenState
    {
        MainScreen = 0,
        PrivacyPolicy = 1,
        TermsConditions = 2,
        Disclaimer = 3,
        Eula = 4,
    }

    public const string ConsentCloneName = "LegalInfo_Panel(Clone)";
    public const string NoBackToast = "You cannot go back at this stage";
    public const float LinksDelay = 0.1f;

    public eLegalScreenState screenState = eLegalScreenState.MainScreen;
    public GameObject? objMainScreen;
    public GameObject? objDetailsScreen;
    public GameObject? objScrollViewBtnsContainer;
    public GameObject? objPrivacyPolicyBtns;
    public GameObject? objTermsConditionsBtns;
    public GameObject? objDisclaimerBtns;
    public GameObject? objEulaBtns;
    public Text? txtScrollText;
    public Text? txtDetailsHeading;
    public Text? txtMainHeading;
    public ScrollRect? objScrollRect;
    public Button? objAcceptBtn;
    public Vector3 tmpVect = Vector3.Zero;

    protected override void Start()
    {
        SetActive(objMainScreen, true);
        SetActive(objDetailsScreen, false);
        InIt();
        string heading = GameObject.Name == ConsentCloneName ? "Legal_Agreement_Title" : "Info_Title";
        GameManager.GetLocalizedTextById(heading, txtMainHeading, screenName);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && GameManager.State == eGameState.LEGAL_INFO)
        {
            OnBackKey();
        }
    }

    public void OnButtonClickEvent(Selectable objBtn)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(eGameSound.BUTTON_SFX, false);
        }
        switch (objBtn.GameObject.Name)
        {
            case "PrivacyPolicy_B":
                Open(eLegalScreenState.PrivacyPolicy, "PrivacyPolicyDetails", "Privacy_Policy_Title", "PrivacyPolicy");
                break;
            case "TermsConditions_B":
                Open(eLegalScreenState.TermsConditions, "TermsConditionDetails", "Terms_Conditions_Title", "TermsConditions");
                break;
            case "Disclaimer_B":
                Open(eLegalScreenState.Disclaimer, "DisclaimerDetails", "Disclaimer_Title", "Disclaimer");
                break;
            case "Eula_B":
                Open(eLegalScreenState.Eula, "EulaDetails", "Eula_Title", "EULA");
                break;
            case "Close_B":
                OnBackKey();
                break;
            case "I_Accept_B":
                ConsentSteps.Accept();
                break;
            case "Accept_Tick_B":
                TintAcceptLabel();
                break;
            case "PrivacyPolicyLink_B":
                Application.OpenURL(LegalLinks.PrivacyPolicy);
                break;
            case "TermsConditionsLink_B":
                Application.OpenURL(LegalLinks.TermsConditions);
                break;
            case "PrivacyPolicyLinkPartner_B":
                Application.OpenURL(LegalLinks.PartnerPrivacy);
                break;
            case "TermsOfUseLinkPartner_B":
                Application.OpenURL(LegalLinks.PartnerTermsOfUse);
                break;
        }
    }

    /// <summary>Back from a document to the main page; on the consent screen's main page a toast says why it stays.</summary>
    public bool OnBackKey()
    {
        if (screenState != eLegalScreenState.MainScreen)
        {
            HideLinkGroups();
            SetActive(objDetailsScreen, false);
            SetActive(objMainScreen, true);
            screenState = eLegalScreenState.MainScreen;
            if (GameManager.State != eGameState.LEGAL_INFO)
            {
                SetTopBar(true);
            }
            return true;
        }
        if (GameManager.State == eGameState.LEGAL_INFO)
        {
            GameManager.ShowToastmsg(NoBackToast);
            return true;
        }
        return false;
    }

    /// <summary>Sizes the scroll content to the laid-out text and puts the document's links below it.</summary>
    public void SetScrollRectSizeDelayed()
    {
        if (txtScrollText == null)
        {
            return;
        }
        Rect text = txtScrollText.RectTransform.Rect;
        if (objScrollRect != null && objScrollRect.Content != null)
        {
            RectTransform content = objScrollRect.Content;
            content.SetSizeWithCurrentAnchors(RectAxis.Horizontal, text.Width);
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, text.Height + 160f);
        }
        tmpVect = new Vector3(0f, -80f - text.Height, 0f);
        if (objScrollViewBtnsContainer != null)
        {
            objScrollViewBtnsContainer.Transform.LocalPosition = tmpVect;
        }
        SetActive(LinkGroup(screenState), true);
    }

    private void Open(eLegalScreenState state, string textId, string headingId, string analyticsValue)
    {
        if (GameManager.State != eGameState.LEGAL_INFO)
        {
            SetTopBar(false);
        }
        SetActive(objMainScreen, false);
        HideLinkGroups();
        SetActive(objDetailsScreen, true);
        GameManager.GetLocalizedTextById(textId, txtScrollText, screenName);
        GameManager.GetLocalizedTextById(headingId, txtDetailsHeading, screenName);
        screenState = state;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Agreement", "AgreementTap", analyticsValue);
        if (objScrollRect != null)
        {
            objScrollRect.VerticalNormalizedPosition = 1f;
        }
        Invoke(nameof(SetScrollRectSizeDelayed), LinksDelay);
    }

    private void TintAcceptLabel()
    {
        if (objAcceptBtn == null)
        {
            return;
        }
        Text? label = objAcceptBtn.GetComponentInChildren<Text>();
        if (label != null)
        {
            label.Color = new Color(1f, 1f, 1f, objAcceptBtn.Interactable ? 1f : 0.568f);
        }
    }

    private GameObject? LinkGroup(eLegalScreenState state) => state switch
    {
        eLegalScreenState.PrivacyPolicy => objPrivacyPolicyBtns,
        eLegalScreenState.TermsConditions => objTermsConditionsBtns,
        eLegalScreenState.Disclaimer => objDisclaimerBtns,
        eLegalScreenState.Eula => objEulaBtns,
        _ => null,
    };

    private void HideLinkGroups()
    {
        SetActive(objPrivacyPolicyBtns, false);
        SetActive(objTermsConditionsBtns, false);
        SetActive(objDisclaimerBtns, false);
        SetActive(objEulaBtns, false);
    }

    private static void SetTopBar(bool shown)
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlCommonHudScreen != null)
        {
            screens._pnlCommonHudScreen.GameObject.SetActive(shown);
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
