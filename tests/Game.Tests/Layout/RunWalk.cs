using Engine;
using Game.Tests.Run.RunEnd;

namespace Game.Tests.Layout;

/// <summary>
/// A returning player's run, stop by stop: the HUD at the start, the head-start offer, the HUD with stored
/// power-ups, the full Morphband and its wheel, the transformation banner, the drone warning, the
/// pause screen and its resume count, the revive offer with crystals and without, the results, and the
/// loading screen of the next run with its mission summary.
/// </summary>
internal sealed class RunWalk(RunEndBed bed, LayoutTour tour)
{
    private PanelInGameHUD Hud => PanelInGameHUD.Current!;

    public void Walk()
    {
        PlayerPhysics.SharedInstance!.pIsInvulnerable = true;
        foreach (eStoreProducts product in new[] { eStoreProducts.MAGNET, eStoreProducts.SHIELD, eStoreProducts.TWO_X_COIN, eStoreProducts.HOVERBOARD, eStoreProducts.ROAMHAULER })
        {
            bed.Player.powerUp.Find(p => p.CurrentPower == product)!.Count = 3;
        }
        tour.Look("HUD", "InGameHUD_Panel");

        // The offer comes once the controls card has faded, for a player who owns a vehicle.
        bed.Host.StepUntil(() => PanelPopUpOneTimeUsePopUp.Open != null, 15, "the head-start offer");
        tour.Look("head-start offer", "OneTimeUse_Panel");
        bed.Press(KeyCode.L);
        bed.Host.StepUntil(() => PanelPopUpOneTimeUsePopUp.Open == null, 3, "the offer's close");
        tour.Look("HUD, power-ups stored", "InGameHUD_Panel", settle: 1.5);

        MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.READY;
        tour.Look("HUD, Morphband full", "InGameHUD_Panel", settle: 0.3);
        Hud.ButtonFunct("Morphband");
        bed.Host.StepUntil(() => Hud.m_bIsMorphmeterSelected, 2, "the wheel's opening");
        tour.Look("alien wheel", "InGameHUD_Panel", settle: 0.3);
        bed.Press(KeyCode.Alpha1);
        tour.Look("transformation banner", "AlienTransformationPanel", settle: 1.5);
        bed.Host.StepSeconds(4);

        Hud.InstantiateMissile();
        tour.Look("HUD, drone warning", "InGameHUD_Panel", settle: 0.5);
        bed.Host.StepSeconds(4);

        bed.Press(KeyCode.P);
        tour.Look("pause", "Pause_Panel");
        bed.Host.Press("Btn_Resume");
        tour.Look("resume count", "ResumePopUp", settle: 0.5);
        bed.Host.StepSeconds(4);

        PlayerPhysics.SharedInstance.pIsInvulnerable = false;
        RunEndBed.SetCrystals(50);
        bed.Die();
        tour.Look("revive offer, crystals enough", "RevivePopUp", settle: 0.8);
        bed.PopUps.ClearAllPopUps();
        bed.Host.Step(2);
        RunEndBed.SetCrystals(0);
        bed.Die();
        tour.Look("revive offer, no crystals", "RevivePopUp", settle: 0.8);
        bed.TimeOut();
        tour.Look("results", "GameOver_Panel", settle: 2.5);
        bed.Host.StepSeconds(5);
        tour.Look("results, settled", "GameOver_Panel");

        bed.Host.Press("Btn_Restart");
        tour.Look("loading, missions", "Loading_Panel", settle: 0.4);
    }
}
