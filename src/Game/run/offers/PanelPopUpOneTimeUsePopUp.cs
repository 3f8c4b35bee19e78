using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// The head-start offer at a run's start: the hoverboard and the Roamhauler with the player's owned counts.
/// A press on an owned vehicle spends one and puts the hero on it; a press on one not owned opens the store
/// on its single-use tab. Every press ends the offer; the HUD also closes it when the hero dies.
/// </summary>
public sealed class PanelPopUpOneTimeUsePopUp : PopUpBase
{
    public const string Path = "Prefabs/UIPannels/OneTimeUse_Panel";
    public const string HoverBoard = "HoverBoard";
    public const string RoamHauler = "RoamHauler";
    public const int SingleUseTab = 2;

    /// <summary>0: owned hoverboards, 1: owned Roamhaulers.</summary>
    public Text?[] PowerUpAmount = new Text?[2];

    public PanelInGameHUD? panelInGameHUD;

    /// <summary>The offer's card, hidden while the alien wheel is open over the run (its keys with it).</summary>
    public GameObject? Card;

    /// <summary>The offer while it is shown, for the HUD to close at the hero's death.</summary>
    public static PanelPopUpOneTimeUsePopUp? Open { get; private set; }

    protected override void Start()
    {
        panelInGameHUD = PanelInGameHUD.Current;
        // A load that comes after the hero's death (the hint's fade runs on behind the revive offer) is too late.
        InGameManager? run = InGameManager.SharedInstance;
        if (run != null && run.IsGameOver)
        {
            if (Open == this)
            {
                Open = null;
            }
            Destroy(GameObject);
        }
    }

    // The wheel is modal: the offer would otherwise lie over its slots and take H, R and L meanwhile.
    protected override void LateUpdate()
    {
        PanelInGameHUD? hud = panelInGameHUD != null ? panelInGameHUD : PanelInGameHUD.Current;
        ObjectShow.Set(Card, hud == null || !hud.WheelShown);
    }

    protected override void OnEnable()
    {
        Open = this;
        ShowCount(0, StoreRecords.Owned(eStoreProducts.HOVERBOARD));
        ShowCount(1, StoreRecords.Owned(eStoreProducts.ROAMHAULER));
    }

    protected override void OnDisable()
    {
        if (Open == this)
        {
            Open = null;
        }
    }

    public void ButtonFunc(string func)
    {
        PowerAndItsLevel? boards = StoreRecords.Owned(eStoreProducts.HOVERBOARD);
        PowerAndItsLevel? haulers = StoreRecords.Owned(eStoreProducts.ROAMHAULER);
        if (func == HoverBoard)
        {
            Use(boards, eAlien.HOVERBOARD);
        }
        else if (func == RoamHauler)
        {
            Use(haulers, eAlien.ROAMHAULER);
        }
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_IngameHeadStartSelection(func, Count(haulers), Count(boards));
        CloseThisPopUp();
    }

    /// <summary>Ends the offer; the stored power-up buttons come back unless the hero rides a vehicle.</summary>
    public void CloseThisPopUp()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        bool riding = player != null && player.CurrentAlien is eAlien.ROAMHAULER or eAlien.HOVERBOARD;
        PanelInGameHUD? hud = panelInGameHUD != null ? panelInGameHUD : PanelInGameHUD.Current;
        if (!riding && hud != null)
        {
            hud.ShowPowerUps();
        }
        if (Open == this)
        {
            Open = null;
        }
        Destroy(GameObject);
    }

    private void Use(PowerAndItsLevel? owned, eAlien vehicle)
    {
        if (owned == null || owned.Count <= 0)
        {
            OpenStore();
            return;
        }
        owned.Count--;
        if (PlayerPhysics.SharedInstance != null)
        {
            PlayerPhysics.SharedInstance.CurrentAlien = vehicle;
        }
        RunSound.Play(eGameSound.HOVERBOARD_ACTIVATION_SFX);
    }

    // The store's way back to the run resumes the clock and gives the HUD its currency display again.
    private void OpenStore()
    {
        TimeClass.PauseTime();
        PanelInGameHUD? hud = panelInGameHUD != null ? panelInGameHUD : PanelInGameHUD.Current;
        if (hud != null)
        {
            UIManager.onCurrencyChangeEvent -= hud.DisplayCurrency;
        }
        PanelStoreScreen.OpenOn(SingleUseTab);
    }

    private void ShowCount(int slot, PowerAndItsLevel? owned)
    {
        if (slot < PowerUpAmount.Length && PowerUpAmount[slot] != null)
        {
            PowerUpAmount[slot]!.Value = Count(owned).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static int Count(PowerAndItsLevel? owned) => owned == null || owned.Count <= 0 ? 0 : owned.Count;

    [ProcessReset]
    internal static void Reset() => Open = null;
}
