using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game;

/// <summary>
/// The store: four tabs (power-up upgrades, coin packs, single-use items, crystals with the gift), the
/// product widgets their fillers build, the free coin and crystal videos and the one single-use item
/// offered for a video. Every product press goes to the purchase logic in the other parts of this class.
/// </summary>
public sealed partial class PanelStoreScreen : PanelBase
{
    public const int TabCount = 4;

    public GameObject?[] StoreUIScreen = [];
    public Button?[] StoreScreenUIButton = [];
    public Text? _HoverboardCountText;
    public Text? _RoamhaulerCountText;
    public Tween? HoverboardCountAnim;
    public Tween? RoamhaulerCountAnim;
    public Button? WatchVideoMagnetHolderBtn;
    public Button? WatchVideoTruckBtn;
    public Button? WatchVideoMysteryBoxBtn;
    public GameObject? Freecoinsvideos;
    public GameObject? FreeStackHolder;
    public Text? FreecoinsvideosBaneramt;
    public Text? FreeStackHolderBaneramt;
    public ScrollRect? m_ScrollRectStackHolder;
    public ScrollRect? m_ScrollRectStackHolderFreeCoin;

    /// <summary>The tab shown now; the arrow keys step from it.</summary>
    public int CurrentTab;

    protected override void OnEnable()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlGameOverScreen != null)
        {
            screens._pnlGameOverScreen.Disable();
        }
        EnableDisableSingleUseVideoBtn();
        EnabaleDisableFreecoinsvideos();
        RefreshGift();
    }

    protected override void OnDisable()
    {
        UIManager? screens = UIManager.SharedInstance;
        if (GameManager.stateInGame != eInGameState.GAME_PLAY && screens != null && screens._pnlGameOverScreen != null)
        {
            screens._pnlGameOverScreen.Enable();
        }
    }

    protected override void Update()
    {
        PopUpManager? popUps = PopUpManager.SharedInstance;
        if (popUps != null && popUps._currentActivePopUp != null)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D))
        {
            ChangeUIStateOfStore((CurrentTab + 1) % TabCount);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A))
        {
            ChangeUIStateOfStore((CurrentTab + TabCount - 1) % TabCount);
        }
    }

    /// <summary>The coin packs' and the crystal packs' tabs.</summary>
    public const int CoinsTab = 1;
    public const int CrystalsTab = 3;

    /// <summary>Goes to the store and opens it on a tab, as the other screens' shortfalls and wallets do.</summary>
    public static void OpenOn(int tab)
    {
        UIManager.RaiseMenuUITransition(eMenuState.STORE);
        UIManager? screens = UIManager.SharedInstance;
        if (screens != null && screens._pnlStoreScreen is PanelStoreScreen store && store != null)
        {
            store.ChangeUIStateOfStore(tab);
        }
    }

    /// <summary>Shows tab <paramref name="index"/> (0 to 3) and makes only its button not interactable.</summary>
    public void ChangeUIStateOfStore(int index)
    {
        if (index == 2)
        {
            ShowCount(_HoverboardCountText, eStoreProducts.HOVERBOARD);
            ShowCount(_RoamhaulerCountText, eStoreProducts.ROAMHAULER);
        }
        PopUpSound.Button();
        CurrentTab = index;
        for (int i = 0; i < StoreScreenUIButton.Length; i++)
        {
            Button? button = StoreScreenUIButton[i];
            if (button != null)
            {
                button.Interactable = i != index;
            }
            if (i < StoreUIScreen.Length)
            {
                StoreShow.Set(StoreUIScreen[i], i == index);
            }
        }
        string name = index switch
        {
            1 => "CoinPacks",
            2 => "SingleUse",
            3 => "Store",
            _ => "PowerUps",
        };
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Shop", "ShopTap", name);
    }

    /// <summary>
    /// The one widget of the product on its group's tab; none when the tab has no such widget or more than
    /// one, or for a value outside the groups.
    /// </summary>
    public StoreProduct? GetStoreProductItem(eStoreProducts product)
    {
        int value = (int)product;
        int tab = value switch
        {
            >= 0 and <= 4 => 3,
            >= 6 and <= 8 => 2,
            >= 9 and <= 11 => 1,
            >= 12 and <= 14 => 0,
            _ => -1,
        };
        if (tab < 0 || tab >= StoreUIScreen.Length || StoreUIScreen[tab] == null)
        {
            return null;
        }
        StoreProductHandler? filler = StoreUIScreen[tab]!.GetComponentInChildren<StoreProductHandler>(includeInactive: true);
        if (filler == null)
        {
            return null;
        }
        StoreProduct? found = null;
        List<StoreProduct> widgets = filler!.Products;
        for (int i = 0; i < widgets.Count; i++)
        {
            if (widgets[i] != null && widgets[i].ProductType == product)
            {
                if (found != null)
                {
                    return null;
                }
                found = widgets[i];
            }
        }
        return found;
    }

    private static void ShowCount(Text? text, eStoreProducts product)
    {
        if (text != null)
        {
            int count = StoreRecords.Owned(product)?.Count ?? 0;
            text.Value = (count < 0 ? 0 : count).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
