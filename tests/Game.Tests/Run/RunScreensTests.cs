using System.Globalization;
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Shell;

namespace Game.Tests.Run;

/// <summary>
/// The run's screens in the booted game, from the menus into a run on the shipped tables: the drone
/// warning and launch on the real canvas, the pause screen with its cards, the resume count and the way home.
/// </summary>
public sealed class RunScreensTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public RunScreensTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
        // The screens, not the course: a pit would end the run under them.
        NoPits.Keep();
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
    }

    public void Dispose() => _bed.Dispose();

    private PanelInGameHUD Hud => PanelInGameHUD.Current!;

    private PanelPauseScreen Pause => (PanelPauseScreen)_bed.Screens._pnlPauseScreen!;

    private PopUpManager PopUps => PopUpManager.SharedInstance!;

    private void Press(KeyCode key)
    {
        _bed.Host.PressKey(key);
        _bed.Host.Step();
    }

    private float MarkerScreenY() => RectTransformUtility.WorldToScreenPoint(null, Hud._MissileWarning!.Position).Y;

    private static float HeroScreenY() => Camera.Main!.WorldToScreenPoint(PlayerPhysics.SharedInstance!.Transform.Position).Y;

    [Fact]
    public void The_marker_follows_the_heros_height_and_the_drone_comes_in_there_one_second_after_the_warning()
    {
        // The warning and the launch, not the hit: the drone would end the run before the second warning.
        PlayerPhysics.SharedInstance!.pIsInvulnerable = true;
        // With the pits off he would fall through the first gap, and the camera keeps a falling hero in view.
        PlayerPhysics.SharedInstance.PlayerRigidbody!.IsKinematic = true;
        Hud.InstantiateMissile();
        Assert.True(Hud._Warning!.ActiveSelf, "the banner is not shown");
        _bed.Host.StepSeconds(1);
        Assert.InRange(MarkerScreenY() - HeroScreenY(), -3f, 3f);

        // The warning animation gives the final warning and then hands over to the launch countdown.
        _bed.Host.StepUntil(() => Hud.mLaunchMissile, 5, "the end of the warning");
        Assert.False(Hud._Warning.ActiveSelf);
        float markerHeight = MarkerScreenY();
        _bed.Host.StepSeconds(0.9);
        Assert.True(Hud._Drone == null, "the drone came before its second");
        _bed.Host.StepUntil(() => Hud._Drone != null, 0.2, "the launch");

        GameObject drone = Hud._Drone!;
        Camera view = Camera.Main!;
        Assert.True(drone.ActiveSelf);
        // The camera follows the hero within the frame, so the drone sits within a dozen pixels of the marker.
        Assert.InRange(view.WorldToScreenPoint(drone.Transform.Position).Y - markerHeight, -12f, 12f);
        Assert.InRange(view.WorldToViewportPoint(drone.Transform.Position).X, 0.95f, 1.2f);
        DroneMissile mover = drone.GetComponent<DroneMissile>()!;
        Assert.Equal((true, true, new Vector3(-1f, 0f, 0f)), (mover.Enabled, drone.GetComponent<Collider2D>()!.Enabled, mover._Direction));

        Hud.InstantiateMissile();
        _bed.Host.StepUntil(() => Hud.mLaunchMissile, 5, "the second warning");
        _bed.Host.StepSeconds(1.1);
        Assert.Same(drone, Hud._Drone);
        Assert.Equal((true, true, true), (drone.ActiveSelf, mover.Enabled, drone.GetComponent<Collider2D>()!.Enabled));
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    [Fact]
    public void P_pauses_then_resume_counts_two_one_zero_refuses_the_back_key_and_runs_the_frame_after_minus_one()
    {
        Press(KeyCode.P);
        Assert.Equal((eInGameState.PAUSE, 0f), (GameManager.stateInGame, Time.TimeScale));
        Assert.True(Pause.GameObject.ActiveInHierarchy && !Hud.GameObject.ActiveInHierarchy);
        Assert.Equal("PAUSED", _bed.Host.FindActive("Paused").GetComponent<Text>()!.Value);

        Press(KeyCode.P);
        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);
        Assert.True(Hud.GameObject.ActiveInHierarchy, "the HUD is not back");
        PanelPopUpResume count = PopUps._currentActivePopUp!.GetComponent<PanelPopUpResume>()!;
        var shown = new List<string>();
        int ran = -1;
        int minusOne = -1;
        for (int frame = 0; frame < 400 && ran < 0; frame++)
        {
            string text = count == null ? "" : count.CountDown!.Value;
            if (shown.Count == 0 || shown[^1] != text)
            {
                shown.Add(text);
            }
            if (count != null && count.timerCount < 0 && minusOne < 0)
            {
                minusOne = Time.FrameCount;
            }
            if (Time.TimeScale == 1f)
            {
                ran = Time.FrameCount;
            }
            if (frame == 30)
            {
                // The back key mid-count is refused with a toast.
                _bed.Host.KeyDown(KeyCode.Escape);
                _bed.Host.Step();
                _bed.Host.KeyUp(KeyCode.Escape);
                Assert.Equal(PopUpManager.CannotGoBack, Game.Device.DeviceOverlay.Live?.ToastText);
                Assert.Same(count!.GameObject, PopUps._currentActivePopUp);
            }
            _bed.Host.Step();
        }
        Assert.Equal(["2", "1", "0"], shown.Take(3));
        Assert.Equal(minusOne + 1, ran);
        Assert.Equal(eInGameState.GAME_PLAY, GameManager.stateInGame);
    }

    [Fact]
    public void The_pause_hides_the_head_start_offer_and_closes_other_pop_ups_and_resume_shows_the_offer_again()
    {
        Hud.LoadHeadStartPanel();
        PanelPopUpOneTimeUsePopUp offer = PanelPopUpOneTimeUsePopUp.Open!;
        PopUps.ActivatePopUp(UIManager.QuitPopUp);
        _bed.Host.Step();

        _bed.Screens.ShowPauseMenu();
        _bed.Host.Step();
        Assert.False(offer.GameObject.ActiveSelf, "the offer stays over the pause screen");
        Assert.True(PopUps._currentActivePopUp == null, "the other pop-up stays open");

        Pause.ButtonFunct("Resume");
        Assert.True(offer.GameObject.ActiveSelf, "the offer is not back");
    }

    [Theory]
    [InlineData(eReward.SOFT_CURRENCY, Game.Content.KitIcon.Coin)]
    [InlineData(eReward.PREMIUIM_CURRENCY, Game.Content.KitIcon.Crystal)]
    public void The_pause_screen_draws_the_set_s_reward_in_the_currency_it_pays(eReward reward, Game.Content.KitIcon icon)
    {
        MissionManager.SharedInstance!.SelectedMission!.rewardType = reward;

        Press(KeyCode.P);

        Assert.Same(Game.Content.KitSprites.Icon(icon), Pause._MissionRewardImage!.Sprite);
    }

    [Fact]
    public void The_pause_screen_shows_the_day_left_the_letters_collected_and_a_finished_set_dimmed()
    {
        _bed.App.pSecondsRemaining = 3725.5f;
        WordOfTheDayManager words = WordOfTheDayManager.SharedInstance!;
        words.Words = "MORPHING".ToCharArray();
        words.CollectedWordsIndex = "02".ToCharArray();
        words.DailyWordData.DailyChallengeCompleted = false;
        MissionManager missions = MissionManager.SharedInstance!;
        missions.mUnlockMissionData!.MissionToCheck = 2;
        while (missions.mUnlockMissionData.MissionComplete.Count < 3)
        {
            missions.mUnlockMissionData.MissionComplete.Add(new MissionStatus());
        }
        missions.mUnlockMissionData.MissionComplete[2].MissionUnlocked = [true, true, true];
        missions.NextMissionSet(true);

        Press(KeyCode.P);

        Assert.Equal("01:02:05", Pause.Timer!.Value);
        Assert.Equal(8, Pause.DayWords.Count);
        Assert.Equal([true, false, true, false, false, false, false, false], Pause.DayWords.Select(w => w.Collected));
        Assert.Equal("M", Pause.DayWords[0]._CollectedText!.Value);
        Assert.Equal(-40f, Pause.WordHolder!.Spacing);
        Assert.Equal("MISSION SET 3 COMPLETED", Pause.m_mission_Heading!.Value);
        float alpha = Pause._CompletedAlpha / 255f;
        Assert.Equal(alpha, Pause._MissionIcon[1]._Progress!.Color.A, 3);
        Assert.Equal(alpha, Pause._MissionRewardCount!.Color.A, 3);
        Assert.True(Pause._MissionCompletedImage!.ActiveSelf);

        // An open set: its progress over the target.
        Pause.ButtonFunct("Resume");
        _bed.Host.StepUntil(() => Time.TimeScale == 1f, 5, "the resume");
        missions.mUnlockMissionData.MissionComplete[2].MissionUnlocked = [false, false, false];
        missions.SelectedMission!.easyMission.missionType = eMissions.WATCH_VIDEO;
        missions.SelectedMission.easyMission.ValueToCheck = 10;
        StatisticsManager.SharedInstance!.Statistics.WatchVideo = 3;
        words.Words = "MORPHBAND".ToCharArray();
        Press(KeyCode.P);

        Assert.Equal("3 / 10", Pause._MissionIcon[0]._ProgressText!.Value);
        Assert.Equal("MISSION SET 3", Pause.m_mission_Heading.Value);
        Assert.Equal(50f, Pause.WordHolder.Spacing);
        Assert.Equal(9, Pause.WordHolder.Transform.ChildCount - Pause.WordHolder.Transform.GetComponentsInChildren<DailyChallengeWord>().Count(w => w.IsDestroyed));
    }

    [Fact]
    public void Home_and_leave_report_the_pause_go_to_the_menus_with_the_clock_running_and_release_the_run_screens()
    {
        Press(KeyCode.P);
        Press(KeyCode.H);
        Assert.Equal(PanelPauseScreen.LeaveGamePopUp + "(Clone)", PopUps._currentActivePopUp!.Name);

        Press(KeyCode.Return);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("Run_Pause", _bed.AnalyticsText(), StringComparison.Ordinal);
        _bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == Game.Content.InitializationScene.Name, 5, "the menus");
        _bed.Host.StepUntil(() => !_bed.Screens.isReleasingIngame, 5, "the release");
        Assert.Equal(eMenuState.MENU, _bed.Screens.stateMenu);
        Assert.True(_bed.Screens._pnlGameScreen == null && _bed.Screens._pnlPauseScreen == null, "the run screens were not released");
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    [Fact]
    public void The_leave_pop_ups_stay_button_closes_it_on_the_pause_screen()
    {
        Press(KeyCode.P);
        Press(KeyCode.H);
        PopUps._currentActivePopUp!.GetComponent<PopUpBase>()!.RightButtonClick();
        _bed.Host.Step();

        Assert.True(PopUps._currentActivePopUp == null, "the leave pop-up stays");
        Assert.Equal((eInGameState.PAUSE, 0f), (GameManager.stateInGame, Time.TimeScale));
    }
}
