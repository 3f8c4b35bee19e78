using Engine;
using Game.Content;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>
/// A run holds one stage's dress: the run scene of a stage unloads the pictures of the stage before, and a
/// return to that stage paints them again, the same pictures in the same sprites.
/// </summary>
public sealed class StageDressTests : IDisposable
{
    private readonly RunBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private static Texture2D Roof(eInGameEnvironment stage) =>
        Resources.Load<Sprite>(BuildingPartArt.Path(stage, eBuildingPart.MID_PART)!)!.Texture;

    private static Texture2D Obstacle(eInGameEnvironment stage) =>
        Resources.Load<Sprite>(ObstacleEffectsArt.StaticPath((int)stage, 0))!.Texture;

    private void LoadStage(eInGameEnvironment stage)
    {
        _bed.Load(new InGameValuesForPlayer { CurrentLevel = stage });
        _bed.Host.Step(2);
    }

    [Fact]
    public void A_stage_left_is_unloaded_and_painted_again_when_the_run_comes_back_to_it()
    {
        LoadStage(eInGameEnvironment.STAGE_1);
        Texture2D roof = Roof(eInGameEnvironment.STAGE_1), obstacle = Obstacle(eInGameEnvironment.STAGE_1);
        byte[] painted = roof.RawPixels.ToArray();
        Assert.False(roof.IsUnloaded || obstacle.IsUnloaded);

        LoadStage(eInGameEnvironment.STAGE_2);

        Assert.True(roof.IsUnloaded && obstacle.IsUnloaded);
        Assert.Equal((painted.Length / 4, 0), (roof.Width * roof.Height, roof.UploadPixels.Length));
        Assert.False(Roof(eInGameEnvironment.STAGE_2).IsUnloaded);

        LoadStage(eInGameEnvironment.STAGE_1);

        Assert.Same(roof, Roof(eInGameEnvironment.STAGE_1));
        Assert.False(roof.IsUnloaded || obstacle.IsUnloaded);
        Assert.Equal(painted, roof.RawPixels.ToArray());
        Assert.True(Roof(eInGameEnvironment.STAGE_2).IsUnloaded);
    }

    [Fact]
    public void Art_painted_ahead_on_the_worker_is_taken_as_it_is_and_a_group_released_is_painted_again_when_asked()
    {
        const int group = 90;
        string path = "Tests/Shelf/" + Guid.NewGuid().ToString("N");
        var painters = new List<int>();
        SpriteShelf.Register(path, () =>
        {
            lock (painters)
            {
                painters.Add(Environment.CurrentManagedThreadId);
            }
            var canvas = new PixelCanvas(64, 32);
            canvas.FillRect(0, 0, 64, 32, Color.White);
            return Sprite.Create(canvas.ToTexture("Shelf"), 100f);
        }, group);

        SpriteShelf.PaintAhead(group);
        RealTime.Until(() => SpriteShelf.Idle, "the shelf's painting", 6, pauseMilliseconds: 10);
        Sprite sprite = Resources.Load<Sprite>(path)!;

        Assert.True(SpriteShelf.Idle);
        Assert.NotEqual(Environment.CurrentManagedThreadId, Assert.Single(painters));

        SpriteShelf.Release(group);
        Assert.True(sprite.Texture.IsUnloaded);
        Assert.False(SpriteShelf.IsLoaded(group));

        SpriteShelf.Finish(group);

        Assert.Same(sprite, Resources.Load<Sprite>(path));
        Assert.False(sprite.Texture.IsUnloaded);
        Assert.Equal((2, 64, 32), (painters.Count, sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(Color.White, sprite.Texture.GetPixel(10, 10));
    }
}
