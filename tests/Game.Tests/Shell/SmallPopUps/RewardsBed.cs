using Engine;
using Engine.Hosting;
using Game.Tests.Ads;
using Game.Tests.Progression;
using ZVPlugins.AdMediation;

namespace Game.Tests.Shell.SmallPopUps;

/// <summary>
/// What the reward grants and the small pop-ups meet in the menus: the app manager over a form row
/// (FLAREKIN, first upgrade at 30 tokens), the player record and wallet loaded, the screen manager's
/// foreground layer with the pop-up queue and the notices' templates, the allowance manager, a manual
/// tamper-resistant clock, the game's analytics file, and the mediation with scripted networks once
/// <see cref="StartAds"/> runs.
/// </summary>
internal sealed class RewardsBed : IDisposable
{
    public const int FirstUpgrade = 30;

    private readonly MediationBed _ads = new();

    /// <param name="templates">The game's own pop-up templates instead of the bare notices.</param>
    public RewardsBed(bool templates = false)
    {
        Clock.SetLocal(0, 12);
        UnbiasedTime.Install(Clock);
        PersistanceData tables = ProgressionBed.Data(1, 1, eAlien.FLAREKIN, eAlien.BRAWLOX);
        tables.UnlockAndUpgradeData.AliensUpgrade[0].UpgradeData.Add(new data { Value = FirstUpgrade });
        App = ProgressionState.AppManager(tables);
        Records = ProgressionState.Records();
        App.LoadAlienData();
        Records.LoadSaveData();
        GameWallet.LoadWalletData();
        PlayerPrefs.SetInt("TutorialCompleted", 1); // a returning player: the cooldown counts down
        var root = new GameObject("UIManager");
        var fore = new GameObject("ForeGround");
        fore.Transform.SetParent(root.Transform, false);
        Screens = root.AddComponent<UIManager>();
        Screens._UIForGroundParent = fore.Transform;
        NoticeFixtures.Register();
        if (templates)
        {
            Game.Content.SmallPopUpTemplates.Register();
        }
        PopUps = new GameObject("PopUpManager").AddComponent<PopUpManager>();
        Caps = new GameObject("RewardedAdCapingManager").AddComponent<RewardedAdCapingManager>();
        Host.Step();
        _eventsBefore = _ads.Analytics.Lines().Length;
    }

    private readonly int _eventsBefore;

    public ManualUnbiasedClock Clock { get; } = new();

    public HeadlessHost Host => _ads.Analytics.Host;

    public GameManager App { get; }

    public SaveDataManager Records { get; }

    public UIManager Screens { get; }

    public PopUpManager PopUps { get; }

    public RewardedAdCapingManager Caps { get; }

    public Dictionary<AdSdk, FakeAdapter> Adapters => _ads.Adapters;

    public Transform Fore => Screens._UIForGroundParent!;

    /// <summary>Analytics lines written since the bed was set up.</summary>
    public string[] Events() => _ads.Analytics.Lines()[_eventsBefore..];

    public List<string> Lines() => _ads.Lines();

    /// <summary>Starts the mediation with the game's adapters over the desktop test networks, their start hooks run.</summary>
    public void StartTestNetworks()
    {
        ZVAdMediationManager.Initialize(20f);
        Host.Step(2);
    }

    /// <summary>Starts the mediation with a scripted IronSource network that holds its shows until told.</summary>
    public FakeAdapter StartAds()
    {
        _ads.Start(20f, AdSdk.IRONSOURCE);
        return _ads.Adapters[AdSdk.IRONSOURCE];
    }

    /// <summary>A free box cooldown with this many seconds left (a box taken earlier), the top bar showing it.</summary>
    public GachaManager StartCooldown(int secondsLeft)
    {
        PlayerPrefs.SetInt(GachaManager.FirstLaunchKey, 1);
        SerialTimestamp.WriteTimestamp(GachaManager.TimerKey, Clock.UtcNow.AddSeconds(secondsLeft));
        DailyFeaturesBed.PlaceTopBar();
        GachaManager cooldown = DailyFeaturesBed.Place<GachaManager>(m => m.TimerValue = 14_400);
        Host.Step();
        return cooldown;
    }

    public DateTime StoredCooldownEnd() => SerialTimestamp.ReadTimestamp(GachaManager.TimerKey, DateTime.MinValue);

    /// <summary>The game's sound manager with its whole table, its switches loaded.</summary>
    public AudioManager PlaceAudio()
    {
        AudioManager audio = Game.Content.Audio.GameSoundTable.Build();
        Host.Step();
        return audio;
    }

    public bool Sounding(eGameSound id) => AudioManager.SharedInstance!._AudioSourceList[(int)id]._AudioSource!.IsPlaying;

    /// <summary>Queues a pop-up whose button reports are kept in <paramref name="heard"/>.</summary>
    public T Queue<T>(string name, List<ePopupButtonClick>? heard = null) where T : PopUpBase
    {
        GameObject created = PopUps.ActivatePopUp(name, (click, _) => heard?.Add(click))!;
        Host.Step();
        return created.GetComponent<T>()!;
    }

    public int Owned(eStoreProducts product) => Records.playerSaveData.powerUp.Find(p => p.CurrentPower == product)!.Count;

    /// <summary>The toasts now on the foreground layer, their texts in order.</summary>
    public List<string> Toasts()
    {
        var texts = new List<string>();
        foreach (PanelLocalNotificationToast toast in Fore.GameObject.GetComponentsInChildren<PanelLocalNotificationToast>(includeInactive: true))
        {
            texts.Add(toast._MessageTxt!.Value);
        }
        return texts;
    }

    public void Dispose()
    {
        UnbiasedTime.Install(null);
        _ads.Dispose();
    }
}
