using Engine;
using Game.Content;
using Game.Tests.Shell.Menus;

namespace Game.Tests.Layout;

/// <summary>
/// A returning player's menus, stop by stop: the daily reward claimable and claimed, home with the box
/// ready and cooling down, every pop-up the menus open, the store's tabs with an empty and a full wallet,
/// the alien screen on an unlocked and a locked form with its pop-ups, the missions, the daily challenge
/// open and done, ranks, about with each document, and each stage of the stage selection.
/// </summary>
internal sealed class MenuWalk(MenusBed bed, LayoutTour tour)
{
    private const int FullCoins = 9_999_999;
    private const int FullCrystals = 99_999;

    public void Walk()
    {
        bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 20, "the intro");
        bed.Host.Step();
        bed.Host.Press(IntroLayout.SkipName);
        bed.Host.StepUntil(() => bed.Screens.stateMenu == eMenuState.DAILY_LOGIN_BONUS, 10, "the daily reward");
        tour.Look("daily reward, claimable", "DailyReward_Panel");
        bed.Host.Press("Claim_B");
        tour.Look("daily reward, claimed", "DailyReward_Panel", settle: 0.8);
        bed.Host.StepUntil(() => bed.Screens.stateMenu == eMenuState.MENU, 5, "home");
        tour.Look("home, box ready", "Menu_Panel");

        PopUps();
        Box();
        Wallet(0, 0);
        Store("empty wallet");
        Wallet(FullCoins, FullCrystals);
        Store("full wallet");
        Aliens();
        Missions();
        Challenge();
        Screen("LeaderBoard_B", "ranks", "LeaderBoard_Panel");
        Back();
        About();
        Stages();
    }

    private void PopUps()
    {
        Visit("settings", PanelMenuScreen.SettingPopUp, "SettingPopUp", () =>
        {
            bed.Host.PressKey(KeyCode.M);
            bed.Host.PressKey(KeyCode.S);
            tour.Look("settings, music and sound off", "SettingPopUp", settle: 0.6);
            bed.Host.PressKey(KeyCode.M);
            bed.Host.PressKey(KeyCode.S);
            bed.Host.Step(2);
        });
        Visit("quit", UIManager.QuitPopUp, "GameQuitPopUp");
        Visit("retry", PanleCommonHud.RetryPopUp, "RetryPopUp");
        Visit("games service", PanelMenuScreen.GpgsPopUp, "GpgsPopUp");
        Visit("box timer", PanleCommonHud.TimerPopUp, "MystryBoxTimer");
        Visit("not enough coins", PlainPopUpTemplates.NotEnoughCoins, "NotEnoughCoins");
        Visit("watch video", PlainPopUpTemplates.WatchVideo, "WatchVideoPopUp");
        Visit("leave game", PlainPopUpTemplates.LeaveGame, "LeaveGame");
        Visit("video offer", InGameWatchVideoPopUpTemplate.Name, "InGameWatchVideoPopUp");
        bed.PopUps.ActivateGenricYesNoPopUp("Spend 150 coins to skip this mission?", "YES", "NO", null, null, "Coins");
        tour.Look("generic yes/no", "GenricPopUp");
        bed.PopUps.DeactivatePopUp();
        bed.PopUps.ActivateGenricOkPopUp("Not enough crystals. Win them in runs or open a box.", "OK", null, "Crystals");
        tour.Look("generic ok", "GenricPopUp");
        bed.PopUps.DeactivatePopUp();
        bed.PopUps.ShowLocalGameNotification("Your free box is ready to open");
        tour.Look("notice", "LocalNotificationPopUp", settle: 0.6);
        bed.PopUps.DeactivatePopUp();
        bed.PopUps.ShowTossNotification("250 COINS ADDED SUCCESSFULLY");
        tour.Look("toast", "LocalTosNotification", settle: 0.5);
        bed.Host.StepSeconds(3);
    }

    private void Box()
    {
        bed.Host.Press("GachaUI");
        tour.Look("box, closed", "MysteryBoxPopUp");
        bed.Host.Press("Open_B");
        tour.Look("box, prize", "MysteryBoxPopUp", settle: 2.5);
        bed.Host.Press("Continue_B");
        tour.Look("home, box cooling down", "Menu_Panel", settle: 2);
    }

    private void Store(string wallet)
    {
        Screen("Store_B", $"store, power-ups, {wallet}", "Store_Panel");
        for (int tab = 1; tab <= 3; tab++)
        {
            bed.Host.Press("Tab_" + tab);
            tour.Look($"store, tab {tab}, {wallet}", "Store_Panel");
        }
        if (wallet == "full wallet")
        {
            bed.Host.Press("Tab_2");
            bed.Host.Press("Prizes_B");
            tour.Look("box prize list", "MysteryBoxPrizePopUP");
            Back();
            bed.Host.Press("Tab_3");
            bed.Host.Press("Card_Gift_Buy");
            tour.Look("store, gift claimed", "Store_Panel", settle: 2.5);
        }
        Back();
    }

    private void Aliens()
    {
        Screen("Aliens_B", "aliens, BRAWLOX unlocked", "Alien_Panel");
        Visit("aliens, upgrade pop-up", AlienPopUpTemplates.Upgrade, "UpgradeSuccessfulPopUp");
        Visit("aliens, unlock pop-up", AlienPopUpTemplates.Unlock, "UnlockSuccessfulPopUp");
        bed.Host.Press("Btn_FLAREKIN");
        tour.Look("aliens, FLAREKIN locked", "Alien_Panel");
        bed.Host.Press("Info_B");
        tour.Look("aliens, FLAREKIN info", "CharacterInfoPopUp");
        Back();
        bed.Host.Press("Btn_CIRCUITRON");
        tour.Look("aliens, CIRCUITRON locked", "Alien_Panel");
        Back();
    }

    private void Missions()
    {
        Screen("Missions_B", "missions, set 1", "Mission_Panel");
        bed.Host.Press("MissionSet_2");
        tour.Look("missions, set 2 locked", "Mission_Panel");
        Back();
    }

    private void Challenge()
    {
        WordOfTheDayManager words = WordOfTheDayManager.SharedInstance!;
        words.CollectedWordsIndex = "0".ToCharArray();
        Screen("DailyChallenge_B", "daily challenge, a letter found", "DailyChallenge_Panel");
        Back();
        WordsData day = words.DailyWordData;
        (day.DayNo, day.DailyChallengeCompleted, day.CollectedAward) = (4, true, false);
        Screen("DailyChallenge_B", "daily challenge, day 5 done", "DailyChallenge_Panel");
        Back();
    }

    private void About()
    {
        Screen("Info_B", "about", "LegalInfoAbout_Panel");
        foreach (string document in new[] { "PrivacyPolicy_B", "TermsConditions_B", "Disclaimer_B", "Eula_B" })
        {
            bed.Host.Press(document);
            tour.Look("about, " + document, "Details");
            Back();
        }
        Back();
    }

    private void Stages()
    {
        Screen("Play_B", "stage selection, story", "SelectLevel_Panel");
        for (int stage = 2; stage <= 5; stage++)
        {
            bed.Host.PressKey(KeyCode.RightArrow);
            tour.Look("stage selection, stage " + stage, "SelectLevel_Panel");
        }
        Back();
    }

    private static void Wallet(int coins, int crystals)
    {
        foreach ((eWalletCurrency currency, int amount) in new[] { (eWalletCurrency.SOFT_CURRENCY, coins), (eWalletCurrency.HARD_CURRENCY, crystals) })
        {
            int now = GameWallet.GetCurrency(currency);
            if (now > amount)
            {
                GameWallet.DebitCurrency(currency, now - amount);
            }
            else if (now < amount)
            {
                GameWallet.CreditCurrency(currency, amount - now);
            }
        }
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, 0, false);
        UIManager.RaiseCurrencyChange(eWalletCurrency.HARD_CURRENCY, 0, false);
    }

    private void Visit(string stop, string popUp, string shows, Action? inside = null)
    {
        bed.PopUps.ActivatePopUp(popUp);
        tour.Look(stop, shows);
        inside?.Invoke();
        bed.PopUps.DeactivatePopUp();
        bed.Host.Step(2);
    }

    private void Screen(string button, string stop, string shows)
    {
        bed.Host.Press(button);
        tour.Look(stop, shows);
    }

    private void Back()
    {
        bed.Host.PressKey(KeyCode.Escape);
        bed.Host.Step(3);
    }
}
