using Engine;
using Engine.UI;

namespace Game.Tests.Shell.Consent;

/// <summary>The legal screens: the pages, the back key on each, the headings and where the links appear.</summary>
public sealed class LegalTests
{
    private static ConsentBed ConsentScreen()
    {
        var bed = new ConsentBed();
        GameManager.RaiseGameStateChange(eGameState.LEGAL_INFO);
        bed.Host.Step(2);
        return bed;
    }

    private static void Key(ConsentBed bed, KeyCode key)
    {
        bed.Host.PressKey(key);
        bed.Host.Step();
    }

    private static PanelLegalInfo Panel(ConsentBed bed, eMenuState state) => (PanelLegalInfo)bed.Screens.MenuPanel(state)!;

    [Fact]
    public void On_the_consent_main_page_the_back_key_shows_the_toast_and_the_screen_stays()
    {
        using ConsentBed bed = ConsentScreen();
        PanelLegalInfo legal = Panel(bed, eMenuState.LEGAL_INFO);

        bed.BackKey();

        Assert.Equal(PanelLegalInfo.NoBackToast, bed.Toast);
        Assert.True(legal.objMainScreen!.ActiveSelf);
        Assert.Equal(eMenuState.LEGAL_INFO, bed.Screens.stateMenu);
        Assert.Equal(eGameState.LEGAL_INFO, GameManager.State);
    }

    [Theory]
    [InlineData("PrivacyPolicy_B", PanelLegalInfo.eLegalScreenState.PrivacyPolicy, "Privacy_Policy_Title", "PrivacyPolicy", "PrivacyPolicy_Btns")]
    [InlineData("TermsConditions_B", PanelLegalInfo.eLegalScreenState.TermsConditions, "Terms_Conditions_Title", "TermsConditions", "TermsConditions_Btns")]
    [InlineData("Disclaimer_B", PanelLegalInfo.eLegalScreenState.Disclaimer, "Disclaimer_Title", "Disclaimer", "Disclaimer_Btns")]
    [InlineData("Eula_B", PanelLegalInfo.eLegalScreenState.Eula, "Eula_Title", "EULA", "Eula_Btns")]
    public void A_document_opens_its_page_shows_its_links_a_tenth_of_a_second_later_and_back_returns_to_the_main_page(
        string button, PanelLegalInfo.eLegalScreenState state, string heading, string analytics, string links)
    {
        using ConsentBed bed = ConsentScreen();
        PanelLegalInfo legal = Panel(bed, eMenuState.LEGAL_INFO);

        bed.Host.Press(button);

        Assert.Equal(state, legal.screenState);
        Assert.False(legal.objMainScreen!.ActiveSelf);
        Assert.True(legal.objDetailsScreen!.ActiveSelf);
        Assert.Equal(ConsentBed.Localised(heading), legal.txtDetailsHeading!.Value);
        Assert.StartsWith("T:", legal.txtScrollText!.Value, StringComparison.Ordinal);
        Assert.Contains(bed.Analytics(), l => l.Contains("\"Agreement\"", StringComparison.Ordinal) && l.Contains("\"" + analytics + "\"", StringComparison.Ordinal));
        GameObject group = legal.objScrollViewBtnsContainer!.Transform.Find(links)!.GameObject;

        bed.Host.StepSeconds(0.1);
        Assert.True(group.ActiveSelf);
        float textHeight = legal.txtScrollText!.RectTransform.Rect.Height;
        Assert.Equal(-80f - textHeight, legal.objScrollViewBtnsContainer.Transform.LocalPosition.Y, 3);
        Assert.Equal(textHeight + 160f, legal.objScrollRect!.Content!.Rect.Height, 3);
        Assert.Equal(legal.txtScrollText.RectTransform.Rect.Width, legal.objScrollRect.Content.Rect.Width, 3);

        bed.BackKey();
        Assert.Equal(PanelLegalInfo.eLegalScreenState.MainScreen, legal.screenState);
        Assert.True(legal.objMainScreen.ActiveSelf);
        Assert.False(legal.objDetailsScreen.ActiveSelf);
        Assert.False(group.ActiveSelf);
        Assert.Null(bed.Toast);
    }

    [Theory]
    [InlineData(eMenuState.LEGAL_INFO, "Legal_Agreement_Title")]
    [InlineData(eMenuState.LEGAL_INFO_ABOUT, "Info_Title")]
    public void The_heading_follows_the_screen_the_copy_was_made_for(eMenuState state, string heading)
    {
        using var bed = new ConsentBed();
        UIManager.RaiseMenuUITransition(state);
        bed.Host.Step(2);

        Assert.Equal(ConsentBed.Localised(heading), ((PanelLegalInfo)bed.Screens.MenuPanel(state)!).txtMainHeading!.Value);
    }

    [Fact]
    public void The_accept_button_works_only_once_ticked_and_records_the_consent_then_starts_the_intro()
    {
        using ConsentBed bed = ConsentScreen();
        PlayerPrefs.SetFloat(AgeGateManager.USER_AGE_KEY, 13f);

        bed.Host.Press("I_Accept_B");
        Assert.False(PlayerPrefs.HasKey(ConsentSteps.EULA_KEY));

        bed.Host.Press("Accept_Tick_B");
        Assert.Equal(1f, Panel(bed, eMenuState.LEGAL_INFO).objAcceptBtn!.GetComponentInChildren<Text>()!.Color.A);
        bed.Host.Press("I_Accept_B");

        Assert.Equal(1, PlayerPrefs.GetInt(ConsentSteps.EULA_KEY, 0));
        Assert.Equal(13f, ConsentBed.MediationAge);
        Assert.Equal(["LEGAL_INFO", "INTRO"], bed.States);
        string[] events = bed.Analytics();
        int age = Array.FindIndex(events, l => l.Contains("\"User_Age\"", StringComparison.Ordinal) && l.Contains("\"Age\":\"13\"", StringComparison.Ordinal));
        int accept = Array.FindIndex(events, l => l.Contains("\"UserConsent_Accept\"", StringComparison.Ordinal));
        Assert.True(age >= 0 && accept > age, string.Join("\n", events));
    }

    [Fact]
    public void On_the_information_screen_a_document_hides_the_top_bar_back_shows_it_again_and_back_again_leaves_for_home()
    {
        using var bed = new ConsentBed(before: () => Resources.RegisterTemplate(UIManager.CommonPanelPath, () =>
        {
            var bar = new GameObject("Common_Panel");
            bar.AddComponent<FixtureScreen>().path = UIManager.CommonPanelPath;
            return bar;
        }));
        GameManager.State = eGameState.MENU;
        bed.Screens.stateMenu = eMenuState.MENU;
        UIManager.RaiseMenuUITransition(eMenuState.LEGAL_INFO_ABOUT);
        bed.Host.Step(2);
        PanelLegalInfo legal = Panel(bed, eMenuState.LEGAL_INFO_ABOUT);
        GameObject topBar = bed.Screens._pnlCommonHudScreen!.GameObject;

        bed.Host.Press("Disclaimer_B");
        Assert.False(topBar.ActiveSelf);

        bed.BackKey();
        Assert.True(topBar.ActiveSelf);
        Assert.True(legal.objMainScreen!.ActiveSelf);
        Assert.Equal(eMenuState.LEGAL_INFO_ABOUT, bed.Screens.stateMenu);

        bed.BackKey();
        Assert.Null(bed.Toast);
        Assert.Contains(eMenuState.MENU, bed.MenuTransitions);
    }
    [Fact]
    public void The_keys_move_a_document_a_line_or_a_page_and_stop_at_its_ends_but_not_under_a_pop_up()
    {
        using ConsentBed bed = ConsentScreen();
        PanelLegalInfo legal = Panel(bed, eMenuState.LEGAL_INFO);
        bed.Host.Press("PrivacyPolicy_B");
        legal.txtScrollText!.Value = string.Join("\n", Enumerable.Range(1, 120).Select(i => "Line " + i + " of a long document."));
        bed.Host.Step(2);
        legal.SetScrollRectSizeDelayed();
        bed.Host.StepSeconds(0.2);
        ScrollRect scroll = legal.objScrollRect!;
        RectTransform content = scroll.Content!;
        float line = scroll.ScrollSensitivity;
        float page = scroll.ViewRect.Rect.Height - line;
        Assert.True(content.Rect.Height > 3 * scroll.ViewRect.Rect.Height);

        Key(bed, KeyCode.DownArrow);
        Assert.Equal(line, content.AnchoredPosition.Y, 2);
        Key(bed, KeyCode.PageDown);
        Assert.Equal(line + page, content.AnchoredPosition.Y, 2);
        Key(bed, KeyCode.UpArrow);
        Assert.Equal(page, content.AnchoredPosition.Y, 2);

        for (int i = 0; i < 40; i++)
        {
            Key(bed, KeyCode.PageDown);
        }
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(content.Rect.Height - scroll.ViewRect.Rect.Height, content.AnchoredPosition.Y, 2);

        // A pop-up over the document takes the keys: the document stays where it is.
        var popUp = new GameObject("Notice");
        PopUpManager.SharedInstance!._currentActivePopUp = popUp;
        float rest = content.AnchoredPosition.Y;
        Key(bed, KeyCode.PageUp);
        Assert.Equal(rest, content.AnchoredPosition.Y, 2);
        PopUpManager.SharedInstance._currentActivePopUp = null;
        Key(bed, KeyCode.PageUp);
        Assert.Equal(rest - page, content.AnchoredPosition.Y, 2);
    }
}
