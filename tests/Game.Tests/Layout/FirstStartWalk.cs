using Engine;
using Game.Content;
using Game.Tests.Shell;

namespace Game.Tests.Layout;

/// <summary>
/// A new player's first start, stop by stop: the first scene's loading screen, the splash, the age gate
/// before and after a year is turned to, the consent with and without its tick and each of its documents,
/// the intro, the first run's loading screen with its tips and the tutorial's first prompt.
/// </summary>
internal sealed class FirstStartWalk(MenuSceneBed bed, LayoutTour tour)
{
    public void Walk()
    {
        bed.Boot();
        bed.Host.StepUntil(() => PanelLoading.SharedInstance != null, 5, "the loading screen");
        tour.Look("first loading screen", "Loading", settle: 1);
        bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 30, "the menu scene");
        bed.Host.StepUntil(() => bed.Screens._pnlSplashScreen != null && bed.Screens._pnlSplashScreen!.GameObject.ActiveInHierarchy, 10, "the splash");
        tour.Look("splash", "Splash_Panel", settle: 1);
        bed.Host.StepUntil(() => GameObject.Find(AgeGateLayout.Name) != null, 15, "the age gate");
        tour.Look("age gate", AgeGateLayout.Name);
        bed.Host.Press(AgeGateLayout.DownName);
        tour.Look("age gate, a year chosen", AgeGateLayout.Name, settle: 0.6);
        bed.Host.Press(AgeGateLayout.SelectName);
        tour.Look("consent", "LegalInfo_Panel");
        foreach (string document in new[] { "PrivacyPolicy_B", "TermsConditions_B", "Disclaimer_B", "Eula_B" })
        {
            bed.Host.Press(document);
            tour.Look("consent, " + document, "DetailsScreen");
            bed.Host.PressKey(KeyCode.Escape);
            bed.Host.Step(3);
        }
        bed.Host.Press("Accept_Tick_B");
        tour.Look("consent, ticked", "LegalInfo_Panel", settle: 0.5);
        bed.Host.Press("I_Accept_B");
        bed.Host.StepUntil(() => GameManager.State == eGameState.INTRO, 5, "the intro");
        tour.Look("intro", "Intro_Panel");
        bed.Host.Press(IntroLayout.SkipName);
        bed.Host.StepUntil(() => GameManager.State == eGameState.GAME_LOADING, 10, "the run's loading");
        tour.Look("loading, tips", "Loading_Panel", settle: 0.5);
        bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 30, "the run");
        tour.Look("tutorial, first prompt", "Tutorial_Panel", settle: 1.5);
    }
}
