using Engine;
using Game.Content;

namespace Game.Tests.Shell;

/// <summary>The menu scene's first frames on a fresh profile: the state passes to the splash screen while the tables load one a frame.</summary>
public sealed class MenuStartUpTests : IDisposable
{
    private readonly MenuSceneBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_app_manager_raises_the_splash_screen_at_once_with_the_top_bar_and_home_loaded_and_hidden()
    {
        _bed.LoadMenu();
        _bed.Host.Step();

        Assert.Equal((eGameState.SPLASH, eGameState.LOAD), (GameManager.State, GameManager.PrevState));
        Assert.Equal(eMenuState.SPLASH, _bed.Screens.stateMenu);
        Assert.True(_bed.Screens._pnlSplashScreen != null && _bed.Screens._pnlSplashScreen!.GameObject.ActiveInHierarchy, "the splash screen is not shown");
        Assert.True(_bed.Screens._pnlCommonHudScreen != null && !_bed.Screens._pnlCommonHudScreen!.GameObject.ActiveSelf, "the top bar is not loaded and hidden");
        Assert.True(_bed.Screens._pnlMenuScreen != null && !_bed.Screens._pnlMenuScreen!.GameObject.ActiveSelf, "the home screen is not loaded and hidden");
        Assert.Equal("SPLASH SCREEN", _bed.Host.FindActive("Placeholder_Heading").GetComponent<Engine.UI.Text>()!.Value);
    }

    [Fact]
    public void The_load_reads_the_mission_table_in_the_first_frame_then_a_table_a_frame_and_is_ready_in_the_hindi_fonts_frame()
    {
        LoadProbe probe = _bed.LoadMenu();
        _bed.StepUntilReady();
        var frames = probe.Frames;

        // Frame one: the data root and its mission table, nothing after them yet.
        var first = frames[0];
        Assert.NotNull(first.Root);
        Assert.All(frames, f => Assert.Same(first.Root, f.Root));
        Assert.All(frames, f => Assert.Same(first.Missions, f.Missions));
        // Each later table arrives in a frame of its own, in the load's order.
        int gameData = FirstChange(frames, f => f.GameData);
        int rewards = FirstChange(frames, f => f.Rewards);
        int unlocks = FirstChange(frames, f => f.Unlocks);
        int english = frames.FindIndex(f => f.English is not null);
        int hindi = frames.FindIndex(f => f.Hindi is not null);
        int ready = frames.FindIndex(f => f.Ready);
        Assert.Equal([3, 6, 8, 10, 11], new[] { gameData, rewards, unlocks, english, hindi });
        Assert.Equal(hindi, ready);
        Assert.Same(Font.Default, frames[^1].English);
        Assert.Same(Font.DefaultBold, frames[^1].Hindi);
        // No "GAME_FPS" variable: the rate stays the platform's.
        Assert.Equal(-1, GameManager.iGameFPS);
    }

    [Fact]
    public void The_app_manager_reads_the_stored_mystery_boxes_and_starts_with_no_reward_granted()
    {
        PlayerPrefs.SetInt(GameManager.MystryBoxCountKey, 3);
        GameManager.ItemCount = 0;
        TypeOfItem before = GameManager.ItemSelected;
        _bed.LoadMenu();
        _bed.Host.Step();

        Assert.Equal(3, GameManager.MystryBoxCount);
        Assert.NotSame(before, GameManager.ItemSelected);
    }

    [Fact]
    public void Five_seconds_of_real_time_after_the_load_the_reminders_are_re_armed_the_reward_one_only_cancelled_on_a_first_launch()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.StepSeconds(4.9);
        Assert.Empty(LocalPushNotificationStandIn.Calls);

        _bed.Host.StepSeconds(0.2);

        Assert.Equal(
            ["Cancel 1002", "Cancel 1004", "Schedule 1004", "Cancel 1005", "Schedule 1005", "Cancel 1006", "Schedule 1006"],
            LocalPushNotificationStandIn.Calls.Select(c => c.Operation + " " + c.Id));
    }

    private static int FirstChange<T>(List<T> frames, Func<T, object?> field)
    {
        for (int i = 1; i < frames.Count; i++)
        {
            if (!ReferenceEquals(field(frames[i]), field(frames[0])))
            {
                return i;
            }
        }
        return -1;
    }
}
