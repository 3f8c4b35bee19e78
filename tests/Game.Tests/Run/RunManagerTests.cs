using Engine;

namespace Game.Tests.Run;

/// <summary>The run manager's frame: the speed curve, difficulty, the stage end, the head-start end and a reload's climb.</summary>
public sealed class RunManagerTests
{
    private static readonly SpeedPerDistanceData[] ThreeBands =
        [RunBed.Band(0, 1000, 6, 10), RunBed.Band(1000, 2000, 10, 14), RunBed.Band(2000, 3000, 14, 18)];

    [Fact]
    public void Stage_lengths_come_from_the_stage_list_distances()
    {
        InGameManager.LevelDistanceMapping[] lengths = InGameManager.StageLengths(RunBed.Tables([1000, 2500, 4500, 7000, 10000]).stages);

        Assert.Equal([1000f, 1500f, 2000f, 2500f, 3000f], lengths.Select(m => m._Distance));
        Assert.Equal([eInGameEnvironment.STAGE_1, eInGameEnvironment.STAGE_2, eInGameEnvironment.STAGE_3, eInGameEnvironment.STAGE_4, eInGameEnvironment.STAGE_5], lengths.Select(m => m._Level));
    }

    [Fact]
    public void The_speed_follows_the_first_two_bands_and_two_frames_past_the_second_holds_the_last_end_speed()
    {
        using var bed = Started(new InGameValuesForPlayer(), RunBed.Tables(speeds: ThreeBands));
        InGameManager run = bed.Run;

        run.values.CurrentDistance = 500f;
        bed.Host.Step();
        Assert.Equal(8f, run.values.CurrentSpeed, 0.01f);

        run.values.CurrentDistance = 1500f;
        bed.Host.Step(2);
        Assert.Equal(12f, run.values.CurrentSpeed, 0.01f);

        run.values.CurrentDistance = 2000.5f;
        float before = run.values.CurrentSpeed;
        bed.Host.Step();
        Assert.Equal(before, run.values.CurrentSpeed);
        bed.Host.Step();
        Assert.Equal(before, run.values.CurrentSpeed);
        bed.Host.Step();
        Assert.Equal(18f, run.values.CurrentSpeed);
        run.values.CurrentDistance = 2500f;
        bed.Host.Step(5);
        Assert.Equal(18f, run.values.CurrentSpeed);
    }

    [Theory]
    [InlineData(250f, eGameLevel.EASY)]
    [InlineData(500f, eGameLevel.MEDIUM)]
    [InlineData(750f, eGameLevel.MEDIUM)]
    [InlineData(5000f, eGameLevel.MEDIUM)]
    public void A_distance_on_a_bound_belongs_to_no_band_and_takes_the_last(float distance, eGameLevel expected)
    {
        List<distAndDiff> bands =
        [
            new() { MinMaxDist = new Vector2(0f, 500f), difficulty = eGameLevel.EASY },
            new() { MinMaxDist = new Vector2(500f, 1000f), difficulty = eGameLevel.MEDIUM },
        ];

        Assert.Equal(expected, InGameManager.DifficultyAt(bands, distance));
    }

    [Theory]
    // The distance in the frame the stage end is passed, where it snaps: to tens, a unit past the distance.
    [InlineData(1234.45f, 1230f)]
    [InlineData(1239.2f, 1240f)]
    public void Passing_a_stage_end_snaps_the_distance_to_tens_and_starts_the_change_in_that_frame(float distance, float snapped)
    {
        using var bed = Started(new InGameValuesForPlayer { IsPlayingStoryMode = true }, RunBed.Tables());
        InGameManager run = bed.Run;
        run.values.CurrentDistance = distance;
        run.values.CurrentDistanceForShow = distance;
        run.values.DistanceToChangeLevel = 999.99f;

        bed.Host.Step();

        Assert.Equal((snapped, snapped, 1000f), (run.values.CurrentDistance, run.values.CurrentDistanceForShow, run.values.DistanceToChangeLevel));
        Assert.True(run.Transitioning);
        Assert.True(run.values.ReviveUsed);
        Assert.Equal(eInGameEnvironment.STAGE_2, run.CurrentGameLevel);
    }

    [Theory]
    [InlineData(eAlien.HOVERBOARD)]
    [InlineData(eAlien.ROAMHAULER)]
    public void A_head_start_ride_blinks_before_its_end_turns_back_into_Dax_and_stops_blinking_after_it(eAlien vehicle)
    {
        using var bed = Started(new InGameValuesForPlayer { CurrentAlien = vehicle }, RunBed.Tables());
        InGameManager run = bed.Run;
        PlayerPhysics player = PlayerPhysics.SharedInstance!;
        // Each vehicle ends at its own distance: the other one's lies far beyond the ride.
        player.mPlayerPhysicsData._HeadStartDistance = vehicle == eAlien.HOVERBOARD ? 500f : 5000f;
        player.mPlayerPhysicsData._MegaHeadStartDistance = vehicle == eAlien.ROAMHAULER ? 500f : 5000f;
        player.mPlayerPhysicsData._HeadStartSpeed = 20f;
        var blinkChanges = new List<bool>();
        run._SecondsOfInvulnerabilityBeforeHeadStart = 2f;
        run._SecondsOfInvulnerabilityAfterHeadStart = 1f;
        run.values.CurrentDistance = 455f;

        float blinkOn = -1f, dax = -1f, blinkOff = -1f;
        float start = run.values.CurrentDistance;
        int frames = 0, framesToDax = -1;
        for (; run.values.CurrentDistance < 525f; frames++)
        {
            Assert.True(frames < 600, "the ride stopped short of 525");
            float before = run.values.CurrentDistance;
            bed.Host.Step();
            if (player.pIsInvulnerable != (blinkChanges.Count > 0 && blinkChanges[^1]))
            {
                blinkChanges.Add(player.pIsInvulnerable);
            }
            if (blinkOn < 0f && player.pIsInvulnerable)
            {
                blinkOn = before;
            }
            if (dax < 0f && player.CurrentAlien == eAlien.DAX)
            {
                dax = before;
                framesToDax = frames + 1;
            }
            if (dax > 0f && blinkOff < 0f && !player.pIsInvulnerable)
            {
                blinkOff = before;
            }
        }

        // Each frame carries the hero 20/60 of a unit at the head-start speed, whatever the world speed.
        Assert.InRange(framesToDax, (int)((500f - start) * 3f) - 2, (int)((500f - start) * 3f) + 2);
        Assert.InRange(blinkOn, 460f - 0.34f, 460f);
        Assert.InRange(dax, 500f - 0.34f, 500f);
        Assert.InRange(blinkOff, 520f - 0.34f, 520f);
        Assert.Equal([true, false], blinkChanges);
        // Spawn points the ride passed are skipped: the shipped tuning's every 350, 900, 200 and 450 units.
        Assert.Equal((2, 1, 3, 2), (run.values._CrsystalOrWordSpawnIterator, run.values._MysteryBoxSpawnIterator, run.values._PowerCoreSpawnIterator, run.values._PowerUpSpawnIterator));
    }

    [Fact]
    public void A_reload_at_3000_climbs_a_band_a_frame_and_ramps_up_from_the_first_band_start_speed()
    {
        SpeedPerDistanceData[] bands = [.. ThreeBands, RunBed.Band(3000, 4000, 18, 20)];
        using var bed = Started(new InGameValuesForPlayer { CurrentDistance = 3000f, ReviveUsed = true }, RunBed.Tables(speeds: bands));
        InGameManager run = bed.Run;

        var levels = new List<int> { run.PlayerCurrentSpeedLevel };
        var speeds = new List<float> { run.values.CurrentSpeed };
        for (int i = 0; i < 5; i++)
        {
            bed.Host.Step();
            levels.Add(run.PlayerCurrentSpeedLevel);
            speeds.Add(run.values.CurrentSpeed);
        }

        Assert.Equal(Enumerable.Range(levels[0], 5), levels.Take(5));
        Assert.Equal(4, levels[^1]);
        Assert.All(speeds, s => Assert.InRange(s, 6f, 7f));
        bed.Host.StepSeconds(20);
        Assert.Equal(20f, run.values.CurrentSpeed, 0.2f);
    }

    [Fact]
    public void After_a_revive_the_speed_ramps_up_over_about_five_and_a_half_seconds()
    {
        SpeedPerDistanceData[] bands = [RunBed.Band(0, 1000, 6, 6), RunBed.Band(1000, 1e6f, 18, 18)];
        using var bed = Started(new InGameValuesForPlayer { CurrentDistance = 3000f, ReviveUsed = true }, RunBed.Tables(speeds: bands));
        InGameManager run = bed.Run;

        // From 6 towards 18, the gap closing a growing share each frame: about 9.9 at 2 s, within 5 % at 5.5 s.
        bed.Host.Step(120);
        Assert.InRange(run.values.CurrentSpeed, 9f, 11f);
        bed.Host.Step(180);
        Assert.InRange(run.values.CurrentSpeed, 16.5f, 17.5f);
        bed.Host.Step(60);
        Assert.InRange(run.values.CurrentSpeed, 17.4f, 18f);
    }

    [Fact]
    public void A_forms_distance_grows_by_the_worlds_speed_not_the_head_start_vehicles()
    {
        using var bed = Started(new InGameValuesForPlayer(), RunBed.Tables());
        InGameManager run = bed.Run;
        PlayerPhysics player = PlayerPhysics.SharedInstance!;
        player.mPlayerPhysicsData._HeadStartSpeed = 40f;
        player.CurrentAlien = eAlien.BRAWLOX;
        bed.Host.Step();
        float alien = run.values.iDistanceTravelledAsAlien;
        float distance = run.values.CurrentDistance;

        bed.Host.Step(60);

        float run1 = run.values.CurrentDistance - distance;
        Assert.True(run1 > 1f && run1 < 40f * 0.5f, "the run went " + run1);
        Assert.Equal(run1, run.values.iDistanceTravelledAsAlien - alien, 2);
    }

    internal static RunBed Started(InGameValuesForPlayer record, InGameData tables)
    {
        var bed = new RunBed(tables);
        bed.KeepHeroOutOfPits();
        bed.Load(record);
        bed.StepUntilStarted();
        return bed;
    }
}
