/*
 * Checks how RandomStream turns raw 32-bit values into floats and ranges. FixedBits pins the
 * generator to its lowest or highest value, so the end points can be tested exactly, while seeded
 * streams cover spread and replay.
 */
namespace Engine.Tests.Randomness;

public sealed class RandomStreamTests
{
    private const uint Lowest = 0u;
    private const uint Highest = uint.MaxValue;

    /// <summary>
    /// The top 24 bits are scaled so that all ones give exactly 1. For 0x80000000 they are 8388608,
    /// and 8388608 / 16777215 is about 0.50000003.
    /// </summary>
    [Theory]
    [InlineData(Lowest, 0f)]
    [InlineData(Highest, 1f)]
    [InlineData(0x000000FFu, 0f)] // bits below the 24 used do not lift the bottom end
    [InlineData(0x80000000u, 0.50000003f)]
    public void Value_reaches_both_ends_of_0_to_1(uint bits, float expected) =>
        Assert.Equal(expected, new RandomStream(new FixedBits(bits)).Value);

    /// <summary>
    /// Reversed bounds act as if swapped, so (10, 0) yields 0 to 9, and equal bounds return that
    /// bound. The widest span is 4294967295, which does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 10, Lowest, 0)]
    [InlineData(0, 10, Highest, 9)]
    [InlineData(-3, 2, Highest, 1)]
    [InlineData(7, 8, Highest, 7)]
    [InlineData(5, 5, Lowest, 5)]
    [InlineData(5, 5, Highest, 5)]
    [InlineData(10, 0, Lowest, 0)]
    [InlineData(10, 0, Highest, 9)]
    [InlineData(int.MinValue, int.MaxValue, Lowest, int.MinValue)]
    [InlineData(int.MinValue, int.MaxValue, Highest, int.MaxValue - 1)]
    public void Int_range_includes_min_and_stops_short_of_max(int min, int max, uint bits, int expected) =>
        Assert.Equal(expected, new RandomStream(new FixedBits(bits)).Range(min, max));

    /// <summary>
    /// Both ends are included, and reversed bounds keep their direction: the lowest bits give 5 for
    /// (5, -2), not -2. In the widest rows max - min overflows a float to infinity, so the result
    /// can't be built on that difference.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.7f, Lowest, 0.1f)]
    [InlineData(0.1f, 0.7f, Highest, 0.7f)]
    [InlineData(-2f, 5f, Highest, 5f)]
    [InlineData(5f, -2f, Lowest, 5f)]
    [InlineData(5f, -2f, Highest, -2f)]
    [InlineData(3f, 3f, Highest, 3f)]
    [InlineData(-float.MaxValue, float.MaxValue, Highest, float.MaxValue)]
    [InlineData(-float.MaxValue, float.MaxValue, Lowest, -float.MaxValue)]
    public void Float_range_reaches_both_ends(float min, float max, uint bits, float expected) =>
        Assert.Equal(expected, new RandomStream(new FixedBits(bits)).Range(min, max));

    /// <summary>
    /// Equal bounds still use up a value although the result is already known. The position in a
    /// seeded sequence therefore depends on the number of draws, not on their bounds.
    /// </summary>
    [Fact]
    public void Every_draw_takes_exactly_one_value_from_the_generator()
    {
        var bits = new FixedBits(Highest);
        var stream = new RandomStream(bits);
        _ = stream.Value;
        _ = stream.Range(4, 4);
        _ = stream.Range(2f, 2f);
        _ = stream.Range(0, 100);
        Assert.Equal(4, bits.Calls);
    }

    [Fact]
    public void Draws_cover_their_range_evenly_and_stay_inside_it()
    {
        var stream = new RandomStream(2024);
        var counts = new int[6];
        for (int i = 0; i < 60_000; i++)
        {
            counts[stream.Range(0, 6)]++;
            float value = stream.Range(-1f, 1f);
            Assert.InRange(value, -1f, 1f);
        }
        // 60,000 draws over 6 slots average 10,000 each, and 500 either way is more than five
        // standard deviations. The fixed seed makes the outcome repeatable.
        foreach (int count in counts)
        {
            Assert.InRange(count, 9_500, 10_500);
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_sequence_and_another_seed_does_not()
    {
        float[] first = Draw(new RandomStream(42));
        var again = new RandomStream(7);
        // The stream starts from another seed, so InitState must replace that state completely.
        again.InitState(42);
        Assert.Equal(first, Draw(again));
        Assert.NotEqual(first, Draw(new RandomStream(43)));
    }

    private static float[] Draw(RandomStream stream)
    {
        var values = new float[8];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = stream.Value;
        }
        return values;
    }
}
