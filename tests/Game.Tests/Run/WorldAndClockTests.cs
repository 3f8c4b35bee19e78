using Engine;

namespace Game.Tests.Run;

/// <summary>The run events, the world scroller's speed and stillness, and the run clock over pauses and revives.</summary>
public sealed class WorldAndClockTests
{
    [Fact]
    public void Each_load_raises_the_start_then_the_not_over_event_once()
    {
        var heard = new List<string>();
        InGameManager.CheckGameOver start = v => heard.Add("start " + v);
        InGameManager.CheckGameOver over = v => heard.Add("over " + v);
        // A course of its own: on some clock-seeded courses the revived hero meets a pit within the half second.
        RandomSource.InitState(1);
        using var bed = new RunBed();
        InGameManager.GameStartDelegate += start;
        InGameManager.GameOverDelegate += over;
        try
        {
            bed.Load(new InGameValuesForPlayer());
            bed.StepUntilStarted();
            bed.Host.StepSeconds(1);
            Assert.Equal(["start True", "over False"], heard);

            bed.Run.values.ReviveUsed = true;
            bed.Run.SaveData();
            bed.App.ReviveToGame();
            bed.Host.Step();
            bed.StepUntilStarted();
            // Not a whole second: the revived hero, left alone, reaches the course's next pit soon after.
            bed.Host.StepSeconds(0.5);
            Assert.Equal(["start True", "over False", "start True", "over False"], heard);
        }
        finally
        {
            InGameManager.GameStartDelegate -= start;
            InGameManager.GameOverDelegate -= over;
        }
    }

    [Fact]
    public void A_speed_up_to_zero_stills_the_world_and_handing_back_follows_the_record_again()
    {
        using var bed = RunManagerTests.Started(new InGameValuesForPlayer(), RunBed.Tables());
        TestMovePlatform scroller = TestMovePlatform.First()!;
        scroller.SpeedUp(true, 0f);
        float x = scroller.Transform.Position.X;
        float recordSpeed = bed.Run.values.CurrentSpeed;

        bed.Host.StepSeconds(1);

        // The world stands, so no distance is added and the record's speed stays where it was.
        Assert.Equal(x, scroller.Transform.Position.X);
        Assert.Equal(0f, TestMovePlatform._Speed);
        Assert.Equal(recordSpeed, bed.Run.values.CurrentSpeed, 0.001f);
        Assert.True(recordSpeed >= 6f);
        scroller.SpeedUp(false, 0f);
        bed.Host.Step();
        Assert.Equal(bed.Run.values.CurrentSpeed, TestMovePlatform._Speed, 0.01f);
        Assert.True(scroller.Transform.Position.X < x);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_or_changing_stage_the_scroller_copies_the_speed_and_nothing_moves(bool over)
    {
        using var bed = RunManagerTests.Started(new InGameValuesForPlayer(), RunBed.Tables());
        TestMovePlatform scroller = TestMovePlatform.First()!;
        if (over)
        {
            bed.Run.IsGameOver = true;
        }
        else
        {
            bed.Run.Transitioning = true;
        }
        float x = scroller.Transform.Position.X;
        float distance = bed.Run.values.CurrentDistance;

        bed.Run.values.CurrentSpeed = 9.5f;
        bed.Host.Step();

        Assert.Equal(9.5f, TestMovePlatform._Speed);
        Assert.Equal(x, scroller.Transform.Position.X);
        Assert.Equal(distance, bed.Run.values.CurrentDistance);
    }

    [Fact]
    public void Three_paused_seconds_are_off_the_run_clock_and_a_revive_loses_none()
    {
        using var bed = RunManagerTests.Started(new InGameValuesForPlayer(), RunBed.Tables());
        bed.Host.StepSeconds(1);
        TimeClass.PauseTime();
        bed.Host.StepSeconds(3);
        TimeClass.ResumeTime();
        bed.Host.StepSeconds(1);
        Assert.Equal(2f, bed.Run.gameTimerVal, 0.05f);

        bed.Run.values.ReviveUsed = true;
        bed.Run.SaveData();
        bed.App.ReviveToGame();
        bed.Host.Step();
        bed.StepUntilStarted();
        bed.Host.StepSeconds(1);

        Assert.Equal(3f, bed.Run.gameTimerVal, 0.05f);
    }
}
