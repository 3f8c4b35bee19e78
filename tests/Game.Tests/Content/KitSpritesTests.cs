using System.Collections.Concurrent;
using Engine;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>The kit's sprites are painted on workers while the menu scene loads and asked for by the screens' builds on the main thread.</summary>
public sealed class KitSpritesTests
{
    [Fact]
    public void Threads_asking_for_the_same_kit_sprites_at_once_get_one_sprite_a_picture()
    {
        Func<Sprite>[] asks =
        [
            () => KitSprites.Button(KitTone.Grape, true), () => KitSprites.Round(KitTone.Danger, false, true),
            () => KitSprites.Icon(KitIcon.Crystal), () => KitSprites.Pill(KitPalette.Lime, KitPalette.LimeDeep), () => KitSprites.Panel,
        ];
        var got = new ConcurrentBag<(int Ask, Sprite Sprite)>();
        // Each ask eight times in a row, so threads ask for the same picture at the same moment, beside the scene's own preparation.
        var work = Partitioner.Create(Enumerable.Range(0, asks.Length * 8), EnumerablePartitionerOptions.NoBuffering);
        Parallel.Invoke(
            () => Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => got.Add((i / 8, asks[i / 8]()))),
            () => Parallel.ForEach(KitSprites.FixedPictures(), piece => piece()));

        Assert.All(got.GroupBy(g => g.Ask), group => Assert.Single(group.Select(g => g.Sprite).Distinct()));
        Assert.All(got, g => Assert.Same(asks[g.Ask](), g.Sprite));
    }
}
