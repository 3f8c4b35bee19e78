using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game;
using Game.Tests.Run;

namespace Device.WindowCheck;

/// <summary>
/// Plays into a run from the menus in the real window and screenshots the run's screens on the start
/// platform: the stored power-up buttons under the controls card (buttons.png), the HUD with a magnet
/// running (hud.png), the drone warning following the hero (drone.png), the pause screen
/// (pause.png) and the resume count (countdown.png).
/// </summary>
internal static class RunScreensCheck
{
    private const int SettleFrames = 20;

    public static int Run(GameHost host, RaylibBackend backend, string output)
    {
        PlayerPrefs.Configure(Path.Combine(output, "data", "prefs.json"));
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        Game.Content.GameScenes.Register();
        SceneManager.LoadScene(Game.Content.InitializationScene.Name);
        if (!Until(host, () => GameManager.SharedInstance != null && GameManager.SharedInstance!.pIsReady, 30))
        {
            return Fail("the menus did not get ready");
        }
        foreach (PowerAndItsLevel owned in SaveDataManager.SharedInstance!.playerSaveData.powerUp)
        {
            owned.Count = owned.CurrentPower is eStoreProducts.MAGNET or eStoreProducts.SHIELD or eStoreProducts.TWO_X_COIN ? 2 : owned.Count;
        }
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        if (!Until(host, () => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 30))
        {
            return Fail("the run did not start");
        }
        // All within the start platform's length, before the first pit, with the controls card still up;
        // the head-start offer is called in at once rather than after the card's fade. The settling counts
        // frames, and a loaded machine's long frames can carry the hero past the platform: no pit ends it.
        NoPits.Keep();
        PanelInGameHUD.Current!.LoadHeadStartPanel();
        Frames(host, SettleFrames);
        Shot(host, backend, output, "offer.png");
        if (PanelPopUpOneTimeUsePopUp.Open == null)
        {
            return Fail("the head-start offer did not come");
        }
        PanelPopUpOneTimeUsePopUp.Open!.CloseThisPopUp();
        PanelInGameHUD hud = PanelInGameHUD.Current!;
        hud.ShowPowerUps();
        Frames(host, SettleFrames);
        Shot(host, backend, output, "buttons.png");
        hud.ButtonFunct("Magnet");
        Wait(host, 0.6);
        Shot(host, backend, output, "hud.png");

        hud.InstantiateMissile();
        // The warning comes after the drone's lead-in of game time, which a loaded machine takes longer to reach.
        Until(host, () => hud._Warning!.ActiveSelf, 8);
        Frames(host, SettleFrames);
        Shot(host, backend, output, "drone.png");
        bool warned = hud._Warning!.ActiveSelf;

        UIManager.SharedInstance!.ShowPauseMenu();
        Frames(host, SettleFrames);
        Shot(host, backend, output, "pause.png");
        var pause = (PanelPauseScreen)UIManager.SharedInstance._pnlPauseScreen!;
        pause.ButtonFunct("Resume");
        Frames(host, 10);
        Shot(host, backend, output, "countdown.png");
        bool counting = PopUpManager.SharedInstance!._currentActivePopUp?.GetComponent<PanelPopUpResume>() != null;
        Console.WriteLine("device-window-check: magnet " + PowerUpManager.SharedInstance!.CurrentPowerUp + ", warning " + warned
            + ", counting " + counting);
        bool screens = PowerUpManager.SharedInstance.CurrentPowerUp == ePowerUps.MAGNET && warned && counting;
        Until(host, () => Time.TimeScale == 1f && PopUpManager.SharedInstance!._currentActivePopUp == null, 6);
        return screens && RunEndCheck.Run(host, backend, output) ? 0 : 1;
    }

    internal static int Fail(string what)
    {
        Console.WriteLine("device-window-check: " + what);
        return 1;
    }

    internal static void Shot(GameHost host, RaylibBackend backend, string output, string name)
    {
        backend.RequestScreenshot(Path.Combine(output, name));
        Frames(host, 1);
    }

    internal static bool Until(GameHost host, Func<bool> done, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(seconds) && host.IsRunning)
        {
            host.RunFrame();
        }
        return done();
    }

    // Game time: the check's clock moves a sixtieth of a second a frame, however long the machine takes.
    internal static void Wait(GameHost host, double seconds) => Frames(host, (int)Math.Ceiling(seconds * 60));

    internal static void Frames(GameHost host, int frames)
    {
        for (int i = 0; i < frames && host.IsRunning; i++)
        {
            host.RunFrame();
        }
    }
}
