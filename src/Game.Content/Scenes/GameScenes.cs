using Engine;

namespace Game.Content;

/// <summary>The game's scenes, registered by name for the executable and the tests.</summary>
public static class GameScenes
{
    /// <summary>The scene the game starts in.</summary>
    public const string FirstScene = PermissionsScene.Name;

    public static void Register()
    {
        // The skyline takes longer to paint than a frame should; it paints while the window opens.
        SharedBackdrop.PaintAhead();
        SceneManager.Register(PermissionsScene.Name, PermissionsScene.Build);
        SceneManager.Register(InitializationPlaceholder.Name, InitializationPlaceholder.Build);
    }
}
