using Engine;
using Game;

namespace Device.WindowCheck;

/// <summary>
/// The run's end in the real window: the revive offer while its buttons are live (revive.png) and faded
/// (revive-faded.png), the mission panel in the middle of a completed set's sequence (missions.png) and the
/// results (results.png). The death comes as the death handler brings it, with a completed set.
/// </summary>
internal static class RunEndCheck
{
    public static bool Run(CheckHost check)
    {
        InGameManager run = InGameManager.SharedInstance!;
        run.values.CurrentDistanceForShow = 1234.4f;
        run.values.InGameCoinsNo = 86;
        run.values.InGameGemsNo = 3;
        CompleteSet();
        run.IsGameOver = true;
        PopUpManager popUps = PopUpManager.SharedInstance!;
        popUps.ClearAllPopUps();
        popUps.ActivatePopUp(PanelPopUpRevive.TemplateName, static (_, _) => { });
        check.Wait(1.0);
        check.Shot("revive.png");
        check.Wait(3.6);
        check.Shot("revive-faded.png");
        if (!check.Until(() => GameManager.stateInGame == eInGameState.GAME_OVER, frames: CheckHost.FramesOf(6)))
        {
            check.Fail("the offer did not run out");
            return false;
        }
        var results = (PanelGameOverScreen)UIManager.SharedInstance!._pnlGameOverScreen!;
        check.Until(() => results._MissionIcon[1]._TickMark!.ActiveSelf, frames: CheckHost.FramesOf(6));
        check.Wait(0.3);
        check.Shot("missions.png");
        bool sequence = results.InputBlocked;
        check.Until(() => !results.InputBlocked, frames: CheckHost.FramesOf(12));
        results.ButtonFunct("ShowResult");
        check.Until(() => !results.mMovePanel, frames: CheckHost.FramesOf(5));
        check.Frames(20);
        check.Shot("results.png");
        Console.WriteLine("device-window-check: results " + results.Run!.Value + ", sequence " + sequence);
        return results.Run.Value == "1235" && sequence;
    }

    private static void CompleteSet()
    {
        MissionManager missions = MissionManager.SharedInstance!;
        UnlockMissionData progress = missions.mUnlockMissionData!;
        while (progress.MissionComplete.Count < 2)
        {
            progress.MissionComplete.Add(new MissionStatus());
        }
        progress.MissionToCheck = 0;
        progress.MissionComplete[0].MissionUnlocked = [true, true, true];
        missions.NextMissionSet(true);
        missions._CompletedInGame = true;
    }
}
