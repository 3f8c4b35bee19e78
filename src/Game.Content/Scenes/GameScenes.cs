using Engine;

namespace Game.Content;

/// <summary>The game's scenes, registered by name for the executable and the tests, and the templates and fonts they load by path.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = PermissionsScene.Name;

    public static void Register()
    {
        SceneManager.Register(PermissionsScene.Name, PermissionsScene.Build);
        SceneManager.Register(InitializationScene.Name, InitializationScene.Build, InitializationScene.Preparation());
        KitTemplates.Register();
        MoreGamesContent.Register();
        SmallPopUpTemplates.Register();
        CollectEffectTemplate.Register();
        MenuTemplates.Register();
        MissionScreenContent.Register();
        MysteryBoxTemplates.Register();
        DailyChallengeTemplate.Register();
        LetterBannerTemplate.Register();
        StoreContent.Register();
        Resources.RegisterTemplate(MenuLoadingScreen.Path, MenuLoadingScreen.Build);
        GameFonts.Register();
        ConsentTemplates.Register();
        RunScene.Register();
    }

    /// <summary>
    /// Starts painting what the first scene shows that takes longer than a frame should (the skyline), so
    /// it paints while the window opens; without this call it starts when the screen is built.
    /// </summary>
    public static void PaintAhead() => SharedBackdrop.PaintAhead();
}
