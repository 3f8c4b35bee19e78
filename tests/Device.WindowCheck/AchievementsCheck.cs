using Game.Device;

namespace Device.WindowCheck;

/// <summary>
/// The menu scene with the games-service profile signed in (menu.png), then one achievement unlocked and
/// the service's achievement list over it (achievements.png).
/// </summary>
internal static class AchievementsCheck
{
    // Long enough for the window to settle and draw a few frames of each picture.
    private const int SettleFrames = 30;

    public static int Run(CheckHost check)
    {
        Engine.PlayerPrefs.Configure(Path.Combine(check.Output, "data", "prefs.json"));
        // Signed in before, so the menu scene's start signs in silently and the unlock reaches the service.
        DesktopDevice.Store.SetSection(DesktopGamesService.SectionName, new Dictionary<string, object?> { ["signedIn"] = true });
        Game.Content.GameScenes.Register();
        Engine.SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        check.Frames(SettleFrames);
        check.Shot("menu.png");
        Game.GooglePlayManager manager = Game.GooglePlayManager.SharedInstance!;
        manager.UnlockAchievement(Game.GPGSIds.achievement_tutorial_done);
        manager.ShowAchievementsUI();
        check.Frames(SettleFrames);
        check.Shot("achievements.png");
        Console.WriteLine("device-window-check: dialog on screen: " + (DeviceOverlay.Live?.Dialog?.Kind ?? "none"));
        return 0;
    }
}
