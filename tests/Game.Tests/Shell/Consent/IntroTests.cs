using Engine;
using Game.Content;

namespace Game.Tests.Shell.Consent;

/// <summary>How the intro ends: by its pages, the skip button or the back key, once per showing.</summary>
public sealed class IntroTests
{
    private static (ConsentBed Bed, PanelIntro Intro) Showing(bool tutorialDue = false)
    {
        var bed = new ConsentBed();
        // Stored too: the daily reward screen sends a returning player home, and the menu scene's managers read it.
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, tutorialDue ? 0 : 1);
        TutorialUIManager._IsTutorialRunning = tutorialDue;
        GameManager.RaiseGameStateChange(eGameState.INTRO);
        bed.Host.Step();
        return (bed, (PanelIntro)bed.Screens._pnlIntro!);
    }

    // Each end of the intro opens the daily reward screen once (the screen manager raises it a second time
    // for the top bar); the player then leaves it for home, so a later end would open it again.
    private static int Ends(ConsentBed bed)
    {
        if (bed.Screens.stateMenu == eMenuState.DAILY_LOGIN_BONUS)
        {
            UIManager.RaiseMenuUITransition(eMenuState.MENU);
        }
        List<eMenuState> seen = bed.MenuTransitions;
        int ends = 0;
        for (int i = 0; i < seen.Count; i++)
        {
            if (seen[i] == eMenuState.DAILY_LOGIN_BONUS && (i == 0 || seen[i - 1] != eMenuState.DAILY_LOGIN_BONUS))
            {
                ends++;
            }
        }
        return ends;
    }

    [Fact]
    public void The_back_key_skips_only_while_the_intro_plays()
    {
        (ConsentBed bed, PanelIntro intro) = Showing();
        using (bed)
        {
            Assert.True(GameManager.IsIntroPlaying);

            bed.BackKey();
            Assert.Equal(1, Ends(bed));
            Assert.False(intro.mIsIntroPlaying);
            Assert.False(GameManager.IsIntroPlaying);

            bed.BackKey();
            Assert.Equal(1, Ends(bed));
        }
    }

    public static TheoryData<string, string[]> Orders => new()
    {
        // The pages end, then the player skips before the delayed end arrives.
        { "end-then-skip", ["over", "skip", "wait"] },
        // The player skips, then the pages' end event comes anyway.
        { "skip-then-end", ["skip", "over", "wait"] },
        { "skip-twice", ["skip", "skip", "wait"] },
        { "end-alone", ["over", "wait"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void However_it_is_ended_the_intro_ends_once_per_showing(string name, string[] steps)
    {
        (ConsentBed bed, PanelIntro intro) = Showing();
        using (bed)
        {
            foreach (string step in steps)
            {
                switch (step)
                {
                    case "over":
                        intro.OnIntroAnimOverInvoke();
                        Ends(bed);
                        break;
                    case "skip":
                        intro.SkipButtonClick();
                        Ends(bed);
                        break;
                    default:
                        bed.Host.StepSeconds(PanelIntro.EndDelay + 0.5);
                        Ends(bed);
                        break;
                }
            }

            Assert.True(Ends(bed) == 1, name);
            Assert.Equal(eMenuState.MENU, bed.Screens.stateMenu);
        }
    }

    [Fact]
    public void The_pages_play_through_and_end_the_intro_two_seconds_later_and_a_new_showing_plays_again()
    {
        (ConsentBed bed, PanelIntro intro) = Showing();
        using (bed)
        {
            bed.Host.StepSeconds(IntroAnimation.PageTime * 4 + 0.1);
            Assert.Equal(eIntroPanelState.INTRO_SCREEN_4, intro.meIntroPanelState);
            Assert.Equal(0, Ends(bed));
            Assert.True(intro.mIsIntroPlaying);
            bed.Host.StepSeconds(PanelIntro.EndDelay);
            Assert.Equal(1, Ends(bed));

            UIManager.RaiseMenuUITransition(eMenuState.INTRO);
            bed.Host.Step();
            Assert.True(intro.mIsIntroPlaying);
            Assert.Equal(eIntroPanelState.INTRO_SCREEN_1, intro.meIntroPanelState);
            bed.Host.Press(IntroLayout.SkipName);
            Assert.Equal(2, Ends(bed));
        }
    }

    [Fact]
    public void While_the_tutorial_is_due_the_intro_leads_into_the_first_run()
    {
        (ConsentBed bed, PanelIntro _) = Showing(tutorialDue: true);
        using (bed)
        {
            bed.Host.Press(IntroLayout.SkipName);

            Assert.Equal(["INTRO", "GAME_LOADING"], bed.States);
            Assert.DoesNotContain(eMenuState.DAILY_LOGIN_BONUS, bed.MenuTransitions);
        }
    }
}
