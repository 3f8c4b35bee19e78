using Engine.Physics;
using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public sealed class SortAndSweepTests
{
    [Fact]
    public void The_sweep_finds_the_same_pairs_as_testing_every_pair_while_boxes_move_and_come_and_go()
    {
        var random = new Random(7);
        var sweep = new SortAndSweep();
        var pairs = new List<(int First, int Second)>();
        var bounds = new Aabb[120];
        int[] counts = { 120, 120, 80, 95, 3, 0, 120 };
        foreach (int count in counts)
        {
            for (int i = 0; i < count; i++)
            {
                float x = (float)random.NextDouble() * 40f, y = (float)random.NextDouble() * 10f;
                float w = (float)random.NextDouble() * 3f, h = (float)random.NextDouble() * 3f;
                bounds[i] = new Aabb(x, y, x + w, y + h);
            }
            sweep.FindPairs(bounds, count, 0.01f, pairs);

            var expected = new HashSet<(int, int)>();
            for (int i = 0; i < count; i++)
            {
                for (int j = i + 1; j < count; j++)
                {
                    if (bounds[i].Overlaps(bounds[j], 0.01f))
                    {
                        expected.Add((i, j));
                    }
                }
            }
            Assert.Equal(expected.Count, pairs.Count);
            Assert.True(expected.SetEquals(pairs.Select(p => (p.First, p.Second))));
        }
    }
}
