using Engine;
using Engine.Hosting;
using Game.Tests.Ads;
using Game.Tests.Shell;
using ZVPlugins.AdMediation;

namespace Game.Tests.Run.RunEnd;

/// <summary>
/// The booted game in a run from the menus, with a scripted IronSource network that holds its videos until
/// told, and the hero's death as the death handler brings it: the pop-up queue cleared and the revive offer
/// queued with a callback that pays a crystal revive and reloads the run.
/// </summary>
internal sealed class RunEndBed : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public RunEndBed(Action? beforeBoot = null)
    {
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        beforeBoot?.Invoke();
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
        Networks = [.. ScriptedMediation.StartForAdult().Values];
        foreach (FakeAdapter network in Networks)
        {
            // The scripted networks outlive the run scene's reloads, as the game's adapters do.
            EngineObject.DontDestroyOnLoad(network.GameObject);
        }
        // The run ends when a test says so, never in a pit or on a hazard on the way.
        NoPits.Keep();
        NoHazards.Keep();
        // No free power-up video at the run's start: its offer would hold the clock.
        Caps.Boost_count = 0;
        StartRun();
    }

    public List<FakeAdapter> Networks { get; }

    /// <summary>Whether any network has a video or interstitial to show.</summary>
    public bool Ready
    {
        set
        {
            foreach (FakeAdapter network in Networks)
            {
                network.Ready = value;
            }
        }
    }

    /// <summary>Every show asked of the networks, by placement.</summary>
    public List<string?> Shows() => [.. Networks.SelectMany(n => n.Shows)];

    /// <summary>The network that holds a show ends it with a reward, or without one.</summary>
    public void EndShow(bool rewarded)
    {
        FakeAdapter shown = Networks.First(n => n.Shows.Count > 0);
        if (rewarded)
        {
            shown.ReportSuccess();
        }
        else
        {
            // Closed before its end: the request ends without a reward.
            ZVPlugins.AdMediation.AdMediationManager.OnAdRequestFailedFinal();
        }
        Host.Step();
    }

    public HeadlessHost Host => _bed.Host;

    public List<string> Errors => _bed.Errors;

    public UIManager Screens => _bed.Screens;

    public GameManager App => _bed.App;

    public PopUpManager PopUps => PopUpManager.SharedInstance!;

    public InGameManager Run => InGameManager.SharedInstance!;

    public RewardedAdCapingManager Caps => RewardedAdCapingManager.SharedInstance!;

    public Statistics Stats => StatisticsManager.SharedInstance!.Statistics;

    public PlayerSaveData Player => SaveDataManager.SharedInstance!.playerSaveData;

    public PanelGameOverScreen? Results => Screens._pnlGameOverScreen as PanelGameOverScreen;

    /// <summary>What the offer told its opener.</summary>
    public List<ePopupButtonClick> Heard { get; } = new();

    public string AnalyticsText() => _bed.AnalyticsText();

    /// <summary>The toasts now on the foreground layer, their texts in order.</summary>
    public List<string> Toasts() =>
        [.. Screens._UIForGroundParent!.GameObject.GetComponentsInChildren<PanelLocalNotificationToast>(includeInactive: true).Select(t => t._MessageTxt!.Value)];

    public void StartRun()
    {
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
    }

    /// <summary>The hero dies and the offer opens, as the death handler opens it.</summary>
    public PanelPopUpRevive Die()
    {
        Run.IsGameOver = true;
        PopUps.ClearAllPopUps();
        GameObject created = PopUps.ActivatePopUp(PanelPopUpRevive.TemplateName, OnAnswer)!;
        Host.Step();
        return created.GetComponent<PanelPopUpRevive>()!;
    }

    /// <summary>Lets the offer run out: the live phase, then the faded one.</summary>
    public void TimeOut() => Host.StepSeconds(Game.Content.RevivePopUpTemplate.LiveSeconds + Game.Content.RevivePopUpTemplate.FadedSeconds + 0.3);

    public void Press(KeyCode key)
    {
        Host.PressKey(key);
        Host.Step();
    }

    public static void SetCrystals(int amount)
    {
        int now = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);
        if (now > amount)
        {
            GameWallet.DebitCurrency(eWalletCurrency.HARD_CURRENCY, now - amount);
        }
        else if (now < amount)
        {
            GameWallet.CreditCurrency(eWalletCurrency.HARD_CURRENCY, amount - now);
        }
    }

    public void Dispose()
    {
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _bed.Dispose();
    }

    // The death handler's part: a paid revive takes the price, counts the revive and reloads the run.
    private void OnAnswer(ePopupButtonClick click, object popUp)
    {
        Heard.Add(click);
        if (click != ePopupButtonClick.LeftButtonClick)
        {
            return;
        }
        InGameValuesForPlayer values = Run.values;
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, PanelPopUpRevive.Price(values.NoOfTimeRevived, 2), false);
        values.NoOfTimeRevived++;
        values.ReviveUsed = true;
        Run.SaveData();
        PopUps.DeactivatePopUp();
        App.ReviveToGame();
    }
}
