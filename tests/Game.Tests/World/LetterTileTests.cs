using Engine;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>The letter tile of the word of the day, laid from the run scene's own pickup pool.</summary>
public sealed class LetterTileTests : IDisposable
{
    private readonly RunBed _bed = new();
    private readonly WordOfTheDayManager _words;

    public LetterTileTests()
    {
        _words = new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
        _bed.Host.Step();
        _words.GetDetails("Sun", UnbiasedTime.LocalDayNumber);
        _bed.Load(new InGameValuesForPlayer());
        _bed.Host.Step(3);
    }

    public void Dispose() => _bed.Dispose();

    // A tile laid while the letter is on offer, its face's picture, then the tile freed again.
    private Sprite? Shown(char offered, out long bytes)
    {
        WordOfTheDayManager.SharedInstance!.WordToGive = offered;
        CollectablePool pool = CollectablePool.SharedInstance!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var tile = (InGameElement_Collectable)pool.TakeFirstFree()!;
        tile.CollectableType = eInGameCollectable.WORD;
        tile.ElementStatus = eStatus.CAN_NOT_BE_USED;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Sprite? face = tile.Word[0].Renderer!.Sprite;
        // As the recycle marker frees it, which ends its recycle check.
        tile.DoSomething();
        _bed.Host.Step();
        return face;
    }

    [Fact]
    public void Each_letter_of_the_day_shows_its_own_picture_drawn_as_the_scene_loaded_so_laying_a_tile_allocates_nothing()
    {
        // The first lay wakes the tile's children; no letter on offer shows a blank face.
        Assert.Null(Shown('\0', out _));

        var faces = new List<Sprite?>();
        var bytes = new List<long>();
        foreach (char letter in "SUN")
        {
            faces.Add(Shown(letter, out long laid));
            bytes.Add(laid);
        }

        Assert.All(faces, Assert.NotNull);
        Assert.Equal(3, faces.Distinct().Count());
        Assert.Equal([0L, 0L, 0L], bytes);
        Assert.Same(faces[1], Shown('U', out _));
    }
}
