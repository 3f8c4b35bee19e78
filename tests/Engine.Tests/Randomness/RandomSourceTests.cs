/*
 * Checks the static RandomSource, whose one generator is shared by all callers. Tests force its
 * bits or its seed, so Dispose reseeds it from the tick count after each one.
 */
namespace Engine.Tests.Randomness;

public sealed class RandomSourceTests : IDisposable
{
    public void Dispose() => RandomSource.InitState(Environment.TickCount);

    [Fact]
    public void The_shared_source_draws_its_end_points_from_a_forced_generator()
    {
        RandomSource.UseBits(new FixedBits(uint.MaxValue));
        Assert.Equal(1f, RandomSource.Value);
        Assert.Equal(19, RandomSource.Range(10, 20));
        Assert.Equal(20f, RandomSource.Range(10f, 20f));

        RandomSource.UseBits(new FixedBits(0u));
        Assert.Equal(0f, RandomSource.Value);
        Assert.Equal(10, RandomSource.Range(10, 20));
        Assert.Equal(10f, RandomSource.Range(10f, 20f));
    }

    [Fact]
    public void Draws_from_a_clock_seeded_generator_leave_the_seeded_sequence_alone()
    {
        RandomSource.InitState(99);
        float expected = RandomSource.Value;

        // Seeding with 99 again rewinds the shared sequence. If the ten clock draws came from it,
        // the final Value would be its eleventh draw instead of its first.
        RandomSource.InitState(99);
        RandomStream clock = RandomSource.CreateClockSeeded();
        for (int i = 0; i < 10; i++)
        {
            _ = clock.Range(0, 100);
        }

        Assert.Equal(expected, RandomSource.Value);
    }

    [Fact]
    public void Two_clock_seeded_generators_made_at_once_differ()
    {
        RandomStream a = RandomSource.CreateClockSeeded();
        RandomStream b = RandomSource.CreateClockSeeded();
        // Three draws are compared because a single pair could match by chance.
        Assert.NotEqual((a.Value, a.Value, a.Value), (b.Value, b.Value, b.Value));
    }
}
