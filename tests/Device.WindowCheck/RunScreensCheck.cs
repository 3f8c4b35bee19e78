using Engine;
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

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus())
        {
            return 1;
        }
        foreach (PowerAndItsLevel owned in SaveDataManager.SharedInstance!.playerSaveData.powerUp)
        {
            owned.Count = owned.CurrentPower is eStoreProducts.MAGNET or eStoreProducts.SHIELD or eStoreProducts.TWO_X_COIN ? 2 : owned.Count;
        }
        if (!check.StartRun())
        {
            return 1;
        }
        // All within the start platform's length, before the first pit, with the controls card still up;
        // the head-start offer is called in at once rather than after the card's fade. The settling counts
        // frames, and a loaded machine's long frames can carry the hero past the platform: no pit ends it.
        NoPits.Keep();
        PanelInGameHUD.Current!.LoadHeadStartPanel();
        check.Frames(SettleFrames);
        check.Shot("offer.png");
        if (PanelPopUpOneTimeUsePopUp.Open == null)
        {
            return check.Fail("the head-start offer did not come");
        }
        PanelPopUpOneTimeUsePopUp.Open!.CloseThisPopUp();
        PanelInGameHUD hud = PanelInGameHUD.Current!;
        hud.ShowPowerUps();
        check.Frames(SettleFrames);
        check.Shot("buttons.png");
        hud.ButtonFunct("Magnet");
        check.Wait(0.6);
        check.Shot("hud.png");

        hud.InstantiateMissile();
        // The warning comes after the drone's lead-in of game time, which a loaded machine takes longer to reach.
        check.Until(() => hud._Warning!.ActiveSelf, frames: CheckHost.FramesOf(8));
        check.Frames(SettleFrames);
        check.Shot("drone.png");
        bool warned = hud._Warning!.ActiveSelf;

        UIManager.SharedInstance!.ShowPauseMenu();
        check.Frames(SettleFrames);
        check.Shot("pause.png");
        var pause = (PanelPauseScreen)UIManager.SharedInstance._pnlPauseScreen!;
        pause.ButtonFunct("Resume");
        check.Frames(10);
        check.Shot("countdown.png");
        bool counting = PopUpManager.SharedInstance!._currentActivePopUp?.GetComponent<PanelPopUpResume>() != null;
        Console.WriteLine("device-window-check: magnet " + PowerUpManager.SharedInstance!.CurrentPowerUp + ", warning " + warned
            + ", counting " + counting);
        bool screens = PowerUpManager.SharedInstance.CurrentPowerUp == ePowerUps.MAGNET && warned && counting;
        check.Until(() => Time.TimeScale == 1f && PopUpManager.SharedInstance!._currentActivePopUp == null, frames: CheckHost.FramesOf(6));
        return screens && RunEndCheck.Run(check) ? 0 : 1;
    }
}
