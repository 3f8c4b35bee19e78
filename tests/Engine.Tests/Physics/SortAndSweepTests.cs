/*
 * Checks the sweep's pair search against a plain test of every pair on random boxes. One sweep
 * object and one result list serve all rounds, so anything left over from an earlier round would
 * show up as a wrong pair.
 */
using Engine.Physics;
using Engine.Physics.Geometry;

namespace Engine.Tests.Physics;

public sealed class SortAndSweepTests
{
    // Every box of its own body: all meeting pairs. Few bodies among many boxes of none: only pairs with
    // a body, never two boxes of one body.
    [Theory]
    [InlineData(1.0, 120)]
    [InlineData(0.1, 4)]
    [InlineData(0.0, 1)]
    public void The_sweep_finds_the_same_pairs_as_testing_every_pair_while_boxes_move_and_come_and_go(double carried, int bodies)
    {
        // The fixed seed repeats the same boxes on each run.
        var random = new Random(7);
        var sweep = new SortAndSweep();
        var pairs = new List<(int First, int Second)>();
        var bounds = new Aabb[120];
        var groups = new int[120];
        // The box count shrinks, grows, falls to zero and returns to full, so kept state has to
        // follow both removals and additions.
        int[] counts = { 120, 120, 80, 95, 3, 0, 120 };
        foreach (int count in counts)
        {
            for (int i = 0; i < count; i++)
            {
                float x = (float)random.NextDouble() * 40f, y = (float)random.NextDouble() * 10f;
                float w = (float)random.NextDouble() * 3f, h = (float)random.NextDouble() * 3f;
                bounds[i] = new Aabb(x, y, x + w, y + h);
                // At 1.0 each box draws a body number, and two boxes may draw the same one; at 0.0
                // none does, so no pair is expected.
                groups[i] = random.NextDouble() < carried ? random.Next(bodies) : SortAndSweep.NoBody;
            }
            sweep.FindPairs(bounds, groups, count, 0.01f, pairs);

            var expected = new HashSet<(int, int)>();
            for (int i = 0; i < count; i++)
            {
                for (int j = i + 1; j < count; j++)
                {
                    bool canTouch = groups[i] != groups[j] && (groups[i] != SortAndSweep.NoBody || groups[j] != SortAndSweep.NoBody);
                    if (canTouch && bounds[i].Overlaps(bounds[j], 0.01f))
                    {
                        expected.Add((i, j));
                    }
                }
            }
            // The counts are compared first because set equality alone would overlook a pair
            // reported twice.
            Assert.Equal(expected.Count, pairs.Count);
            Assert.True(expected.SetEquals(pairs.Select(p => (p.First, p.Second))));
        }
    }
}
