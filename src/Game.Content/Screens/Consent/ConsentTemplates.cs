using Engine;

namespace Game.Content;

/// <summary>Registers the templates of the splash, consent, information and intro screens at their paths.</summary>
public static class ConsentTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.SPLASH), SplashLayout.Build);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.LEGAL_INFO), LegalInfoLayout.Consent);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.LEGAL_INFO_ABOUT), LegalInfoLayout.Info);
        Resources.RegisterTemplate(UIManager.MenuPath(eMenuState.INTRO), IntroLayout.Build);
    }
}
