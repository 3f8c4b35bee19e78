using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;
using Game.Tests.Ads;
using Game.Tests.Progression;
using Game.Tests.Shell;

namespace Game.Tests.Progression.Store;

/// <summary>
/// The store and the alien screen in the menus: the app manager over the built-in catalogue and upgrade
/// table (form rows for BRAWLOX, FLAREKIN and GEMSKULL: 40 tokens or 50 crystals to unlock, then five coin
/// levels), the player record and wallet loaded, the screen manager's two layers with the game's own
/// templates, the pop-up queue, the allowance manager and the analytics file; the desktop test networks
/// once <see cref="StartTestNetworks"/> runs.
/// </summary>
internal sealed class StoreBed : IDisposable
{
    public const string Catalogue = "resources/VidorevUduzaVuza/game_variable_api_files/cdn_files_android/JSONFile/StoreDataJson.txt";
    public const string UpgradeTable = "resources/VidorevUduzaVuza/game_variable_api_files/cdn_files_android/JSONFile/UnlockAndUpgradeJson.txt";

    private readonly MediationBed _ads = new();
    private readonly int _eventsBefore;

    public StoreBed()
    {
        PersistanceData tables = ProgressionBed.Data(1, 1);
        tables.StoreData.CopyData(Read<StoreDataWrapper>(Catalogue));
        tables.UnlockAndUpgradeData.PowerUpsUpgrade = Read<UnlockAndUpgradeWrapper>(UpgradeTable).PowerUpsUpgrade;
        foreach (eAlien form in new[] { eAlien.BRAWLOX, eAlien.FLAREKIN, eAlien.GEMSKULL })
        {
            var row = new DataValue { Aliens = form };
            row.UpgradeData.Add(new data { Amount = 50, Value = 40, CurrencyType = eStoreCurrency.HARD_CURRENCY });
            for (int level = 1; level <= 5; level++)
            {
                row.UpgradeData.Add(new data { Amount = 500 * level, Value = 8 + 2 * level });
            }
            tables.UnlockAndUpgradeData.AliensUpgrade.Add(row);
        }
        App = ProgressionState.AppManager(tables);
        Records = ProgressionState.Records();
        App.LoadAlienData();
        Records.LoadSaveData();
        GameWallet.LoadWalletData();
        var root = new GameObject("UIManager");
        Screens = root.AddComponent<UIManager>();
        Screens._UIBackGroundParent = Layer(root, "BackGround");
        Screens._UIForGroundParent = Layer(root, "ForeGround");
        KitTemplates.Register();
        SmallPopUpTemplates.Register();
        CollectEffectTemplate.Register();
        StoreContent.Register();
        MysteryBoxTemplates.Register();
        PopUps = new GameObject("PopUpManager").AddComponent<PopUpManager>();
        Caps = new GameObject("RewardedAdCapingManager").AddComponent<RewardedAdCapingManager>();
        Host.Step();
        _eventsBefore = _ads.Analytics.Lines().Length;
    }

    public HeadlessHost Host => _ads.Analytics.Host;

    public GameManager App { get; }

    public SaveDataManager Records { get; }

    public UIManager Screens { get; }

    public PopUpManager PopUps { get; }

    public RewardedAdCapingManager Caps { get; }

    public PersistanceData Tables => App.PersistanceData!;

    public static T Read<T>(string file) where T : class =>
        JsonMapper.FromJson<T>(File.ReadAllText(Path.Combine(Repository.Root(), file)))!;

    /// <summary>Analytics lines written since the bed was set up.</summary>
    public string[] Events() => _ads.Analytics.Lines()[_eventsBefore..];

    public void StartTestNetworks()
    {
        ZVAdMediationManager.Initialize(20f);
        Host.Step(2);
    }

    /// <summary>Starts the mediation with a scripted IronSource network that holds its shows until told.</summary>
    public FakeAdapter StartAds()
    {
        _ads.Start(20f, ZVPlugins.AdMediation.AdSdk.IRONSOURCE);
        return _ads.Adapters[ZVPlugins.AdMediation.AdSdk.IRONSOURCE];
    }

    public PanelStoreScreen OpenStore() => (PanelStoreScreen)Open(eMenuState.STORE, ref Screens._pnlStoreScreen);

    public PanelAlienScreen OpenAliens() => (PanelAlienScreen)Open(eMenuState.ALIENS, ref Screens._pnlAlienScreen);

    public void SetCoins(int coins) => GameWallet.wallet!.SoftCurrency = coins;

    public void SetCrystals(int crystals) => GameWallet.wallet!.HardCurrency = crystals;

    public int Coins => GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);

    public int Crystals => GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);

    public PowerAndItsLevel Owned(eStoreProducts product) => Records.playerSaveData.powerUp.First(p => p.CurrentPower == product);

    public AlienData Form(eAlien form) => App.AlienData.DataForAlien.First(f => f.AlienType == form);

    /// <summary>The visible queued pop-up's component, or null.</summary>
    public T? Visible<T>() where T : Component => PopUps._currentActivePopUp?.GetComponent<T>();

    public PanelGenricPopup? Generic() => Visible<PanelGenricPopup>();

    public void Click(string name) => Host.Press(name);

    /// <summary>Presses a button of the visible pop-up by its object's name.</summary>
    public void ClickInPopUp(string name)
    {
        GameObject popUp = PopUps._currentActivePopUp ?? throw new InvalidOperationException("no pop-up is shown");
        Engine.UI.Button button = popUp.GetComponentsInChildren<Engine.UI.Button>(includeInactive: false).First(b => b.GameObject.Name == name);
        button.OnClick.Invoke();
        Host.Step(2);
    }

    /// <summary>The mystery boxes the store opened: source, type and whether it came free.</summary>
    public List<(string, eBoxType, bool)> Boxes() =>
        [.. Screens._UIForGroundParent!.GameObject.GetComponentsInChildren<PopUpMysteryBox>(includeInactive: true)
            .Select(b => (b.strMBSource ?? "", b.BoxType, b.mMysteryBoxCost == 0))];

    public List<string> Toasts()
    {
        var texts = new List<string>();
        foreach (PanelLocalNotificationToast toast in Screens._UIForGroundParent!.GameObject.GetComponentsInChildren<PanelLocalNotificationToast>(includeInactive: true))
        {
            texts.Add(toast._MessageTxt!.Value);
        }
        return texts;
    }

    public void Dispose() => _ads.Dispose();

    private PanelBase Open(eMenuState state, ref PanelBase? slot)
    {
        if (slot == null)
        {
            GameObject template = Resources.Load<GameObject>(UIManager.MenuPath(state))!;
            slot = EngineObject.Instantiate(template, Screens._UIBackGroundParent, false).GetComponent<PanelBase>();
        }
        slot!.Enable();
        Host.Step(2);
        return slot;
    }

    private static Transform Layer(GameObject root, string name)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(root.Transform, false);
        return rect;
    }
}
