using Engine;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// A new player's first run in the real window: the tutorial's prompts at its first step (step-0.png), at
/// the power core (step-4.png) and on its wheel (step-6.png); then, the tutorial skipped, the HUD's alien
/// wheel open with its locked forms (wheel.png).
/// </summary>
internal static class TutorialCheck
{
    private const int SettleFrames = 20;

    public static int Run(CheckHost check)
    {
        if (!check.BootMenus(tutorialDone: false))
        {
            return 1;
        }
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        if (!check.Until(() => Panel() != null && Panel()!.mInitialized, frames: CheckHost.FramesOf(30)))
        {
            return check.Fail("the tutorial did not start");
        }
        TutorialUIManager tutorial = Panel()!;
        for (int step = 0; step < 7; step++)
        {
            int s = step;
            if (!check.Until(() => tutorial.mTutorialTracker == s && tutorial._TutorialSteps[s]._IsPlayed, frames: CheckHost.FramesOf(40)))
            {
                return check.Fail("no prompt at step " + step);
            }
            check.Frames(SettleFrames);
            if (step is 0 or 4 or 6)
            {
                check.Shot("step-" + step + ".png");
            }
            switch (step)
            {
                case 5:
                    tutorial.OnMorphbandClick();
                    break;
                case 6:
                    tutorial.OnTutorialSkip();
                    break;
                default:
                    tutorial.OnAttackButtonClick();
                    break;
            }
            if (step == 4)
            {
                // The power core's pickup: one unit of energy, which the tutorial turns into a full meter.
                SpawningCollectableManager.PowerCoreAmount += 1f;
                MorphbandManager.SharedInstance!.CollectedMorphband(ref SpawningCollectableManager.PowerCoreAmount, true);
            }
        }
        if (!check.Until(() => Time.TimeScale == 1f && Panel() == null, frames: CheckHost.FramesOf(10)))
        {
            return check.Fail("the tutorial did not hand the run back");
        }
        MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.READY;
        PanelInGameHUD hud = PanelInGameHUD.Current!;
        hud.ButtonFunct("Morphband");
        check.Frames(SettleFrames);
        check.Shot("wheel.png");
        int locked = 0;
        foreach (GameObject? slot in hud.MorphbandSelectionPrefab)
        {
            locked += slot != null && slot!.GetComponent<AlienSelection>()!.pLocked ? 1 : 0;
        }
        Console.WriteLine("device-window-check: tutorial done " + PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED) + ", wheel open " + hud.m_bIsMorphmeterSelected + ", locked slots " + locked);
        return PlayerPrefs.GetInt(UIManager.TUTORIAL_COMPLETED) == 1 && hud.m_bIsMorphmeterSelected && locked > 0 ? 0 : 1;
    }

    private static TutorialUIManager? Panel() => EngineObject.FindObjectOfType<TutorialUIManager>();
}
