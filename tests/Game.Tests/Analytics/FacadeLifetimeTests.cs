using Engine;

namespace Game.Tests.Analytics;

public sealed class FacadeLifetimeTests
{
    [Fact]
    public void Init_twice_leaves_one_facade_that_outlives_a_scene_load()
    {
        using var bed = new AnalyticsBed();
        SceneManager.Register("Initialization", () => new GameObject("Home"));

        VexonAnalyticsManager.Init();
        VexonAnalyticsManager first = VexonAnalyticsManager.SharedInstance;
        VexonAnalyticsManager.Init();
        SceneManager.LoadScene("Initialization");
        bed.Host.Step(2);

        Assert.Equal([first], Facades());
        Assert.Equal(VexonAnalyticsManager.ObjectName, first.GameObject.Name);
        Assert.Same(first, VexonAnalyticsManager.SharedInstance);
    }

    [Fact]
    public void A_copy_placed_in_a_scene_gives_way_to_the_kept_facade_at_start()
    {
        using var bed = new AnalyticsBed();
        SceneManager.Register("Game", () => new GameObject("SceneAnalytics").AddComponent<VexonAnalyticsManager>());
        VexonAnalyticsManager.Init();
        VexonAnalyticsManager kept = VexonAnalyticsManager.SharedInstance;

        SceneManager.LoadScene("Game");
        bed.Host.Step(2);

        Assert.Equal([kept], Facades());
        Assert.Null(GameObject.Find("SceneAnalytics"));
    }

    [Fact]
    public void A_copy_in_the_first_scene_becomes_the_facade_and_is_kept()
    {
        using var bed = new AnalyticsBed();
        SceneManager.Register("Initialization", () => new GameObject("SceneAnalytics").AddComponent<VexonAnalyticsManager>());
        SceneManager.Register("Game", () => new GameObject("Run"));
        SceneManager.LoadScene("Initialization");
        bed.Host.Step(2);
        VexonAnalyticsManager placed = Assert.Single(Facades());

        VexonAnalyticsManager.Init();
        SceneManager.LoadScene("Game");
        bed.Host.Step(2);

        Assert.Equal([placed], Facades());
        Assert.Same(placed, VexonAnalyticsManager.SharedInstance);
    }

    private static List<VexonAnalyticsManager> Facades()
    {
        var found = new List<VexonAnalyticsManager>();
        EngineObject.FindObjectsOfType(found);
        return found;
    }
}
