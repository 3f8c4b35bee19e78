using Engine;
using Engine.Hosting;

namespace Game.Tests.World;

/// <summary>The scene-placed builder's building mover.</summary>
public sealed class MoverTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mover_keeps_its_speed_when_stopped_and_started_again_before_its_next_step(bool restarted)
    {
        ProcessState.ResetAll();
        using var host = new HeadlessHost();
        Move mover = new GameObject("Building").AddComponent<Move>();
        mover.Speed = 10f;
        host.Step();
        mover.StartMoving();
        if (restarted)
        {
            mover.StopMoving();
            mover.StartMoving();
        }
        float from = mover.Transform.Position.X;

        host.StepSeconds(1.0);

        Assert.Equal(from - 10f, mover.Transform.Position.X, 0.35f);
        ProcessState.ResetAll();
    }
}
