using Engine;
using Game.Content;
using Game.Tests.Shell;

namespace Game.Tests.Run;

/// <summary>The booted game from the menus into a run: GAME_LOADING writes the record and loads "Game", which plays on the shipped tables.</summary>
public sealed class RunFromMenusTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public RunFromMenusTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_run_from_the_menus_builds_one_platform_approaches_starts_and_scrolls_on_the_shipped_tables()
    {
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null, 15, "the run scene");
        InGameManager run = InGameManager.SharedInstance!;
        Assert.Equal(8f, run.values.CurrentSpeed);
        Assert.Equal(1000f, run.pTransitionDistance);

        _bed.Host.StepUntil(() => run.GameStarted, 10, "the run start");
        Assert.Equal(1, Count("start-platform"));
        float world = GameObject.Find("Buildings")!.Transform.Position.X;
        _bed.Host.StepSeconds(3);

        Assert.True(GameObject.Find("Buildings")!.Transform.Position.X < world - 20f);
        Assert.InRange(run.values.CurrentDistance, 20f, 35f);
        Assert.True(GenerateBuilding.Placed >= 1, "no building was placed after the start platform");
        Assert.Equal(eGameLevel.EASY, run.Difficulty);
        Assert.Single(RunSummary.Lines());
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    private static int Count(string name)
    {
        Transform scroll = GameObject.Find("Buildings")!.Transform;
        int found = 0;
        for (int i = 0; i < scroll.ChildCount; i++)
        {
            found += scroll.GetChild(i).GameObject.Name == name ? 1 : 0;
        }
        return found;
    }
}
