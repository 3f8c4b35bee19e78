using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class SeedTests
{
    [Fact]
    public void A_seeded_host_starts_the_same_random_sequence_every_time()
    {
        float[] Draw()
        {
            using var host = new HeadlessHost(new HeadlessOptions { Host = new HostOptions { Seed = 7 } });
            return new[] { RandomSource.Value, RandomSource.Value, RandomSource.Range(0f, 100f) };
        }

        Assert.Equal(Draw(), Draw());
    }
}
