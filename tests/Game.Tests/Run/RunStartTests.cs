using Engine;

namespace Game.Tests.Run;

/// <summary>The run scene from its load: one start platform, the approach, the start, the world scrolling.</summary>
public sealed class RunStartTests
{
    [Fact]
    public void A_new_run_builds_one_platform_approaches_the_start_point_and_scrolls()
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer { CurrentLevel = eInGameEnvironment.STAGE_1 });
        bed.Host.Step(2);

        Assert.Single(Platforms());
        Assert.False(bed.Run.GameStarted);
        GameObject player = GameObject.Find("_Player")!;
        float before = player.Transform.Position.X;

        bed.StepUntilStarted();

        Assert.True(player.Transform.Position.X > before);
        Assert.True(MathF.Abs(player.Transform.Position.X - Game.Content.RunSceneValues.PointToReach.X) < 0.5f);
        Assert.False(bed.Run.IsGameOver);
        float world = GameObject.Find("Buildings")!.Transform.Position.X;
        float distance = bed.Run.values.CurrentDistance;
        bed.Host.StepSeconds(1);
        Assert.True(GameObject.Find("Buildings")!.Transform.Position.X < world - 5f);
        Assert.InRange(bed.Run.values.CurrentDistance - distance, 5f, 8f);
        Assert.Single(Platforms());
    }

    [Fact]
    public void Each_run_leaves_one_summary_line_that_a_revive_continues()
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer());
        bed.StepUntilStarted();
        int start = Time.FrameCount;
        bed.Host.StepSeconds(2);
        bed.Run.values.InGameCoinsNo = 7;
        bed.Run.values.strPlayerDiedDueToObject = "GameOver";
        bed.Host.Step();
        bed.Run.IsGameOver = true;
        int died = Time.FrameCount;
        int distance = (int)MathF.Ceiling(bed.Run.values.CurrentDistanceForShow);

        Assert.Equal([$"run 1: start frame {start}, distance {distance}, coins 7, crystals 0, revives 0, died frame {died} (GameOver)"], RunSummary.Lines());

        bed.Run.values.NoOfTimeRevived = 1;
        bed.Run.values.ReviveUsed = true;
        bed.Run.SaveData();
        bed.App.ReviveToGame();
        bed.Host.Step();
        bed.StepUntilStarted();
        bed.Host.Step();
        Assert.Single(RunSummary.Lines());
        Assert.EndsWith("coins 7, crystals 0, revives 1, alive", RunSummary.Lines()[0]);
    }

    private static List<GameObject> Platforms()
    {
        var found = new List<GameObject>();
        Transform scroll = GameObject.Find("Buildings")!.Transform;
        for (int i = 0; i < scroll.ChildCount; i++)
        {
            if (scroll.GetChild(i).GameObject.Name == "start-platform")
            {
                found.Add(scroll.GetChild(i).GameObject);
            }
        }
        return found;
    }
}
