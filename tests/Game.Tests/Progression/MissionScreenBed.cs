using Engine;
using Game.Content;
using Game.Tests.Shell;
using static Game.Tests.Progression.MissionBed;

namespace Game.Tests.Progression;

/// <summary>
/// The real mission screen in the kept screen manager, over four sets of which set <c>current</c> is the
/// player's (the ones before it done), with the statistics, the progress manager and a wallet. Until the
/// home screen routes to it, <see cref="Show"/> raises the menu state MISSIONS directly.
/// </summary>
internal sealed class MissionScreenBed : IDisposable
{
    private readonly ScreensBed _screens = new();

    public MissionScreenBed(int current = 1, MissionSet[]? sets = null, int coins = 1000, int crystals = 20)
    {
        sets ??= [Standard(0), Standard(1), Standard(2), Standard(3)];
        MissionScreenContent.Register();
        // A skip short of its currency goes on to the store.
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.STORE), StoreScreenTemplate.Build);
        var data = new PersistanceData();
        data.MissionData.Tier.Add(new MissionsTier { missionSet = [.. sets] });
        data.InGameData.stages.AddRange([new EnvironmentData(), new EnvironmentData()]);
        ProgressionState.AppManager(data);
        Missions = ProgressionState.Missions();
        Statistics = ProgressionState.Statistics();
        Progress = ProgressionState.MissionProgress();
        Statistics.LoadStats();
        Missions.mUnlockMissionData = new UnlockMissionData { MissionToCheck = current };
        for (int i = 0; i < sets.Length; i++)
        {
            bool done = i < current;
            Missions.mUnlockMissionData.MissionComplete.Add(new MissionStatus { MissionUnlocked = [done, done, done] });
        }
        Missions.NextMissionSet(true);
        GameWallet.wallet = new GameWallet { SoftCurrency = coins, HardCurrency = crystals };
    }

    public Engine.Hosting.HeadlessHost Host => _screens.Host;

    public ScreensBed Screens => _screens;

    public MissionManager Missions { get; }

    public StatisticsManager Statistics { get; }

    public MissionStatusManager Progress { get; }

    public PanelMissionScreen Screen => (PanelMissionScreen)_screens.Screens._pnlMissionScreen!;

    public static int Coins => GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);

    public static int Crystals => GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);

    /// <summary>Set n: jumps, coins and a run, skipped for 100 coins, 5 crystals and 5 crystals, paying 250 coins.</summary>
    public static MissionSet Standard(int n, eReward reward = eReward.SOFT_CURRENCY, int amount = 250)
    {
        MissionSet set = Set(Make(eMissions.SINGLE_JUMP, 5 + n), Make(eMissions.COLLECT, 50, collect: eInGameCollectable.SOFT_CURRENCY),
            Make(eMissions.RUN, 1000), reward, amount);
        set.easyMission.missionDescription_English = "Make {0} single jumps";
        set.mediumMission.missionDescription_English = "Collect {0} coins";
        set.hardMission.missionDescription_English = "Run {0} m";
        set.mediumMission.skipBy = eSkipBy.PREMIUM_CURRENCY;
        set.hardMission.skipBy = eSkipBy.PREMIUM_CURRENCY;
        (set.mediumMission.skipByQuantity, set.hardMission.skipByQuantity) = (5, 5);
        return set;
    }

    /// <summary>Raises MISSIONS (or shows the screen again) and runs the frame its start runs in.</summary>
    public void Show()
    {
        UIManager.RaiseMenuUITransition(eMenuState.MISSIONS);
        Host.Step();
    }

    /// <summary>Goes to another menu state, which hides the screen.</summary>
    public void Leave()
    {
        UIManager.RaiseMenuUITransition(eMenuState.DAILY_CHALLENGE);
        Host.Step();
    }

    /// <summary>The generic pop-up shown over the screen, if any.</summary>
    public PanelGenricPopup? PopUp => Screens.Fore.GameObject.GetComponentInChildren<PanelGenricPopup>();

    /// <summary>A skip button pressed and its price confirmed on the pop-up's "SKIP".</summary>
    public void SkipConfirmed(string skip)
    {
        Screen.ButtonFunc(skip);
        Host.Step();
        PanelGenricPopup popUp = PopUp ?? throw new InvalidOperationException("no confirmation came");
        popUp.PressedNo();
        Host.Step();
    }

    public void Click(string buttonName)
    {
        Engine.UI.Button button = Find(buttonName).GetComponent<Engine.UI.Button>()!;
        button.OnClick.Invoke();
    }

    /// <summary>An active object of the screen by name.</summary>
    public GameObject Find(string name) =>
        Screen.GameObject.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == name).GameObject;

    public string Row(int i) => Screen._MissionIcon[i]._ProgressText!.Value;

    public bool SkipShown(int i) => Screen._MissionIcon[i]._SkipButton!.ActiveSelf;

    public bool Banner => Screen.MissionSetCompleted!.ActiveSelf;

    public string Heading => Screen.MissionIndex!.Value;

    public string AnalyticsText() => File.Exists(Game.Device.AnalyticsFile.PathInDataFolder) ? File.ReadAllText(Game.Device.AnalyticsFile.PathInDataFolder) : "";

    public int Economy(string currency, string action, int amount) =>
        AnalyticsText().Split('\n').Count(l => l.Contains("\"name\":\"" + currency + "\"", StringComparison.Ordinal)
            && l.Contains("\"ActionName\":\"" + action + "\"", StringComparison.Ordinal)
            && l.Contains("\"CurrencyValue\":" + amount + ",", StringComparison.Ordinal));

    public void Dispose() => _screens.Dispose();
}
