using Engine;

namespace Game.Tests.Shell;

/// <summary>The release of the screens for and after a run, over three frames.</summary>
public sealed class ReleaseTests
{
    [Fact]
    public void Three_frames_later_only_the_loading_screen_is_left_and_home_loads_again_from_its_template()
    {
        using var bed = new ScreensBed();
        UIManager.RaiseMenuUITransition(eMenuState.MENU);
        UIManager.RaiseMenuUITransition(eMenuState.LOADING);
        PlayerPrefs.SetInt(UIManager.TUTORIAL_COMPLETED, 1);
        UIManager.RaiseInGameUITransition(eInGameState.GAME_PLAY);
        bed.PopUps.ActivatePopUp("GameQuitPopUp");
        InGameManager run = new GameObject("InGameManager").AddComponent<InGameManager>();
        run.gameTimerVal = 42.9f;
        SaveDataManager records = Progression.ProgressionState.Records();
        records.playerSaveData.iTotalIngameTimeSpend = 100;
        GameManager.iGameFPS = 30;
        bed.Host.Step();

        bed.Screens.StartCoroutine(bed.Screens.DelayedUnLoadPanels());
        var releasing = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            releasing.Add(bed.Screens.isReleasingIngame);
            bed.Host.Step();
        }

        Assert.Equal([true, true, false], releasing);
        Assert.Equal(["Loading_Panel(Clone)"], ScreensBed.Names(bed.Fore));
        Assert.Empty(ScreensBed.Names(bed.Back));
        Assert.Equal(["AlienTransformationPanel(Clone)"], ScreensBed.Names(bed.ForeMost));
        // A destroyed screen compares equal to null: its slot reads as empty.
        Assert.True(bed.Screens._pnlMenuScreen == null && bed.Screens._pnlCommonHudScreen == null && bed.Screens._pnlGameScreen == null);
        Assert.True(bed.Screens._pnlLoadingScreen != null);
        Assert.Equal((0, 0), (bed.PopUps._popUpQueue.Count, bed.PopUps.PopUps));
        Assert.Equal((142L, 0f), (records.playerSaveData.iTotalIngameTimeSpend, run.gameTimerVal));
        Assert.Equal((30, 0), (Time.TargetFrameRate, Time.VSyncCount));

        UIManager.RaiseMenuUITransition(eMenuState.MENU);
        Assert.Equal(2, FixtureScreen.CountOf(UIManager.MenuPath(eMenuState.MENU)));
        Assert.True(bed.Screens._pnlMenuScreen != null && bed.Screens._pnlCommonHudScreen != null);
    }
}
