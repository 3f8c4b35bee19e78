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
        Assert.IsType<PanelSplashScreen>(_bed.Screens._pnlSplashScreen);
    }

    [Fact]
    public void The_load_reads_the_mission_table_in_the_first_frame_then_a_table_a_frame_and_is_ready_in_the_hindi_fonts_frame()
    {
        LoadProbe probe = _bed.LoadMenu();
        _bed.StepUntilReady();
        var frames = probe.Frames;

        // Frame one: the data root with its mission table read; every later table is replaced by its
        // own step, one a frame in the load's order, then the fonts, each in the frame its request ends.
        LoadProbe.Row first = frames[0];
        Assert.NotNull(first.Root);
        Assert.All(frames, f => Assert.Same(first.Root, f.Root));
        Assert.NotEmpty(((MissionData)first.Tables[0]!).Tier);
        Assert.Empty(((LocalizationData)first.Tables[1]!).gameScreens);
        var arrivals = new List<int>();
        for (int table = 0; table < first.Tables.Length; table++)
        {
            arrivals.Add(frames.FindIndex(f => !ReferenceEquals(f.Tables[table], first.Tables[table])));
        }
        Assert.Equal([-1, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10], arrivals);
        int english = frames.FindIndex(f => f.English is not null);
        int hindi = frames.FindIndex(f => f.Hindi is not null);
        Assert.Equal((10, 11), (english, hindi));
        Assert.Equal(hindi, frames.FindIndex(f => f.Ready));
        LoadProbe.Row last = frames[^1];
        Assert.Same(Font.Default, last.English);
        Assert.Same(Font.DefaultBold, last.Hindi);
        PersistanceData data = (PersistanceData)last.Root!;
        Assert.Same(data.LocalozationData.FindScreen("COMMON"), data.LocalozationDataCommon);
        Assert.NotEmpty(data.DailyChallengeData.Words);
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

}
