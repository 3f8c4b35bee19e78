using System.Collections;
using Engine;
using Engine.UI;
using ZVPlugins;

namespace Game;

/// <summary>
/// The pop-up every mystery box opens on, and the daily challenge's coin or crystal reward: it draws the
/// prize, shows the closed box, opens it on a tap, credits coins and crystals, offers the doubling video and
/// chains the stored boxes and a pending challenge box; the chain's last close hands back to the caller.
/// </summary>
public sealed partial class PopUpMysteryBox : PopUpBase
{
    public const string TemplateName = "MysteryBoxPopUp";
    public const string PrizeListPath = PopUpManager.pathPrefix + "MysteryBoxPrizePopUP";
    public const string DoubledToast = "REWARD DOUBLED";
    public const string BoxDoubleAction = "RewAdMBDouble";
    public const string ChallengeDoubleAction = "RewAdDailyC";
    public const string YouHaveColour = "#1AE92DFF";

    public static PopUpMysteryBox? SharedInstance;

    /// <summary>Run once, when the chain's last box closes.</summary>
    public static Action? OnDeactivateCallback;

    private eBoxType _boxType = eBoxType.NONE;
    private bool isMysteryBox;

    public GameObject? _DailyChallengeCongrats;
    public Vector2 _InitialFinalPosition = new(150f, 0f);
    public string _GenericAlienUnlockText = " UNLOCKED!";
    public float _AlienUnlockDelay = 1f;
    public Sprite?[] Collectables = [];
    public Sprite?[] PowerUps = [];
    public Sprite?[] Boxes = [];
    public Image? Item;
    public Image? MysteryBoxItem;
    public Image? MysteryBoxIconItem;
    public GameObject? DoubleButton;
    public RectTransform? _ContinueBtn;
    public GameObject? MysterBox_Screen;
    public GameObject? Item_Screen;
    public string[] DefinationForCollectables = [CoinDefinition, CrystalDefinition];
    public Text? DefinationOfItem;
    public Text? QuantityOfItem;
    public Text? YouHaveText;
    public string YouHaveString = "YOU HAVE ";
    public GameObject? OpenEffect;
    public AlienTokenSpriteMapping[] _AlienTokenSpriteMapping = [];

    public bool mIsDailyChallengeReward;
    public string? strMBSource;
    public string? strMBRewardType;
    public int iMBRewardCount;

    private bool mCredited;
    private bool mHandedOver;

    public eBoxType BoxType
    {
        get => _boxType;
        set
        {
            _boxType = value;
            SelectBox(value);
        }
    }

    public bool IsMysteryBox
    {
        get => isMysteryBox;
        set
        {
            isMysteryBox = value;
            Show(MysterBox_Screen, value);
            Show(Item_Screen, !value);
        }
    }

    /// <summary>A coin or crystal prize is waiting for its credit.</summary>
    private bool CurrencyPending => !mCredited && TypeSelected.Type == "Collectable" && (TypeSelected.Item == "COIN" || TypeSelected.Item == "CRYSTAL");

    public void MysterySetToFree() => mMysteryBoxCost = 0;

    public void SelectBox(eBoxType type)
    {
        if (type == eBoxType.NONE)
        {
            SelectChallengeReward();
            return;
        }
        if (type < eBoxType.FREE_MYSTERY_BOX || type > eBoxType.SUPER_MYSTERY_BOX)
        {
            return;
        }
        int index = (int)type;
        if (MysteryBoxItem != null && index < Boxes.Length && Boxes[index] != null)
        {
            MysteryBoxItem.Sprite = Boxes[index];
        }
        if (MysteryBoxIconItem != null && index < Boxes.Length && Boxes[index] != null)
        {
            MysteryBoxIconItem.Sprite = Boxes[index];
        }
        IsMysteryBox = true;
        if (type == eBoxType.FREE_MYSTERY_BOX)
        {
            mMysteryBoxCost = 0;
        }
        selectedBoxType = VariantsOf(type);
        TypeSelected = ItemToGive(-1);
        SelectedItem();
        // Tokens, a form they unlock and power-ups are the draw's own grant. A coin or crystal prize is
        // saved with its credit instead, so a kill before it costs neither the box nor what paid for it.
        if (!CurrencyPending)
        {
            GameManager.SaveProgress();
        }
    }

    private static List<Box> VariantsOf(eBoxType type)
    {
        GameManager? app = GameManager.SharedInstance;
        MysteryBoxData? table = app != null ? app.PersistanceData?.MysteryBoxData : null;
        if (table == null)
        {
            return new List<Box>();
        }
        return type switch
        {
            eBoxType.FREE_MYSTERY_BOX => table.FreeMysteryBox,
            eBoxType.MINI_MYSTERY_BOX => table.MiniMysteryBox,
            eBoxType.MYSTER_BOX => table.MysteryBox,
            _ => table.SuperMysteryBox,
        };
    }

    // The challenge's day reward: coins for a coin day, crystals for any other kind, 2 coins without an entry.
    private void SelectChallengeReward()
    {
        IsMysteryBox = false;
        isSoftCurrency = true;
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        List<Rewards> rewards = words != null ? words.DailyChallengeRewards : [];
        int day = words != null ? words.DailyWordData.DayNo : 0;
        if (rewards.Count > 0 && day >= 0 && day < rewards.Count)
        {
            Value = rewards[day].Amount;
            isSoftCurrency = rewards[day].TypeOfReward == eDailyRewards.COINS;
        }
        else
        {
            Value = BareFallbackCoins;
        }
        TypeSelected = new TypeOfItem { Type = "Collectable", Item = isSoftCurrency ? "COIN" : "CRYSTAL" };
        if (isSoftCurrency)
        {
            ShowPrize(PrizeArt(Collectables, 0), Definition(0), GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY) + Value - mMysteryBoxCost);
        }
        else
        {
            ShowPrize(PrizeArt(Collectables, 1), Definition(1), GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY) + Value);
        }
        GameManager.ItemSelected.Type = TypeSelected.Type;
        GameManager.ItemSelected.Item = TypeSelected.Item;
        GameManager.ItemCount = Value;
        GameManager.ToSelect = ToSelect;
        ScheduleCredit();
    }

    public void SetText(int value, string definition, string youHave)
    {
        if (QuantityOfItem != null)
        {
            QuantityOfItem.Value = value <= 9 ? "0" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (DefinationOfItem != null)
        {
            DefinationOfItem.Value = definition;
        }
        if (YouHaveText != null)
        {
            if (DefinationOfItem != null)
            {
                YouHaveText.FontSize = DefinationOfItem.FontSize;
            }
            YouHaveText.SupportRichText = true;
            YouHaveText.Value = YouHaveString + "<color=" + YouHaveColour + ">" + youHave + "</color>";
        }
        strMBRewardType = definition;
        iMBRewardCount = value;
    }

    public void ButtonFunc(string name)
    {
        switch (name)
        {
            case "Mystery Prizes":
                if (PopUpManager.SharedInstance != null)
                {
                    PopUpManager.SharedInstance.LoadPopUp(PrizeListPath);
                }
                PopUpSound.Button();
                break;
            case "Tap Mystery":
                TapMystery();
                break;
            case "Tap Item":
                TapItem();
                break;
        }
    }

    private void TapMystery()
    {
        Show(OpenEffect, true);
        Show(MysteryBoxItem != null ? MysteryBoxItem.GameObject : null, false);
        if (TypeSelected.Type == "Alien")
        {
            ShowAlienUnlockNotification(ToSelect);
        }
        PopUpMysteryBox? shared = SharedInstance;
        if (shared != null && shared.mIsDailyChallengeReward && WordOfTheDayManager.SharedInstance != null)
        {
            WordOfTheDayManager.SharedInstance.DailyWordData.CollectedAward = true;
            // With a coin or crystal prize the credit saves the claim with it.
            if (!CurrencyPending)
            {
                GameManager.SaveProgress();
            }
        }
        StartCoroutine(ChangeScreenAfterOpening());
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(eGameSound.MYSTERY_BOX_OPENING_SOUND_SFX, false);
        }
    }

    private IEnumerator ChangeScreenAfterOpening()
    {
        yield return new WaitForSecondsRealtime(0.3f);
        ChangeScreen();
    }

    public void ChangeScreen()
    {
        Show(OpenEffect, false);
        Show(MysterBox_Screen, false);
        Show(Item_Screen, true);
        ScheduleCredit();
    }

    private void ScheduleCredit()
    {
        if (!CurrencyPending)
        {
            return;
        }
        if (Time.TimeScale == 0f)
        {
            PlayCoinsGemsAnim();
        }
        else
        {
            Invoke(nameof(PlayCoinsGemsAnim), 0.5f);
        }
    }

    /// <summary>Credits a coin or crystal prize, once.</summary>
    public void PlayCoinsGemsAnim()
    {
        if (!CurrencyPending)
        {
            return;
        }
        mCredited = true;
        string action = isMysteryBox ? "MB" + strMBSource : "DailyC";
        eWalletCurrency currency = isSoftCurrency ? eWalletCurrency.SOFT_CURRENCY : eWalletCurrency.HARD_CURRENCY;
        UIManager.RaiseCurrencyChange(currency, Value, true);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy(isSoftCurrency ? "Economy_Coins" : "Economy_Crystals", action, Value, true);
        GameManager.SaveProgress();
        if (UIManager.SharedInstance != null && Item != null)
        {
            UIManager.SharedInstance.PlayCoinsNGemsCollectEffect(Item.Transform, currency);
        }
    }

    private void TapItem()
    {
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_MysteryBoxOpen(strMBSource, strMBRewardType, iMBRewardCount, "Continue");
        PopUpSound.Button();
        if (!OpenNextBox() && !OpenChallengeBox())
        {
            CloseForGood();
        }
    }

    public override void RightButtonClick()
    {
        base.RightButtonClick();
        if (!OpenNextBox())
        {
            CloseForGood();
        }
    }

    /// <summary>A stored box opens in a new pop-up; false when the player holds none.</summary>
    private bool OpenNextBox()
    {
        SaveDataManager? records = SaveDataManager.SharedInstance;
        if (records == null || records.playerSaveData.MysteryBoxCount <= 0 || PopUpManager.SharedInstance == null)
        {
            return false;
        }
        records.playerSaveData.MysteryBoxCount -= 1;
        PopUpMysteryBox? next = HandOver();
        if (next != null)
        {
            next.mMysteryBoxCost = 0;
            next.BoxType = eBoxType.MYSTER_BOX;
        }
        return true;
    }

    /// <summary>The day's challenge box, when it is done and not yet collected, opens in a new pop-up.</summary>
    private bool OpenChallengeBox()
    {
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words == null || PopUpManager.SharedInstance == null)
        {
            return false;
        }
        WordsData day = words.DailyWordData;
        if (!day.DailyChallengeCompleted || day.DayNo < WordOfTheDayManager.MaxStreakDay || day.CollectedAward)
        {
            return false;
        }
        PopUpMysteryBox? next = HandOver();
        if (next != null)
        {
            Show(next._DailyChallengeCongrats, true);
            next.mIsDailyChallengeReward = true;
            next.strMBSource = "GameOver";
            next.mMysteryBoxCost = 0;
            next.BoxType = eBoxType.FREE_MYSTERY_BOX;
        }
        return true;
    }

    private PopUpMysteryBox? HandOver()
    {
        mHandedOver = true;
        PopUpManager popUps = PopUpManager.SharedInstance!;
        popUps.DeactivatePopUp();
        GameObject? created = popUps.ActivatePopUp(TemplateName);
        return created != null ? created!.GetComponent<PopUpMysteryBox>() : null;
    }

    private void CloseForGood()
    {
        PopUpSound.ClosePopUp();
        PanelBase? aliens = UIManager.SharedInstance != null ? UIManager.SharedInstance._pnlAlienScreen : null;
        if (aliens != null && aliens.GameObject.ActiveInHierarchy && aliens is PanelAlienScreen screen)
        {
            screen.SetAliens(true);
        }
    }

    public void ShowAlienUnlockNotification(eAlien form)
    {
        AlienData? record = FormRecord(form);
        AlienTokenSpriteMapping? mapping = Array.Find(_AlienTokenSpriteMapping, m => m._Alien == form);
        if (record != null && record.AlienUnlocked && mapping != null && PopUpManager.SharedInstance != null)
        {
            PopUpManager.SharedInstance.ShowTossNotification(mapping._AlienName + _GenericAlienUnlockText, _AlienUnlockDelay);
        }
    }

    private static void Show(GameObject? part, bool shown)
    {
        if (part != null)
        {
            part.SetActive(shown);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SharedInstance = this;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnableDisableVideoBtn();
        // The price preview starts at the store's box price; a gift clears it after opening.
        StoreDetails? price = Tables()?.StoreData.SingleUse.Find(static d => d.ProductType == eStoreProducts.MYSTERY_BOX);
        if (price != null)
        {
            mMysteryBoxCost = price.PurchaseAmount;
        }
    }

    // A player who leaves the game with a prize on show may not come back to tap it: it is paid now, so
    // the save of the pause or focus loss holds it with whatever paid for the box.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PlayCoinsGemsAnim();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            PlayCoinsGemsAnim();
        }
    }

    protected override void OnDestroy()
    {
        // However the pop-up goes (continue, a menu change, the back key), a drawn coin or crystal prize is paid once.
        PlayCoinsGemsAnim();
        if (!mHandedOver)
        {
            Action? callback = OnDeactivateCallback;
            callback?.Invoke();
        }
        if (SharedInstance == this)
        {
            SharedInstance = null;
        }
        base.OnDestroy();
    }

    [ProcessReset]
    internal static void Reset()
    {
        SharedInstance = null;
        OnDeactivateCallback = null;
    }
}
