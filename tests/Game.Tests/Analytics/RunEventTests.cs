using Engine;
using Game.Tests.Progression;

namespace Game.Tests.Analytics;

public sealed class RunEventTests
{
    public static TheoryData<string, Action<VexonAnalyticsManager>> RunEvents => new()
    {
        { "Run_Start", a => a.SendAnalyticEvent_RunStart() },
        { "Run_Complete", a => a.SendAnalyticEvent_RunComplete() },
        { "Run_Pause", a => a.SendAnalyticEvent_RunPause() },
    };

    [Theory]
    [MemberData(nameof(RunEvents))]
    public void A_run_event_outside_a_run_scene_sends_nothing(string _, Action<VexonAnalyticsManager> send)
    {
        using var bed = new AnalyticsBed();

        send(VexonAnalyticsManager.SharedInstance);

        Assert.Empty(bed.Lines());
    }

    [Theory]
    [MemberData(nameof(RunEvents))]
    public void A_run_event_after_the_run_scene_is_unloaded_sends_nothing(string _, Action<VexonAnalyticsManager> send)
    {
        using var bed = new AnalyticsBed();
        SceneManager.Register("Game", () => new GameObject("InGameManager").AddComponent<InGameManager>());
        SceneManager.Register("Initialization", () => new GameObject("Home"));
        VexonAnalyticsManager.Init();
        SceneManager.LoadScene("Game");
        bed.Host.Step();
        Assert.True(InGameManager.SharedInstance);

        SceneManager.LoadScene("Initialization");
        bed.Host.Step();
        send(VexonAnalyticsManager.SharedInstance);

        Assert.Empty(bed.Lines());
    }

    [Fact]
    public void A_run_started_in_a_loaded_run_scene_reports_the_selected_stage()
    {
        using var bed = new AnalyticsBed();
        ProgressionState.AppManager()._SelectedLevel = eInGameEnvironment.STAGE_5;
        new GameObject("InGameManager").AddComponent<InGameManager>();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_RunStart();

        Assert.Equal([AnalyticsBed.Firebase("Run_Start", "{\"MissionSet\":-1,\"RunNumber\":0,\"LevelName\":\"STAGE_5\"}")], bed.Lines());
    }
}
