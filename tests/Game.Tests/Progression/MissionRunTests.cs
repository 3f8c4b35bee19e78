using Engine;
using Game.Content;
using Game.Tests.Shell;

namespace Game.Tests.Progression;

/// <summary>The booted game on the shipped tables: a first mission done by jumping in a run, its notice, and the next loading screen.</summary>
public sealed class MissionRunTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public MissionRunTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Three_jumps_complete_the_first_set_s_jump_mission_with_its_notice_and_the_next_loading_screen_shows_it_completed()
    {
        Mission jumps = MissionManager.SharedInstance!.SelectedMission!.easyMission;
        Assert.Equal((eMissions.SINGLE_JUMP, 3), (jumps.missionType, jumps.ValueToCheck));

        // The jumps and the notice, not the course: a pit would end the run on the way.
        Run.NoPits.Keep();
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
        // Each jump is counted when Dax lands from it; the next press comes after the landing.
        StatisticForPlayer any = StatisticsManager.SharedInstance!.Find(eAlien.ANY)!;
        for (int i = 0; i < 3; i++)
        {
            _bed.Host.PressKey(KeyCode.Space);
            int landed = i + 1;
            _bed.Host.StepUntil(() => any.SingleJumpCountPerGame == landed, 3, "landing " + landed);
        }
        _bed.Host.Step();

        Assert.Equal([true, false, false], MissionManager.SharedInstance!.GetMissionStatus(0).MissionUnlocked);
        LocalInGameNotification notice = _bed.Screens._UIForGroundParent!.GameObject.GetComponentInChildren<LocalInGameNotification>()!;
        Assert.Equal("MISSION COMPLETED", notice._MessageTxt!.Value);
        Assert.Same(MissionIcons.Get(eMissions.SINGLE_JUMP), notice._MessageImage!.Sprite);

        // Keys act on the shown pop-up only: home once the notice has gone.
        _bed.Host.StepUntil(() => notice.IsDestroyed, 10, "the notice's end");
        // Home is on the pause screen, behind its confirmation.
        _bed.Host.PressKey(KeyCode.P);
        _bed.Host.Step(2);
        _bed.Host.PressKey(KeyCode.H);
        _bed.Host.Step(2);
        _bed.Host.PressKey(KeyCode.Return);
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == InitializationScene.Name, 5, "the menus");
        _bed.Host.Step(2);
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);

        PanelLoading loading = PanelLoading.SharedInstance!;
        Assert.Equal("COMPLETED", loading._MissionIcon[0]._ProgressText!.Value);
        // The summary is drawn before the new run's counters are cleared: it shows the last run's distance.
        Assert.Matches(@"^\d+ / 300$", loading._MissionIcon[1]._ProgressText!.Value);
        Assert.True(loading._MissionIcon[0]._Completed!.ActiveSelf);
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }
}
