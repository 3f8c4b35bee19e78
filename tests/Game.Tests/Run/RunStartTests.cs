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
        Assert.True(MathF.Abs(player.Transform.Position.X - Content.RunSceneValues.PointToReach.X) < 0.5f);
        Assert.False(bed.Run.IsGameOver);
        float world = GameObject.Find("Buildings")!.Transform.Position.X;
        float distance = bed.Run.values.CurrentDistance;
        bed.Host.StepSeconds(1);
        Assert.True(GameObject.Find("Buildings")!.Transform.Position.X < world - 5f);
        Assert.InRange(bed.Run.values.CurrentDistance - distance, 5f, 8f);
        Assert.Single(Platforms());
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
