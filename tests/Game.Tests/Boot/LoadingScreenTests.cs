using Engine;

namespace Game.Tests.Boot;

/// <summary>The loading screen's bar, its hold on the scene's activation, its tips and its mission summary.</summary>
public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(1f, 0.8)]
    [InlineData(0.5f, 1.6)]
    public void The_first_phase_fills_at_the_screen_s_speed(float speed, double seconds)
    {
        using var bed = new LoadingScreenBed(firstScene: true);
        bed.Screen.howMuchDelayToLoadGameScene = speed;
        bed.StartLoad(showMissionSets: false);

        int frames = 1;
        while (bed.Screen.privateVal <= 0.8f)
        {
            bed.Host.Step();
            frames++;
        }

        Assert.InRange(frames / 60.0, seconds - 2 / 60.0, seconds + 2 / 60.0);
    }

    [Fact]
    public void The_second_phase_glides_from_the_load_s_last_progress_and_reaches_0_98_in_about_96_frames()
    {
        using var bed = new LoadingScreenBed(firstScene: true);
        bed.StartLoad(showMissionSets: false);
        bed.Host.StepUntil(() => bed.Screen.privateVal > 0.8f, 5, "the end of the first phase");

        // The engine's background load holds at 0.9 until it may activate.
        Assert.Equal(0.9f, bed.Screen.loadingVal, 3);
        int frames = 0;
        while (bed.Fill < 0.98f)
        {
            Assert.False(bed.Screen.async!.AllowSceneActivation);
            bed.Host.Step();
            frames++;
        }

        Assert.InRange(frames, 94, 98);
        Assert.True(bed.Screen.async!.AllowSceneActivation);
    }

    [Fact]
    public void A_scene_that_is_ready_at_once_still_waits_for_the_bar_and_the_routine_ends_with_the_first_scene()
    {
        using var bed = new LoadingScreenBed(firstScene: true);
        bed.StartLoad(showMissionSets: false);

        bed.Host.StepUntil(() => SceneManager.ActiveScene.Name == LoadingScreenBed.TargetScene, 10, "the target scene");

        Assert.True(bed.Fill >= 0.98f);
        Assert.True(bed.Screen.IsDestroyed);
        Assert.True(bed.Caller.IsDestroyed);
        Assert.Empty(bed.RaisedStates);
    }

    [Fact]
    public void A_run_load_raises_GAME_from_0_98_hides_the_screen_starts_the_soundtrack_and_ends_a_frame_later()
    {
        using var bed = new LoadingScreenBed(firstScene: false);
        AudioManager audio = Game.Content.Audio.GameSoundTable.Build();
        UIManager screens = bed.AddScreenManager();
        bed.Host.Step();
        screens._GameplaySounds = [eGameSound.GAMEPLAY1_MUSIC, eGameSound.GAMEPLAY2_MUSIC, eGameSound.GAMEPLAY3_MUSIC];
        screens.mGameplayIndex = 1;
        bed.StartLoad(showMissionSets: false);

        bed.Host.StepUntil(() => bed.Screen.privateVal == 1f, 10, "the end of the run load");
        int raised = bed.RaisedStates.Count;
        bed.Host.Step(5);

        Assert.Equal(LoadingScreenBed.TargetScene, SceneManager.ActiveScene.Name);
        Assert.True(raised >= 1);
        Assert.All(bed.RaisedStates, state => Assert.Equal(eGameState.GAME, state));
        Assert.Equal(raised, bed.RaisedStates.Count);
        Assert.False(bed.Screen.GameObject.ActiveSelf);
        Assert.Equal(eGameSound.GAMEPLAY2_MUSIC, audio.CurrentMusic);
        Assert.True(audio._AudioSourceList[(int)eGameSound.GAMEPLAY2_MUSIC]._AudioSource!.IsPlaying);
        Assert.Equal((0f, 0f), (bed.Fill, bed.Screen.loadingVal));
    }

    [Fact]
    public void A_routine_started_without_the_reset_ends_at_once()
    {
        using var bed = new LoadingScreenBed(firstScene: false);
        bed.Screen.async = SceneManager.LoadSceneAsync(LoadingScreenBed.TargetScene);
        bed.Screen.privateVal = 1f;
        bed.Caller.StartCoroutine(bed.Screen.StartLoading(false));

        bed.Host.Step(30);

        Assert.Equal(0f, bed.Fill);
        Assert.Empty(bed.RaisedStates);
    }

    [Fact]
    public void Tips_change_every_tip_time_of_real_time_even_while_game_time_stands_still()
    {
        using var bed = new LoadingScreenBed(firstScene: true);
        bed.Screen.Tips = ["one", "two", "three", "four"];
        bed.Screen.tipsChangeTime = 0.5f;
        Time.TimeScale = 0f;
        try
        {
            bed.Host.Step();
            RandomSource.InitState(99);
            bed.StartLoad(showMissionSets: false);
            var changes = new List<int>();
            string shown = bed.Screen.tipsText!.Value;
            Assert.Contains(shown, bed.Screen.Tips);
            for (int frame = 1; frame <= 300; frame++)
            {
                bed.Host.Step();
                if (bed.Screen.tipsText.Value != shown)
                {
                    shown = bed.Screen.tipsText.Value;
                    changes.Add(frame);
                }
            }

            Assert.True(changes.Count >= 4, "the tips hardly changed");
            // A change only ever comes on a half-second mark, so a tip stays up at least that long.
            Assert.All(changes, frame => Assert.True(frame % 30 <= 1 || frame % 30 == 29, "a tip changed at frame " + frame));
            Assert.Equal(0f, bed.Fill);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Without_tips_the_laid_out_text_stays()
    {
        using var bed = new LoadingScreenBed(firstScene: true);
        bed.StartLoad(showMissionSets: false);
        bed.Host.StepSeconds(5);

        Assert.Equal("as laid out", bed.Screen.tipsText!.Value);
        Assert.True(bed.Screen.tipsText.GameObject.ActiveSelf);
    }

    private static MissionSet Set(eReward reward, int quantity, string easy = "Run {0} m") => new()
    {
        easyMission = new() { missionType = eMissions.RUN, missionDescription_English = easy, ValueToCheck = 5 },
        mediumMission = new() { missionType = eMissions.COLLECT, missionDescription_English = "Collect {0} coins", ValueToCheck = 200 },
        hardMission = new() { missionType = eMissions.SURVIVE, missionDescription_English = "Survive {0} s", ValueToCheck = 90 },
        rewardType = reward,
        rewardQuantity = quantity,
    };

    private static void Complete(MissionStatus status) => status.MissionUnlocked = [true, true, true];

    [Theory]
    [InlineData(eReward.SOFT_CURRENCY, 500, 500, 0)]
    [InlineData(eReward.PREMIUIM_CURRENCY, 3, 0, 3)]
    [InlineData(eReward.MYSTERY_BOX, 1, 0, 0)]
    public void A_completed_set_is_rewarded_straight_into_the_wallet_once_and_the_next_set_is_shown(eReward reward, int quantity, int coins, int crystals)
    {
        using var bed = new LoadingScreenBed(firstScene: false);
        MissionManager missions = bed.Missions(Set(reward, quantity), Set(eReward.SOFT_CURRENCY, 100, easy: "Jump {0} times"), Set(eReward.SOFT_CURRENCY, 100));
        Complete(missions.GetMissionStatus(0));
        missions._CompletedInGame = true;

        bed.StartLoad(showMissionSets: true);
        bed.Host.Step();

        Assert.Equal((coins, crystals), (GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY)));
        Assert.Equal(1, missions.GetCurrentMissionIndex());
        Assert.False(missions._CompletedInGame);
        Assert.Equal("Jump 5 times", bed.Screen._MissionIcon[0]._MissionText!.Value);
        Assert.False(bed.Screen.tipsText!.GameObject.ActiveSelf);

        // The next run start finds the new set open and pays nothing more.
        bed.Screen.ShowMissions();
        Assert.Equal((coins, crystals), (GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY), GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY)));
        Assert.Equal(1, missions.GetCurrentMissionIndex());
    }

    [Fact]
    public void A_completed_last_set_has_had_its_reward_and_pays_nothing_at_any_later_run_start()
    {
        using var bed = new LoadingScreenBed(firstScene: false);
        MissionManager missions = bed.Missions(Set(eReward.SOFT_CURRENCY, 100), Set(eReward.SOFT_CURRENCY, 500, easy: "Jump {0} times"));
        missions.mUnlockMissionData!.MissionToCheck = 1;
        missions.NextMissionSet(true);
        Complete(missions.GetMissionStatus(1));

        bed.StartLoad(showMissionSets: true);
        bed.Screen.ShowMissions();

        Assert.Equal(0, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
        Assert.Equal(1, missions.GetCurrentMissionIndex());
        Assert.Equal(("Jump 5 times", "COMPLETED"), (bed.Screen._MissionIcon[0]._MissionText!.Value, bed.Screen._MissionIcon[0]._ProgressText!.Value));
    }

    [Fact]
    public void Without_a_mission_manager_the_rows_stay_hidden()
    {
        using var bed = new LoadingScreenBed(firstScene: false);

        bed.StartLoad(showMissionSets: true);
        bed.Host.Step();

        Assert.All(bed.Screen._MissionIcon, row => Assert.False(row._MissionHolder!.ActiveSelf));
    }

    [Fact]
    public void Each_mission_row_shows_its_progress_or_its_completion()
    {
        using var bed = new LoadingScreenBed(firstScene: false);
        MissionManager missions = bed.Missions(Set(eReward.SOFT_CURRENCY, 100), Set(eReward.SOFT_CURRENCY, 100));
        missions.GetMissionStatus(0).MissionUnlocked = [false, true, false];
        // Without statistics the progress manager keeps the values it holds.
        MissionStatusManager progress = Progression.ProgressionState.MissionProgress();
        progress.missionValue = [2.3f, 200f, 0f];
        var runIcon = Sprite.Create(new Texture2D(4, 4));
        bed.Screen._MissionImageMapping = [new() { _Mission = eMissions.SURVIVE }, new() { _Mission = eMissions.RUN, _MissionSprite = runIcon }];

        bed.StartLoad(showMissionSets: true);

        PanelLoading.MissionIcon easy = bed.Screen._MissionIcon[0], medium = bed.Screen._MissionIcon[1], hard = bed.Screen._MissionIcon[2];
        Assert.Same(missions.SelectedMission, progress.missionSet);
        Assert.Equal(0, missions.GetCurrentMissionIndex());
        Assert.Equal(0, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
        Assert.True(easy._MissionHolder!.ActiveSelf);
        Assert.Equal(("Run 5 m", "3 / 5", false), (easy._MissionText!.Value, easy._ProgressText!.Value, easy._Completed!.ActiveSelf));
        Assert.Equal(0.46f, easy._ProgressFill!.FillAmount, 5);
        Assert.Same(runIcon, easy._MissionSprite!.Sprite);
        Assert.Equal(Color.White, easy._MissionText.Color);
        Assert.Equal(("Collect 200 coins", 1f, "COMPLETED", true), (medium._MissionText!.Value, medium._ProgressFill!.FillAmount, medium._ProgressText!.Value, medium._Completed!.ActiveSelf));
        Assert.Equal(Color.Hex("7DFF6A"), medium._MissionText.Color);
        // A mission kind without a mapping shows its row without an icon.
        Assert.Null(bed.Screen._MissionIcon[1]._MissionSprite!.Sprite);
        Assert.Equal("0 / 90", hard._ProgressText!.Value);
    }
}
