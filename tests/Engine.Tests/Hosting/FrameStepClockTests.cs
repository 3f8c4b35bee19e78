using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class FrameStepClockTests
{
    private sealed class SlowFrame : Behaviour
    {
        public readonly List<float> Deltas = [];

        protected override void Update()
        {
            Deltas.Add(Time.UnscaledDeltaTime);
            // A frame a busy machine draws late: far longer than a sixtieth of a second.
#pragma warning disable RS0030
            Thread.Sleep(40);
#pragma warning restore RS0030
        }
    }

    [Fact]
    public void Game_time_moves_a_sixtieth_a_frame_however_long_the_frames_take()
    {
        using var host = new GameHost(new FrameStepClock());
        var slow = new GameObject("Slow").AddComponent<SlowFrame>();

        for (int i = 0; i < 4; i++)
        {
            host.RunFrame();
        }

        Assert.Equal(4, slow.Deltas.Count);
        Assert.Equal(0f, slow.Deltas[0]);
        Assert.All(slow.Deltas.Skip(1), delta => Assert.Equal(1f / 60f, delta, 1e-6f));
        Assert.Equal(4 * FrameStepClock.Step, host.Clock.Now, 9);
    }
}
