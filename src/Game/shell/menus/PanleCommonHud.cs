using Engine;
using Engine.UI;
using ZVMoreGames;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// The top bar of the menu screens: the counting wallet, back and home, the missions and daily-challenge
/// tabs, the free box, the free-coins video and the more-games button. Each menu transition picks the
/// parts it shows and closes the pop-up that was visible when the transition began.
/// </summary>
public sealed partial class PanleCommonHud : PanelBase
{
    public const string FreeCoinsAdded = " Coins added successfully";
    public const string RetryPopUp = "RetryPopUp";
    public const string BoxPopUp = PopUpMysteryBox.TemplateName;
    public const string TimerPopUp = "MystryBoxTimerWatchVideoPopUp";
    public const string BoxSource = "HomeScreen";

    public GameObject? WalletUI;
    public GameObject? GachaUI;
    public Transform? _GachaImage;
    public GameObject? EmptyUI;
    public GameObject? MissionsUI;
    public GameObject? DailyChallengeUI;
    public GameObject? Home;
    public GameObject? Back;
    public NumberCounting? SoftCurrencyAnim;
    public NumberCounting? HardCurrencyAnim;
    public Button? GachaButton;
    public Button? FreeCoinButton;
    public GameObject? m_FreeCoinButton;
    public Text? TimerForGacha;
    public AnimationElements[] _AnimationElements = [];
    public Text? FreeCoinValue;
    public Button? MoreGamesButton;
    public Camera? UICamera;
    public GameObject? batchIcon;
    public PanelBase? mAlienScreen;

    /// <summary>The cross promotion's launch showing has been triggered in this process.</summary>
    public static bool bIsMoreGamesShown;

    private AdMediationManager.OnAdRequestResult? mFreeCoinsResult;

    protected override void OnEnable()
    {
        UIManager.onMenuUITransition += MenuState;
        ZVMoreGameManger.OnMoreGameClose += ChangeMoreGameTexture;
        if (SoftCurrencyAnim != null)
        {
            SoftCurrencyAnim.CurrentNumber = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        }
        if (HardCurrencyAnim != null)
        {
            HardCurrencyAnim.CurrentNumber = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);
        }
        UIManager.onCurrencyChangeEvent += DisplayCurrency;
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Init();
        }
        ZVMoreGameManger? promotion = ZVMoreGameManger.Current;
        if (promotion != null && promotion.bIsMoreGameInitilized && !bIsMoreGamesShown)
        {
            promotion.ShowMoreGamesOnLaunch();
            bIsMoreGamesShown = true;
        }
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        bool unclaimed = words != null && words.DailyWordData.DailyChallengeCompleted && !words.DailyWordData.CollectedAward;
        Show(batchIcon, unclaimed);
    }

    protected override void OnDisable()
    {
        UIManager.onMenuUITransition -= MenuState;
        ZVMoreGameManger.OnMoreGameClose -= ChangeMoreGameTexture;
        UIManager.onCurrencyChangeEvent -= DisplayCurrency;
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Reset();
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < _AnimationElements.Length; i++)
        {
            _AnimationElements[i].Animate();
        }
    }

    public void MenuState(eMenuState state)
    {
        HideParts();
        // A bar on its way out (no longer the screen manager's) closes nothing.
        UIManager? screens = UIManager.SharedInstance;
        if (screens == null || screens._pnlCommonHudScreen == this)
        {
            UIManager.CloseTransitionPopUp();
        }
        SetInteractable(WalletUI, false);
        switch (state)
        {
            case eMenuState.DAILY_LOGIN_BONUS:
                Show(WalletUI, true);
                break;
            case eMenuState.MENU:
                Show(GachaUI, true);
                Show(MissionsUI, true);
                Show(DailyChallengeUI, true);
                EnabaleDisableFreeConinBtn();
                if (UICamera != null && ZVMoreGameManger.Current != null)
                {
                    ZVMoreGameManger.Current.SetGUICamera(UICamera);
                }
                ChangeMoreGameTexture();
                break;
            case eMenuState.STORE:
                Show(GachaUI, GameManager.stateInGame != eInGameState.GAME_PLAY);
                Show(WalletUI, true);
                Show(Back, true);
                break;
            case eMenuState.LEVEL_SELECT:
            case eMenuState.LEADERBOARD:
            case eMenuState.LEGAL_INFO_ABOUT:
                Show(Back, true);
                break;
            case eMenuState.ALIENS:
                Show(WalletUI, true);
                SetInteractable(WalletUI, true);
                Show(GachaUI, true);
                Show(Home, true);
                break;
            case eMenuState.DAILY_CHALLENGE:
            case eMenuState.MISSIONS:
                Show(WalletUI, true);
                SetInteractable(WalletUI, true);
                Show(Back, true);
                Show(MissionsUI, true);
                Show(DailyChallengeUI, true);
                break;
        }
    }

    /// <summary>The run's states have no caller: the same parts go, the wallet stays only for the results.</summary>
    public void ShowIngameState(eInGameState state)
    {
        HideParts();
        SetInteractable(WalletUI, false);
        Show(WalletUI, state == eInGameState.GAME_OVER);
    }

    /// <summary>The counters always count to the wallet's balance; a credit starts a second later.</summary>
    public void DisplayCurrency(eWalletCurrency currency, int val, bool credit)
    {
        float delay = credit ? 1f : 0f;
        NumberCounting? counter = currency == eWalletCurrency.SOFT_CURRENCY ? SoftCurrencyAnim : HardCurrencyAnim;
        if (counter != null)
        {
            counter.PlayAnim(GameWallet.GetCurrency(currency), delay);
        }
    }

    public void ChangeMoreGameTexture()
    {
        if (MoreGamesButton == null)
        {
            return;
        }
        ZVMoreGameManger? promotion = ZVMoreGameManger.Current;
        if (promotion == null || !promotion.bIsMoreGameInitilized)
        {
            MoreGamesButton.GameObject.SetActive(false);
            return;
        }
        Texture2D? preview = promotion.GetMoreGamePreviewImage();
        if (preview is null)
        {
            // The promoted game's images are incomplete.
            MoreGamesButton.GameObject.SetActive(false);
            return;
        }
        MoreGamesButton.GameObject.SetActive(true);
        Image? image = MoreGamesButton.GetComponent<Image>();
        if (image is not null)
        {
            image.Sprite = Sprite.Create(preview, new Rect(0f, 0f, preview.Width, preview.Height), new Vector2(0.5f, 0.5f));
        }
    }

    public void MoreGamesBtnClick()
    {
        PopUpSound.Button();
        ZVMoreGameManger.Instance.ShowMoreGames();
    }

    public void BackButton()
    {
        PopUpSound.Button();
        ResetState();
        if (UIManager.SharedInstance != null)
        {
            UIManager.SharedInstance.OnInput_Back();
        }
    }

    public void ResetState()
    {
        SetInteractable(MissionsUI, true);
        SetInteractable(DailyChallengeUI, true);
    }

    public void EnabaleDisableFreeConinBtn()
    {
        RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
        if (FreeCoinValue != null && caps != null)
        {
            FreeCoinValue.Value = caps.freeCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        bool shown = caps != null && caps.Free_Coins_count > 0 && Reachable()
            && ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COINS);
        Show(m_FreeCoinButton, shown);
    }

    public void OnWatchVideoBtnClick() => WatchVideo();

    public void WatchVideo()
    {
        if (ZVAdSupportManager.IsVideoAvailable(ZVAdSupportManager.PLACEMENT_FREE_COINS) && Reachable())
        {
            mFreeCoinsResult ??= OnFreeCoinsVideo;
            ZVAdSupportManager.ShowVideoRewardAd(ZVAdSupportManager.PLACEMENT_FREE_COINS, mFreeCoinsResult);
        }
    }

    public void OnDailyChallengeNWRetryClicked(ePopupButtonClick button, object obj)
    {
        PopUpSound.ClosePopUp();
        if (button == ePopupButtonClick.LeftButtonClick)
        {
            ButtonFunc("DailyChallenge");
        }
    }

    public void OnFreeCoinNWRetryClicked(ePopupButtonClick button, object obj)
    {
        PopUpSound.ClosePopUp();
        if (button == ePopupButtonClick.LeftButtonClick)
        {
            ButtonFunc("Free_Coin");
        }
    }

    internal void OnFreeCoinsVideo(AdRequestInfo info)
    {
        if (info.IsRequestSuccessfull && info.ShouldReleaseReward)
        {
            RewardedAdCapingManager? caps = RewardedAdCapingManager.SharedInstance;
            if (caps != null)
            {
                caps.Free_Coins_count -= 1;
                int coins = caps.freeCoins;
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.ShowTossNotification(coins + FreeCoinsAdded);
                }
                UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, coins, true);
                VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "RewAdHome", coins, true);
            }
        }
        EnabaleDisableFreeConinBtn();
    }

    private void HideParts()
    {
        Show(EmptyUI, false);
        Show(GachaUI, false);
        Show(WalletUI, false);
        Show(Home, false);
        Show(Back, false);
        Show(MissionsUI, false);
        Show(DailyChallengeUI, false);
        Show(m_FreeCoinButton, false);
        if (MoreGamesButton != null)
        {
            MoreGamesButton.GameObject.SetActive(false);
        }
    }

    private static bool Reachable() => Application.InternetReachability != NetworkReachability.NotReachable;

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }

    private static void SetInteractable(GameObject? part, bool interactable)
    {
        Button? button = part != null ? part.GetComponent<Button>() : null;
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    [ProcessReset]
    internal static void ResetShown() => bIsMoreGamesShown = false;
}
