using Engine;

namespace Game.Content;

/// <summary>The run's screens and pop-ups at the paths the game loads them from: the HUD, the pause screen and its count, the head-start offer, the revive offer and the results.</summary>
public static class RunScreenTemplates
{
    public static void Register()
    {
        HudTemplate.Register();
        PauseTemplate.Register();
        ResumePopUpTemplate.Register();
        HeadStartOfferTemplate.Register();
        RevivePopUpTemplate.Register();
        GameOverTemplate.Register();
        TutorialPanelTemplate.Register();
    }
}
