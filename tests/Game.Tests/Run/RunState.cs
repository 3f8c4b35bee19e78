using Engine;

namespace Game.Tests.Boot;

/// <summary>The run core's statics and its recording stand-ins put back to a new process's.</summary>
internal static class RunState
{
    public static void Reset()
    {
        InGameManager.ResetStatics();
        RunSummary.Reset();
        TestMovePlatform.ResetStatics();
        ToStartGame.ResetStatics();
        CourseStandIn.ResetStatics();
        PlayerPhysicsStandIn.Reset();
        CameraManagerStandIn.Reset();
        MorphbandManagerStandIn.Reset();
        PanelInGameHUDStandIn.Reset();
        SpawningCollectableManagerStandIn.Reset();
        BGParalaxingStandIn.Reset();
        GooglePlayManagerStandIn.Reset();
        Time.TimeScale = 1f;
    }
}
