using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Game;

/// <summary>
/// The mission screen of the menu state MISSIONS: a strip with one button per mission set (earlier ones
/// done, later ones locked), the three missions of the chosen set with their progress, paid skips of the
/// current set's open missions, and the reward of a current set found complete, after which the next set
/// shows. Left and Right (A and D) step through the open sets.
/// </summary>
public sealed class PanelMissionScreen : PanelBase
{
    public const string SkipEasy = "Skip Easy";
    public const string SkipMedium = "Skip Medium";
    public const string SkipHard = "Skip hard";
    public const string StampSequence = "Default";

    private const float CoinRewardWait = 1.5f;
    private const float CrystalRewardWait = 1f;
    private const float AfterCreditWait = 1.5f;

    /// <summary>One mission row.</summary>
    [Serializable]
    public sealed class MissionIcon
    {
        public Image? _MissionSprite;
        public GameObject? _Completed;
        public GameObject? _SkipButton;
        public Text? _MissionText;
        public Image? _Progress;
        public Text? _ProgressText;
        public Image? _SkipImage;
        public Text? _SkipAmount;
    }

    public MissionImageMapping[] _MissionImageMapping = [];
    public MissionIcon[] _MissionIcon = [];
    public Color _CompleteMissionColor = Color.White;
    public Color _InCompleteMissionColor = Color.White;

    /// <summary>The set button's template; it carries a <see cref="MissionSetHandler"/>.</summary>
    public GameObject? MissionPrefab;
    public Transform? PosToPlace;
    public List<MissionSetHandler> MissionSet = new();
    public MissionSet? SingleMissionSet;
    public MissionStatus? missionStatus;
    public Text? MissionIndex;
    public GameObject? MissionSetCompleted;

    /// <summary>Reward and price icons: crystals, coins, mystery box.</summary>
    public Sprite[] Prizes = [];
    public Image? awardIcon;
    public Text? AwardAmount;
    public string _InSufficientCoinsText = "Not enough coins to skip this mission. Get more in the shop?";
    public string _InSufficientCrystalsText = "Not enough crystals to skip this mission. Get more in the shop?";

    /// <summary>The question before a skip takes its price: {0} the price, {1} its currency.</summary>
    public string _SkipConfirmText = "Skip this mission for {0} {1}?";

    /// <summary>The stamp played when the shown current set is complete.</summary>
    public ClipPlayer? MissionComplete;

    /// <summary>The strip's scroll view, kept on the chosen set.</summary>
    public ScrollRect? strip;
    public Coroutine? scrollInitCoroutine;
    private int mCurrentMissionIndex;

    public int pCurrentMissionIndex
    {
        get => mCurrentMissionIndex;
        set
        {
            if (value == CurrentIndex())
            {
                SetMissionStatus(value);
            }
            else
            {
                PreviousMissions(value);
            }
            mCurrentMissionIndex = value;
            for (int i = 0; i < MissionSet.Count; i++)
            {
                MissionSet[i].pSelected = i == value;
            }
            KeepInView(value);
        }
    }

    /// <summary>Builds the set buttons once per screen, locked after the current set and done before it.</summary>
    public override void InIt()
    {
        List<MissionSet>? sets = Sets();
        int current = CurrentIndex();
        if (MissionPrefab != null && sets is not null && MissionSet.Count == 0)
        {
            for (int i = 0; i < sets.Count; i++)
            {
                GameObject copy = Instantiate(MissionPrefab!, PosToPlace, false);
                copy.Name = "MissionSet_" + (i + 1).ToString(CultureInfo.InvariantCulture);
                copy.SetActive(true);
                MissionSetHandler button = copy.GetComponent<MissionSetHandler>()!;
                button.mMissionHud = this;
                button.pIndex = i;
                Lock(button, i, current);
                MissionSet.Add(button);
                copy.Transform.LocalPosition = Vector3.Zero;
                copy.Transform.LocalScale = Vector3.One;
            }
        }
        base.InIt();
        if (scrollInitCoroutine is not null)
        {
            StopCoroutine(scrollInitCoroutine);
            scrollInitCoroutine = null;
        }
    }

    /// <summary>The skip buttons by their names; any other name only clicks.</summary>
    public void ButtonFunc(string name)
    {
        PlaySound(eGameSound.BUTTON_SFX);
        int position = name switch
        {
            SkipEasy => 0,
            SkipMedium => 1,
            SkipHard => 2,
            _ => -1,
        };
        if (position >= 0)
        {
            Skip(position);
        }
    }

    public Sprite? GetMissionSprite(eMissions mission) => MissionImageMapping.Find(_MissionImageMapping, mission);

    public Sprite? GetAwardSprite(eReward reward) => reward switch
    {
        eReward.PREMIUIM_CURRENCY => Prize(0),
        eReward.MYSTERY_BOX => Prize(2),
        _ => Prize(1),
    };

    /// <summary>The icon of the currency a skip is paid in.</summary>
    public Sprite? GetSkipSprite(eSkipBy skipBy) =>
        GetAwardSprite(SkipCurrency(skipBy) == eWalletCurrency.HARD_CURRENCY ? eReward.PREMIUIM_CURRENCY : eReward.SOFT_CURRENCY);

    /// <summary>Every button's lock against the current set.</summary>
    public void SetMissionSet()
    {
        int current = CurrentIndex();
        for (int i = 0; i < MissionSet.Count; i++)
        {
            Lock(MissionSet[i], i, current);
        }
    }

    /// <summary>
    /// The currency a skip costs: coins for the coin kinds, crystals for the crystal kinds; the video kinds
    /// charge their currency, as no video is offered here.
    /// </summary>
    public static eWalletCurrency SkipCurrency(eSkipBy skipBy) =>
        skipBy is eSkipBy.SOFT_CURRENCY or eSkipBy.VIDEO_OR_SOFT_CURENCY ? eWalletCurrency.SOFT_CURRENCY : eWalletCurrency.HARD_CURRENCY;

    internal static void PlaySound(eGameSound sound)
    {
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance.PlayAudio(sound, false);
        }
    }

    protected override void Start()
    {
        InIt();
        pCurrentMissionIndex = CurrentIndex();
    }

    protected override void OnEnable()
    {
        int current = CurrentIndex();
        if (current != -1)
        {
            pCurrentMissionIndex = current;
        }
    }

    protected override void Update()
    {
        if (PopUpManager.SharedInstance != null && PopUpManager.SharedInstance._currentActivePopUp != null)
        {
            return;
        }
        int step = Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A) ? -1
            : Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D) ? 1 : 0;
        int to = mCurrentMissionIndex + step;
        if (step != 0 && to >= 0 && to < MissionSet.Count)
        {
            MissionSet[to].SelectMission();
        }
    }

    private static MissionManager? Missions() => MissionManager.SharedInstance;

    private static int CurrentIndex() => Missions() != null ? Missions()!.GetCurrentMissionIndex() : -1;

    private static List<MissionSet>? Sets()
    {
        GameManager? manager = GameManager.SharedInstance;
        return manager != null ? manager.PersistanceData?.MissionData.PlayedSets() : null;
    }

    private static void Lock(MissionSetHandler button, int index, int current)
    {
        button._IsActive = index == current;
        button.pLocked = index > current;
        button.pCompleted = index < current;
    }

    private Sprite? Prize(int index) => index < Prizes.Length ? Prizes[index] : null;

    // Steps 1 to 3 of both showings; false when there is nothing to show.
    private bool ShowSet(int n)
    {
        if (MissionStatusManager.SharedInstance != null)
        {
            MissionStatusManager.SharedInstance.FetchStatus();
        }
        List<MissionSet>? sets = Sets();
        MissionManager? missions = Missions();
        if (GameManager.SharedInstance == null || missions == null || sets is null || MissionSet.Count == 0 || n < 0 || n >= sets.Count)
        {
            return false;
        }
        SingleMissionSet = sets[n];
        missionStatus = missions.GetMissionStatus(n);
        if (MissionIndex != null)
        {
            MissionIndex.Value = "MISSION SET " + (n + 1).ToString(CultureInfo.InvariantCulture);
        }
        return true;
    }

    private void SetMissionStatus(int n)
    {
        if (!ShowSet(n))
        {
            return;
        }
        MissionManager missions = Missions()!;
        List<float>? shown = MissionStatusManager.SharedInstance != null ? MissionStatusManager.SharedInstance!.missionValue : null;
        for (int i = 0; i < _MissionIcon.Length && i < MissionStatus.MissionsPerSet; i++)
        {
            float value = shown is not null && i < shown.Count ? shown[i] : 0f;
            DrawRow(_MissionIcon[i], MissionRowText.At(SingleMissionSet!, i), missionStatus!.MissionUnlocked[i], value);
        }
        ShowReward();
        bool allDone = missions.AreAllMissionsComplete();
        if (missions.IsMissionSetCompleted() && !allDone)
        {
            ShowBanner(true);
            StartCoroutine(DelayLoadMission(n));
        }
        else
        {
            ShowBanner(allDone);
        }
    }

    private void PreviousMissions(int n)
    {
        if (!ShowSet(n))
        {
            return;
        }
        for (int i = 0; i < _MissionIcon.Length && i < MissionStatus.MissionsPerSet; i++)
        {
            DrawRow(_MissionIcon[i], MissionRowText.At(SingleMissionSet!, i), true, 0f);
        }
        ShowReward();
        ShowBanner(true);
    }

    private void ShowBanner(bool stamp)
    {
        if (MissionSetCompleted != null)
        {
            MissionSetCompleted.SetActive(stamp);
        }
        if (stamp && MissionComplete != null)
        {
            MissionComplete.Play(StampSequence);
        }
    }

    private void ShowReward()
    {
        if (awardIcon != null)
        {
            awardIcon!.Sprite = GetAwardSprite(SingleMissionSet!.rewardType);
        }
        if (AwardAmount != null)
        {
            AwardAmount!.Value = SingleMissionSet!.rewardQuantity.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void DrawRow(MissionIcon row, Mission mission, bool done, float shown)
    {
        if (row._MissionSprite != null)
        {
            row._MissionSprite.Sprite = GetMissionSprite(mission.missionType);
        }
        if (row._MissionText != null)
        {
            row._MissionText.Value = MissionRowText.Describe(mission);
            row._MissionText.Color = done ? _CompleteMissionColor : _InCompleteMissionColor;
        }
        if (row._Progress != null)
        {
            row._Progress.FillAmount = MissionRowText.Fill(done, shown, mission.ValueToCheck);
        }
        if (row._ProgressText != null)
        {
            row._ProgressText.Value = MissionRowText.Progress(done, shown, mission.ValueToCheck);
        }
        if (row._Completed != null)
        {
            row._Completed.SetActive(done);
        }
        // A mission that names no skip currency cannot be skipped.
        bool skippable = !done && mission.skipBy != eSkipBy.NONE;
        if (row._SkipButton != null)
        {
            row._SkipButton.SetActive(skippable);
        }
        if (row._SkipImage != null)
        {
            row._SkipImage.Sprite = GetSkipSprite(mission.skipBy);
        }
        if (row._SkipAmount != null)
        {
            row._SkipAmount.Value = mission.skipByQuantity.ToString(CultureInfo.InvariantCulture);
        }
    }

    // The reward is credited and the set moved on in one step, and only while this set is still the
    // current one and complete: a second routine (a tap, a re-show) or a later loading screen finds the
    // next set and pays nothing.
    private IEnumerator DelayLoadMission(int n)
    {
        MissionSet set = SingleMissionSet!;
        yield return new WaitForSeconds(set.rewardType == eReward.SOFT_CURRENCY ? CoinRewardWait : CrystalRewardWait);
        MissionManager? missions = Missions();
        if (missions == null || CurrentIndex() != n || !missions!.IsMissionSetCompleted() || missions.AreAllMissionsComplete())
        {
            yield break;
        }
        bool paid = Credit(set);
        missions.NextMissionSet(false);
        GameManager.SaveProgress();
        if (missions.SelectAlienForUnlocked)
        {
            missions.SelectAlien();
            missions.SelectAlienForUnlocked = false;
        }
        if (paid)
        {
            yield return new WaitForSeconds(AfterCreditWait);
        }
        pCurrentMissionIndex = CurrentIndex();
        SetMissionSet();
    }

    // Coins or crystals through the currency event, with the economy event and the fly effect; the
    // box rewards have no grant.
    private bool Credit(MissionSet set)
    {
        eWalletCurrency currency;
        string name;
        if (set.rewardType == eReward.SOFT_CURRENCY)
        {
            (currency, name) = (eWalletCurrency.SOFT_CURRENCY, "Economy_Coins");
        }
        else if (set.rewardType == eReward.PREMIUIM_CURRENCY)
        {
            (currency, name) = (eWalletCurrency.HARD_CURRENCY, "Economy_Crystals");
        }
        else
        {
            return false;
        }
        UIManager.RaiseCurrencyChange(currency, set.rewardQuantity, true);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy(name, "MissionCompletion", set.rewardQuantity, true);
        if (UIManager.SharedInstance != null && awardIcon != null)
        {
            UIManager.SharedInstance.PlayCoinsNGemsCollectEffect(awardIcon.Transform, currency);
        }
        return true;
    }

    private void Skip(int position)
    {
        MissionManager? missions = Missions();
        if (SingleMissionSet is null || missions == null || mCurrentMissionIndex != CurrentIndex())
        {
            return;
        }
        Mission mission = MissionRowText.At(SingleMissionSet, position);
        if (mission.skipBy == eSkipBy.NONE || missions.GetMissionStatus(mCurrentMissionIndex).MissionUnlocked[position])
        {
            return;
        }
        eWalletCurrency currency = SkipCurrency(mission.skipBy);
        int price = mission.skipByQuantity;
        if (GameWallet.GetCurrency(currency) < price)
        {
            OfferShop(currency);
            return;
        }
        ConfirmSkip(position, currency, price);
    }

    // Coins are not taken on a tap alone: the price is asked about first, as the store's refusals ask.
    private void ConfirmSkip(int position, eWalletCurrency currency, int price)
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null)
        {
            return;
        }
        bool crystals = currency == eWalletCurrency.HARD_CURRENCY;
        string name = crystals ? (price == 1 ? "crystal" : "crystals") : (price == 1 ? "coin" : "coins");
        string question = string.Format(CultureInfo.InvariantCulture, _SkipConfirmText, price, name);
        int set = mCurrentMissionIndex;
        popUps.ActivateGenricYesNoPopUp(question, "CANCEL", "SKIP", null, () => SkipPaid(set, position), crystals ? "CRYSTAL" : "COINS");
    }

    // The answer may come after the set moved on or the wallet changed: the skip is checked again.
    private void SkipPaid(int set, int position)
    {
        MissionManager? missions = Missions();
        if (SingleMissionSet is null || missions == null || set != CurrentIndex() || mCurrentMissionIndex != set
            || missions.GetMissionStatus(set).MissionUnlocked[position])
        {
            return;
        }
        Mission mission = MissionRowText.At(SingleMissionSet, position);
        eWalletCurrency currency = SkipCurrency(mission.skipBy);
        int price = mission.skipByQuantity;
        if (GameWallet.GetCurrency(currency) < price)
        {
            OfferShop(currency);
            return;
        }
        bool crystals = currency == eWalletCurrency.HARD_CURRENCY;
        UIManager.RaiseCurrencyChange(currency, price, false);
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy(crystals ? "Economy_Crystals" : "Economy_Coins", "MissionSkip", price, false);
        missions.MissionCompleteSkip(position);
        if (missions.AreAllMissionsComplete())
        {
            // The last set has no later screen to pay it; its skip that completes it does, once.
            Credit(SingleMissionSet);
        }
        GameManager.SaveProgress();
        pCurrentMissionIndex = mCurrentMissionIndex;
    }

    private void OfferShop(eWalletCurrency currency)
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps == null)
        {
            return;
        }
        bool crystals = currency == eWalletCurrency.HARD_CURRENCY;
        int tab = crystals ? PanelStoreScreen.CrystalsTab : PanelStoreScreen.CoinsTab;
        // The pop-up closes itself before either button's action runs.
        popUps.ActivateGenricYesNoPopUp(crystals ? _InSufficientCrystalsText : _InSufficientCoinsText, "CANCEL", "SHOP", null,
            () => PanelStoreScreen.OpenOn(tab),
            crystals ? "CRYSTAL" : "COINS");
    }

    // Centres the chosen set's button in the strip as far as the strip's ends allow.
    private void KeepInView(int index)
    {
        if (strip == null || strip.Content == null || index < 0 || index >= MissionSet.Count)
        {
            return;
        }
        HorizontalLayoutGroup? row = strip.Content.GetComponent<HorizontalLayoutGroup>();
        float pad = row != null ? row.Padding.Left : 0f;
        float gap = row != null ? row.Spacing : 0f;
        RectTransform? button = MissionSet[index].GetComponent<RectTransform>();
        float width = button != null ? button.Rect.Width : 0f;
        float view = strip.ViewRect.Rect.Width;
        float total = 2f * pad + MissionSet.Count * width + (MissionSet.Count - 1) * gap;
        float centre = pad + index * (width + gap) + width * 0.5f;
        strip.HorizontalNormalizedPosition = total <= view ? 0f : Mathf.Clamp01((centre - view * 0.5f) / (total - view));
    }
}
