using Engine;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Shell;

/// <summary>The pop-up queue: one visible at a time, in order; the generic pop-up's forms, keys and pictures; toasts outside it.</summary>
public sealed class PopUpQueueTests
{
    private static List<string> Queue(ScreensBed bed) => bed.PopUps._popUpQueue.Where(p => p != null).Select(p => p.Name).ToList();

    private static PanelGenricPopup Generic(ScreensBed bed) =>
        bed.PopUps._popUpQueue.Select(p => p.GetComponent<PanelGenricPopup>()).First(p => p is not null)!;

    [Fact]
    public void Two_pop_ups_queued_in_one_frame_show_one_after_the_other()
    {
        using var bed = new ScreensBed();
        GameObject first = bed.PopUps.ActivatePopUp("GameQuitPopUp")!;
        GameObject second = bed.PopUps.ActivatePopUp("SecondPopUp")!;
        bed.Host.Step();

        Assert.Equal((true, false, 2), (first.ActiveSelf, second.ActiveSelf, bed.PopUps.PopUps));
        Assert.Same(bed.Fore, first.Transform.Parent);

        bed.PopUps.DeactivatePopUp();
        bed.Host.Step();

        Assert.True(first.IsDestroyed);
        Assert.Equal((true, 1), (second.ActiveSelf, bed.PopUps.PopUps));
        bed.PopUps.DeactivatePopUp();
        bed.PopUps.DeactivatePopUp();
        Assert.Equal(0, bed.PopUps.PopUps);
        Assert.Null(bed.PopUps._currentActivePopUp);
    }

    [Fact]
    public void A_button_reports_to_the_opener_s_callback_with_the_pop_up_and_closes_nothing_itself()
    {
        using var bed = new ScreensBed();
        var heard = new List<(ePopupButtonClick, object)>();
        GameObject created = bed.PopUps.ActivatePopUp("SecondPopUp", (click, popUp) => heard.Add((click, popUp)))!;
        FixturePopUp popUp = created.GetComponent<FixturePopUp>()!;

        popUp.LeftButtonClick();
        popUp.OnWatchVideoBtnClick();
        popUp.EscapeKeyHandler();

        Assert.Equal([(ePopupButtonClick.LeftButtonClick, (object)popUp), (ePopupButtonClick.WatchVideoButtonClick, popUp)], heard);
        Assert.Equal(["SecondPopUp(Clone)"], Queue(bed));
    }

    [Fact]
    public void The_back_key_on_a_pop_up_that_reports_escape_tells_its_callback_and_closes_it()
    {
        using var bed = new ScreensBed();
        var heard = new List<ePopupButtonClick>();
        bed.PopUps.ActivatePopUp("EscapeReportingPopUp", (click, _) => heard.Add(click));

        bed.BackKey();

        Assert.Equal([ePopupButtonClick.CloseButtonClick], heard);
        Assert.Empty(Queue(bed));
    }

    [Fact]
    public void The_back_key_on_a_yes_no_pop_up_runs_yes_once_and_leaves_the_next_pop_up_open()
    {
        using var bed = new ScreensBed();
        int yes = 0, no = 0;
        bed.PopUps.ActivateGenricYesNoPopUp("Not enough crystals", "Cancel", "Shop", () => yes++, () => no++, "CRYSTAL");
        PanelGenricPopup popup = Generic(bed);
        bed.PopUps.ActivatePopUp("SecondPopUp");

        Assert.Equal(("NOT ENOUGH CRYSTALS", "CANCEL", "SHOP"), (popup.msg!.Value, popup.Btn_Yes_Text!.Value, popup.Btn_No_Text!.Value));
        Assert.Equal((false, true, true), (popup.Btn_OK!.ActiveSelf, popup.Btn_Yes!.ActiveSelf, popup.Btn_No!.ActiveSelf));

        bed.BackKey();
        bed.Host.Step();

        Assert.Equal((1, 0), (yes, no));
        Assert.True(popup.IsDestroyed);
        Assert.Equal(["SecondPopUp(Clone)"], Queue(bed));
        Assert.True(bed.PopUps._currentActivePopUp!.ActiveSelf);
        popup.PressedYes();
        Assert.Equal(1, yes);
    }

    [Fact]
    public void Enter_presses_the_OK_of_the_visible_generic_pop_up_once()
    {
        using var bed = new ScreensBed();
        int ok = 0;
        bed.PopUps.ActivateGenricOkPopUp("You found 100 coins", "Collect", () => ok++, "COINS");
        bed.PopUps.ActivateGenricOkPopUp("Second", "OK", () => ok += 10, "");
        bed.Host.Step();

        bed.Host.KeyDown(KeyCode.Return);
        bed.Host.Step();
        bed.Host.KeyUp(KeyCode.Return);
        bed.Host.Step();

        // The second pop-up shows in the same frame; the press is spent on the first.
        Assert.Equal(1, ok);
        Assert.Equal(["GenricPopUp(Clone)"], Queue(bed));
        Assert.Equal("SECOND", Generic(bed).msg!.Value);
    }

    [Fact]
    public void The_back_key_on_please_wait_closes_it_with_no_action()
    {
        using var bed = new ScreensBed();
        bed.PopUps.ActivatePleaseWaitPopUp("Please wait", "WIFI");
        PanelGenricPopup popup = Generic(bed);
        bed.Host.Step();
        Assert.Equal((false, false, false), (popup.Btn_OK!.ActiveSelf, popup.Btn_Yes!.ActiveSelf, popup.Btn_No!.ActiveSelf));
        // The picture of the kind asked for is set after the please-wait form hid the wifi picture.
        Assert.True(popup._wifiImage!.GameObject.ActiveSelf);
        // With no button to press, the pop-up shows it is busy.
        Assert.True(popup.GetComponentInChildren<KitWaitIndicator>()!.spinner!.ActiveSelf);

        bed.BackKey();

        Assert.True(popup.IsDestroyed);
        Assert.Empty(Queue(bed));
    }

    [Theory]
    [InlineData("WIFI", false, true, false, false, -4f)]
    [InlineData("CRYSTAL", true, false, true, false, 106f)]
    [InlineData("COINS", true, false, false, true, 106f)]
    [InlineData("wifi", false, false, false, false, -4f)]
    [InlineData("", false, false, false, false, -4f)]
    public void SetImg_shows_the_picture_of_its_kind_and_places_the_message(string kind, bool bg, bool wifi, bool crystal, bool coin, float msgY)
    {
        using var bed = new ScreensBed();
        bed.PopUps.ActivateGenricOkPopUp("Message", "OK", null, kind);
        PanelGenricPopup popup = Generic(bed);

        Assert.Equal((bg, wifi, crystal, coin),
            (popup._bgImage!.GameObject.ActiveSelf, popup._wifiImage!.GameObject.ActiveSelf, popup._CrystalImage!.GameObject.ActiveSelf, popup._CoinImage!.GameObject.ActiveSelf));
        Assert.Equal(new Vector3(0f, msgY, 0f), popup.msg!.Transform.LocalPosition);
        Assert.Equal(kind, popup.ImgType);
    }

    [Fact]
    public void ClearAllPopUps_spares_a_toast_which_ends_by_itself()
    {
        using var bed = new ScreensBed();
        bed.PopUps.ShowTossNotification("Saved", 0.5f);
        bed.PopUps.ActivatePopUp("GameQuitPopUp");
        bed.PopUps.ActivatePopUp("SecondPopUp");

        bed.PopUps.ClearAllPopUps();
        bed.Host.Step();

        PanelLocalNotificationToast toast = bed.Fore.GetComponentInChildren<PanelLocalNotificationToast>()!;
        Assert.Equal(("SAVED", 0.5f), (toast._MessageTxt!.Value, toast.objAnim!.Delay));
        Assert.Empty(Queue(bed));
        Assert.Equal(0, bed.PopUps.PopUps);
        Assert.Equal([PopUpManager.ToastTemplate + "(Clone)"], ScreensBed.Names(bed.Fore));

        bed.Host.StepSeconds(0.5 + NoticeFixtures.SlideSeconds);
        bed.Host.Step(PanelLocalNotificationToast.HoldFrames + 2);
        bed.Host.StepSeconds(NoticeFixtures.SlideSeconds + 0.1);
        Assert.True(toast.IsDestroyed);
    }

    [Theory]
    [InlineData(true, "RU", "U")]   // the letter just collected, the second of the word
    [InlineData(true, "", "")]      // nothing recorded yet: no letter to show
    [InlineData(false, "", "")]     // no word of the day in this scene
    public void The_letter_banner_clears_the_queue_and_shows_alone_with_today_s_letter(bool wordManager, string collected, string shown)
    {
        using var bed = new ScreensBed();
        Resources.RegisterTemplate(PopUpManager.pathPrefix + PopUpManager.LetterBannerTemplate, () =>
        {
            var root = new GameObject(PopUpManager.LetterBannerTemplate);
            var letter = new GameObject("Letter").AddComponent<Text>();
            letter.Transform.SetParent(root.Transform, false);
            letter.GameObject.SetActive(false);
            root.AddComponent<DailyChallengeNotification>()._DailyChallengeLetter = letter;
            return root;
        });
        if (wordManager)
        {
            WordOfTheDayManager word = new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
            word.Words = ['R', 'U', 'N'];
            word.CollectedWords = collected.ToCharArray();
        }
        bed.PopUps.ActivatePopUp("GameQuitPopUp");
        bed.PopUps.ActivatePopUp("SecondPopUp");

        bed.PopUps.ShowDailyChallengePopUp(new Vector3(0.5f, 0.5f, 0f));
        bed.Host.Step();

        Assert.Equal([PopUpManager.LetterBannerTemplate + "(Clone)"], Queue(bed));
        DailyChallengeNotification banner = bed.PopUps._currentActivePopUp!.GetComponent<DailyChallengeNotification>()!;
        Assert.Equal((shown, true), (banner._DailyChallengeLetter!.Value, banner._DailyChallengeLetter.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_screens_release_leaves_the_queue_empty_so_the_next_pop_up_shows_at_once()
    {
        using var bed = new ScreensBed();
        bed.PopUps.ActivatePopUp("GameQuitPopUp");
        bed.PopUps.ActivatePopUp("SecondPopUp");

        bed.Screens.StartCoroutine(bed.Screens.DelayedUnLoadPanels());
        bed.Host.Step(3);

        Assert.Empty(bed.PopUps._popUpQueue);
        Assert.Equal(0, bed.PopUps.PopUps);
        GameObject next = bed.PopUps.ActivatePopUp("ResumePopUp")!;
        Assert.True(next.ActiveSelf);
    }
}
