using Engine;
using Engine.Physics;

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
        MorphbandManager.ResetStatics();
        PowerUpManager.ResetStatics();
        PanelInGameHUDStandIn.Reset();
        SpawningCollectableManagerStandIn.Reset();
        BGParalaxingStandIn.Reset();
        GooglePlayManagerStandIn.Reset();
        Time.TimeScale = 1f;
        Physics2D.Gravity = new Vector2(0f, -9.81f);
    }
}
