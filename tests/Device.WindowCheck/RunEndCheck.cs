using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Game;
using static Device.WindowCheck.RunScreensCheck;

namespace Device.WindowCheck;

/// <summary>
/// The run's end in the real window: the revive offer while its buttons are live (revive.png) and faded
/// (revive-faded.png), the mission panel in the middle of a completed set's sequence (missions.png) and the
/// results (results.png). The death comes as the death handler brings it, with a completed set.
/// </summary>
internal static class RunEndCheck
{
    public static bool Run(GameHost host, RaylibBackend backend, string output)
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
        Wait(host, 1.0);
        Shot(host, backend, output, "revive.png");
        Wait(host, 3.6);
        Shot(host, backend, output, "revive-faded.png");
        if (!Until(host, () => GameManager.stateInGame == eInGameState.GAME_OVER, 6))
        {
            Fail("the offer did not run out");
            return false;
        }
        var results = (PanelGameOverScreen)UIManager.SharedInstance!._pnlGameOverScreen!;
        Until(host, () => results._MissionIcon[1]._TickMark!.ActiveSelf, 6);
        Wait(host, 0.3);
        Shot(host, backend, output, "missions.png");
        bool sequence = results.InputBlocked;
        Until(host, () => !results.InputBlocked, 12);
        results.ButtonFunct("ShowResult");
        Until(host, () => !results.mMovePanel, 5);
        Frames(host, 20);
        Shot(host, backend, output, "results.png");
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
