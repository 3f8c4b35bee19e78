using Engine;
using ZVPlugins;

namespace Game.Tests.Progression;

/// <summary>The first manager of each kind is kept across scene loads; copies from later loads go.</summary>
public sealed class KeptManagerTests
{
    private const string Menu = "KeptManagerTests_Menu";
    private const string Run = "KeptManagerTests_Run";

    [Fact]
    public void Reloading_the_menu_scene_keeps_the_first_managers_and_destroys_the_copies()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data(), place: false);
        SceneManager.Register(Menu, () =>
        {
            new GameObject("GameManager").AddComponent<QuietAppManager>();
            new GameObject("MissionManager").AddComponent<MissionManager>();
            new GameObject("StatisticsManager").AddComponent<StatisticsManager>();
            new GameObject("SaveDataManager").AddComponent<SaveDataManager>();
        });
        SceneManager.Register(Run, () => new GameObject("RunRoot"));
        SceneManager.LoadScene(Menu);
        bed.Host.Step();
        (GameManager app, MissionManager missions, StatisticsManager statistics, SaveDataManager records) =
            (GameManager.SharedInstance!, MissionManager.SharedInstance!, StatisticsManager.SharedInstance!, SaveDataManager.SharedInstance!);
        GameManager.State = eGameState.MENU;

        SceneManager.LoadScene(Run);
        bed.Host.Step();
        SceneManager.LoadScene(Menu);
        bed.Host.Step(2);

        Assert.True(app && missions && statistics && records, "a kept manager went with a scene");
        Assert.Same(app, GameManager.SharedInstance);
        Assert.Same(missions, MissionManager.SharedInstance);
        Assert.Same(statistics, StatisticsManager.SharedInstance);
        Assert.Same(records, SaveDataManager.SharedInstance);
        var appManagers = new List<GameManager>();
        EngineObject.FindObjectsOfType(appManagers);
        Assert.Single(appManagers);
        // The copy's creation still reset the state, so the next state raised after a return home is handled.
        Assert.Equal(eGameState.NULL, GameManager.State);
    }

    [Theory]
    [InlineData(new bool[0], false)]
    [InlineData(new[] { true, true }, false)]
    [InlineData(new[] { true, false, true }, true)]
    public void Some_form_is_locked_exactly_while_an_entry_is_not_unlocked(bool[] unlocked, bool locked)
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        foreach (bool flag in unlocked)
        {
            bed.App.AlienData.DataForAlien.Add(new AlienData { AlienUnlocked = flag, NoOfTokenCollected = 99 });
        }

        Assert.Equal(locked, Utility.IsAnyAlienLocked());
    }
}
