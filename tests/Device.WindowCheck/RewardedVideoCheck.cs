using Engine;
using Engine.UI;
using Game;
using Game.Device;
using ZVPlugins;

namespace Device.WindowCheck;

/// <summary>
/// A returning adult player's game, booted from its first scene in the real window with the country left
/// to the environment (the script runs it with LANG=C.UTF-8 and a time zone): the free coins' video card over
/// the home screen (free-coins-card.png) and its coins landing (free-coins-paid.png), then in a run the revive
/// offer with its watch button (revive-offer.png), the video card (revive-card.png) and the revived run
/// (revived.png).
/// </summary>
internal static class RewardedVideoCheck
{
    private const int SettleFrames = 20;

    public static int Run(CheckHost check)
    {
        PlayerPrefs.Configure(Path.Combine(check.Output, "data", "prefs.json"));
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        PlayerPrefs.SetFloat(AgeGateManager.USER_AGE_KEY, 25f);
        PlayerPrefs.SetInt(ConsentSteps.EULA_KEY, 1);
        // Claimed yesterday: the menus come without the daily reward in between.
        PlayerPrefs.SetInt(DailyLoginManager.FirstLaunchKey, 1);
        SerialTimestamp.WriteTimestamp(DailyLoginManager.TimerKey, DateTime.UtcNow.AddHours(20));
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.GameScenes.FirstScene);
        if (!check.Until(() => GameManager.State == eGameState.INTRO, null, CheckHost.FramesOf(60)))
        {
            return check.Fail("the intro did not come");
        }
        check.Frames(SettleFrames);
        Press(Game.Content.IntroLayout.SkipName);
        if (!check.Until(() => GameManager.State == eGameState.MENU || UIManager.SharedInstance?.stateMenu == eMenuState.MENU, null, CheckHost.FramesOf(30)))
        {
            return check.Fail("the menus did not come");
        }
        string country = ZVCountryUtil.GetCountryCode();
        Console.WriteLine("device-window-check: LANG " + Environment.GetEnvironmentVariable("LANG") + ", TZ " + Environment.GetEnvironmentVariable("TZ") + ", country " + country);
        PanleCommonHud? bar = EngineObject.FindObjectOfType<PanleCommonHud>();
        if (bar == null || !check.Until(() => { bar.EnabaleDisableFreeConinBtn(); return bar.m_FreeCoinButton != null && bar.m_FreeCoinButton.ActiveInHierarchy; }, null, CheckHost.FramesOf(20)))
        {
            return check.Fail("no free coins video was offered (country \"" + country + "\")");
        }
        int coins = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        Press("Free_Coin");
        if (!Watch(check, "free-coins-card.png", ZVAdSupportManager.PLACEMENT_FREE_COINS))
        {
            return 1;
        }
        check.Until(() => GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY) > coins, null, CheckHost.FramesOf(5));
        check.Frames(SettleFrames);
        check.Shot("free-coins-paid.png");
        int paid = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY) - coins;
        Console.WriteLine("device-window-check: free coins paid " + paid);
        if (paid <= 0)
        {
            return check.Fail("the free coins did not land");
        }

        // No free power-up video at the run's start: its offer holds the clock, and the death below is no
        // player's, who could not die under it.
        RewardedAdCapingManager.SharedInstance!.Boost_count = 0;
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        if (!check.Until(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, null, CheckHost.FramesOf(30)))
        {
            return check.Fail("the run did not start");
        }
        Game.Tests.Run.NoPits.Keep();
        InGameManager dead = InGameManager.SharedInstance!;
        dead.IsGameOver = true;
        PopUpManager popUps = PopUpManager.SharedInstance!;
        popUps.ClearAllPopUps();
        GameObject? created = popUps.ActivatePopUp(PanelPopUpRevive.TemplateName, static (_, _) => { });
        PanelPopUpRevive? offer = created != null ? created.GetComponent<PanelPopUpRevive>() : null;
        check.Wait(0.8);
        check.Shot("revive-offer.png");
        if (offer == null || offer.watchBtn == null || !offer.watchBtn.ActiveInHierarchy)
        {
            return check.Fail("the revive offer offered no video");
        }
        Press(offer.watchBtn.Name);
        if (!Watch(check, "revive-card.png", ZVAdSupportManager.PLACEMENT_REVIVE))
        {
            return 1;
        }
        bool revived = check.Until(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance != dead && InGameManager.SharedInstance!.GameStarted, null, CheckHost.FramesOf(30));
        check.Frames(SettleFrames);
        check.Shot("revived.png");
        Console.WriteLine("device-window-check: revived by the video " + revived + ", revive allowance left " + RewardedAdCapingManager.SharedInstance!.Revive_count);
        return revived && country.Length > 0 ? 0 : 1;
    }

    // The card counts down, becomes closable with its reward, and its close hands the reward to the game.
    private static bool Watch(CheckHost check, string shot, string placement)
    {
        if (!check.Until(() => TestAdCard.Live != null, null, CheckHost.FramesOf(10)))
        {
            check.Fail("no video card came for " + placement);
            return false;
        }
        check.Frames(SettleFrames);
        check.Shot(shot);
        TestAdCard card = TestAdCard.Live!;
        Console.WriteLine("device-window-check: card of " + card.Network + " for " + card.Placement + ", rewarded " + card.Rewarded);
        if (!check.Until(() => card.Watched, null, CheckHost.FramesOf(40)))
        {
            check.Fail("the card for " + placement + " never finished");
            return false;
        }
        Press(TestAdCard.CloseButtonName);
        check.Frames(2);
        return card.Placement == placement;
    }

    // A press as a click reaches it: the shown, usable button of that name.
    private static void Press(string name)
    {
        var buttons = new List<Button>();
        EngineObject.FindObjectsOfType(buttons);
        foreach (Button button in buttons)
        {
            if (button.GameObject.Name == name && button.IsActiveAndEnabled && button.IsInteractable())
            {
                button.OnClick.Invoke();
                return;
            }
        }
        Console.WriteLine("device-window-check: no shown button " + name);
    }
}
