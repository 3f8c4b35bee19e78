using Engine;

namespace Game.Tests.Progression;

/// <summary>The saved mission progress against the table, and the move to the next set with its statistics reset.</summary>
public sealed class MissionProgressTests
{
    private static void Store(int index, int statuses)
    {
        var progress = new UnlockMissionData { MissionToCheck = index };
        for (int i = 0; i < statuses; i++)
        {
            progress.MissionComplete.Add(new MissionStatus { MissionUnlocked = [true, i % 2 == 0, true] });
        }
        PlayerPrefs.SetString(MissionManager.Key, JsonMapper.ToJson(progress));
    }

    [Theory]
    [InlineData(7, 8, 5, 4)]
    [InlineData(2, 3, 5, 2)]
    [InlineData(-3, 5, 5, 0)]
    [InlineData(1, 2, 1, 0)]
    public void A_stored_progress_is_fitted_to_the_table_as_it_is_now(int storedIndex, int storedSets, int tableSets, int index)
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(sets: tableSets));
        Store(storedIndex, storedSets);

        bed.Launch();

        UnlockMissionData progress = bed.Missions.mUnlockMissionData!;
        Assert.Equal((index, tableSets), (progress.MissionToCheck, progress.MissionComplete.Count));
        Assert.Same(bed.Tables.MissionData.Tier[0].missionSet[index], bed.Missions.SelectedMission);
        // What was stored for the sets the table still has is kept; new sets start open.
        for (int i = 0; i < tableSets; i++)
        {
            bool[] expected = i < storedSets ? [true, i % 2 == 0, true] : [false, false, false];
            Assert.Equal(expected, progress.MissionComplete[i].MissionUnlocked);
        }
    }

    [Fact]
    public void Moving_on_from_set_2_selects_set_3_and_clears_every_statistic_but_the_high_scores()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(sets: 5));
        Store(2, 5);
        bed.Launch();
        Statistics stats = bed.Statistics.Statistics;
        (stats.WatchVideo, stats.NoOfTimeGamePlayed, stats.YourHighScore, stats.YourHighestStoryModeScore) = (2, 9, 1500, 800);
        StatisticForPlayer dax = bed.Statistics.Find(eAlien.DAX)!;
        (dax.DefeatSmallEnemyPerGame, dax.CollectCoinWholeGame, dax.NoOfObstacleDestroyed) = (3, 40, 2);
        dax.DistWholeGamePerStage[0].Dist = 12f;

        bed.Missions.NextMissionSet(false);

        Assert.Equal(3, bed.Missions.GetCurrentMissionIndex());
        Assert.Same(bed.Tables.MissionData.Tier[0].missionSet[3], bed.Missions.SelectedMission);
        Assert.Equal((0, 0, 1500, 800), (stats.WatchVideo, stats.NoOfTimeGamePlayed, stats.YourHighScore, stats.YourHighestStoryModeScore));
        Assert.Equal((0, 0, 0, 0f), (dax.DefeatSmallEnemyPerGame, dax.CollectCoinWholeGame, dax.NoOfObstacleDestroyed, dax.DistWholeGamePerStage[0].Dist));
        Assert.Equal(3, dax.DistWholeGamePerStage.Count);
    }

    [Theory]
    [InlineData(new[] { true, true, true }, true)]
    [InlineData(new[] { false, true, true }, false)]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new[] { true, true, false }, false)]
    [InlineData(new[] { false, false, true }, false)]
    public void A_set_is_complete_only_with_all_three_of_its_missions_done(bool[] done, bool complete)
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(sets: 3));
        bed.Launch();

        bed.Missions.GetMissionStatus(bed.Missions.GetCurrentMissionIndex()).MissionUnlocked = done;

        Assert.Equal(complete, bed.Missions.IsMissionSetCompleted());
    }

    [Fact]
    public void On_the_last_set_moving_on_changes_nothing_and_clears_nothing()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(sets: 3));
        Store(2, 3);
        bed.Launch();
        bed.Statistics.Statistics.WatchVideo = 4;

        bed.Missions.NextMissionSet(false);

        Assert.Equal(2, bed.Missions.GetCurrentMissionIndex());
        Assert.Equal(4, bed.Statistics.Statistics.WatchVideo);
        Assert.True(bed.Missions.IsMissionSetCompleted());
        Assert.True(bed.Missions.AreAllMissionsComplete());
    }

    [Fact]
    public void A_new_run_clears_the_per_run_counters_but_the_enemy_jump_over_and_obstacle_counts_of_the_set()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        bed.Launch();
        StatisticForPlayer any = bed.Statistics.Find(eAlien.ANY)!;
        (any.DefeatSmallEnemyPerGame, any.DefeatBigEnemyPerGame, any.JumpOverEnemyPerGame, any.NoOfObstacleDestroyed) = (3, 1, 2, 4);
        (any.SingleJumpCountPerGame, any.SingleJumpCountWholeGame, any.DistPerGame) = (5, 5, 80f);
        any.DistPerGamePerStage[1].Dist = 9f;
        any.DistWholeGamePerStage[1].Dist = 9f;

        bed.Statistics.ResetStatsPerGame();

        Assert.Equal((3, 1, 2, 4), (any.DefeatSmallEnemyPerGame, any.DefeatBigEnemyPerGame, any.JumpOverEnemyPerGame, any.NoOfObstacleDestroyed));
        Assert.Equal((0, 5, 0f), (any.SingleJumpCountPerGame, any.SingleJumpCountWholeGame, any.DistPerGame));
        Assert.Equal((0f, 9f), (any.DistPerGamePerStage[1].Dist, any.DistWholeGamePerStage[1].Dist));
    }

    [Fact]
    public void Statistics_stored_before_a_form_or_a_stage_was_added_get_the_new_entries_and_keep_their_counts()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(stages: 2));
        bed.Statistics._Aliens = [eAlien.DAX];
        bed.Launch();
        bed.Statistics.Find(eAlien.DAX)!.DistWholeGamePerStage[0].Dist = 30f;
        bed.SaveAll();

        bed.Tables.InGameData.stages.AddRange([new EnvironmentData(), new EnvironmentData()]);
        bed.Relaunch(scene: statistics => statistics._Aliens = [eAlien.DAX, eAlien.SPRINGLEG]);

        Assert.Equal([eAlien.DAX, eAlien.SPRINGLEG], bed.Statistics.Statistics.Stats.Select(s => s.Avtar));
        StatisticForPlayer dax = bed.Statistics.Find(eAlien.DAX)!;
        Assert.Equal(
            [(eInGameEnvironment.STAGE_1, 30f), (eInGameEnvironment.STAGE_2, 0f), (eInGameEnvironment.STAGE_3, 0f), (eInGameEnvironment.NONE, 0f)],
            dax.DistWholeGamePerStage.Select(d => (d.Stage, d.Dist)));
        Assert.Equal(4, bed.Statistics.Find(eAlien.SPRINGLEG)!.DistPerGamePerStage.Count);
    }

    [Theory]
    [InlineData(1, new[] { false, true, false }, 1)]
    [InlineData(3, new[] { false, false, false }, 0)]
    [InlineData(-1, new[] { false, false, false }, 0)]
    public void A_skip_marks_that_mission_of_the_current_set_and_reports_it_and_nothing_else(int index, bool[] flags, int events)
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(sets: 3));
        Store(1, 3);
        bed.Launch();
        bed.Missions.GetMissionStatus(1).MissionUnlocked = [false, false, false];
        int before = bed.Events().Length;

        bed.Missions.MissionCompleteSkip(index);

        Assert.Equal(flags, bed.Missions.GetMissionStatus(1).MissionUnlocked);
        Assert.Equal([true, true, true], bed.Missions.GetMissionStatus(0).MissionUnlocked);
        Assert.Equal(events, bed.Events().Length - before);
        Assert.Equal(0, bed.Statistics.Statistics.NoOfSkipMission);
    }
}
