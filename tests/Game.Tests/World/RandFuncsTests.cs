using Engine;

namespace Game.Tests.World;

/// <summary>The roulette wheel, the shuffles, the selection sampler and the dump, on forced draws of the shared source.</summary>
public sealed class RandFuncsTests : IDisposable
{
    public RandFuncsTests() => ProcessState.ResetAll();

    public void Dispose() => ProcessState.ResetAll();

    [Theory]
    // weights, total (NaN: their sum), forced draw, returnNull, expected index
    [InlineData(new[] { 0f, 0f, 5f }, float.NaN, 0f, false, 2)]
    [InlineData(new[] { 0f, 0f, 5f }, float.NaN, 0.5f, false, 2)]
    [InlineData(new[] { 5f, 0f, 0f }, float.NaN, 0f, false, 0)]
    [InlineData(new[] { 5f, 0f, 0f }, float.NaN, 1f, false, 2)]
    [InlineData(new[] { 5f, 0f, 0f }, float.NaN, 1f, true, -1)]
    // On the boundary between two entries the later one wins.
    [InlineData(new[] { 1f, 1f }, float.NaN, 0.5f, false, 1)]
    [InlineData(new[] { 1f, 1f }, float.NaN, 0.49f, false, 0)]
    [InlineData(new[] { 1f, 3f }, float.NaN, 0.25f, false, 1)]
    [InlineData(new[] { 0f, 0f, 0f }, float.NaN, 0.5f, false, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, float.NaN, 0.5f, true, -1)]
    [InlineData(new float[0], float.NaN, 0.5f, false, -1)]
    [InlineData(new float[0], float.NaN, 0.5f, true, -1)]
    // The total is the caller's: a larger one sends the excess past the last entry, a smaller one never reaches it.
    [InlineData(new[] { 1f, 1f }, 4f, 0.9f, true, -1)]
    [InlineData(new[] { 1f, 1f }, 4f, 0.9f, false, 1)]
    [InlineData(new[] { 1f, 1f }, 1f, 1f, false, 1)]
    [InlineData(new[] { 1f, 1f }, 1f, 0.99f, false, 0)]
    public void The_wheel_lands_where_the_forced_draw_falls(float[] weights, float total, float draw, bool returnNull, int expected)
    {
        RandomSource.ForceValue(draw);
        float sum = float.IsNaN(total) ? RandFuncs.Sum(weights) : total;

        Assert.Equal(expected, RandFuncs.Sample(weights, sum, returnNull));
    }

    [Fact]
    public void The_one_argument_draw_uses_the_float_sum_and_never_returns_minus_one_for_a_list()
    {
        RandomSource.ForceValue(1f);
        Assert.Equal(2, RandFuncs.Sample([2f, 3f, 0f]));
        Assert.Equal(0.3f + 0.6f, RandFuncs.Sum([0.3f, 0.6f]));
        Assert.Equal(6, RandFuncs.Sum([1, 2, 3]));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void The_forward_shuffle_draws_once_for_each_entry_but_the_last(int count, int draws)
    {
        RandomSource.InitState(11);
        var expected = new List<int>();
        for (int i = 0; i < draws + 1; i++)
        {
            expected.Add(RandomSource.Range(0, 1000));
        }
        RandomSource.InitState(11);
        var list = Enumerable.Range(0, count).ToList();

        UtilityClass.Shuffle(list);

        // The next value of the shared sequence is the one after exactly `draws` draws.
        Assert.Equal(expected[draws], RandomSource.Range(0, 1000));
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void The_clock_seeded_shuffle_leaves_the_shared_sequence_alone()
    {
        RandomSource.InitState(5);
        int first = RandomSource.Range(0, 1000);
        RandomSource.InitState(5);
        var list = Enumerable.Range(0, 20).ToList();

        UtilityClass.swap(list);

        Assert.Equal(first, RandomSource.Range(0, 1000));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Theory]
    [InlineData(5, 5, 0.5f, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(2, 3, 0.5f, new[] { 0, 0, 1 })]
    [InlineData(4, 2, 0f, new[] { 2, 3 })]
    [InlineData(3, 0, 0.5f, new int[0])]
    // A draw of exactly 1 against a chance of exactly 1 takes nothing, so the first entry is set to 0.
    [InlineData(2, 2, 1f, new[] { 0, 0 })]
    public void Selection_sampling_gives_distinct_values_in_ascending_order(int maxNum, int samples, float draw, int[] expected)
    {
        RandomSource.ForceValue(draw);

        Assert.Equal(expected, RandFuncs.SampleRemove(maxNum, samples));
    }

    [Fact]
    public void Indices_shuffle_and_dump()
    {
        Assert.Equal([0, 1, 2, 3], RandFuncs.Indices(4));
        int[] ints = RandFuncs.Indices(6);
        RandomSource.InitState(3);
        RandFuncs.Shuffle(ints);
        Assert.Equal([0, 1, 2, 3, 4, 5], ints.Order());
        Assert.Equal("<Empty>", RandFuncs.Dump(new float[0]));
        Assert.Equal("1, 2", RandFuncs.Dump([1, 2]));
        Assert.Equal("0.5, 2.25", RandFuncs.Dump([0.5f, 2.25f]));
    }
}
