using Engine;
using Game.Content;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>The run's background layers: when they scroll, how fast, how they wrap, and how they are hung.</summary>
public sealed class BackgroundScrollTests
{
    [Fact]
    public void A_first_run_scrolls_nothing_before_its_start_and_each_layer_at_its_own_rate_after_it()
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer());
        BGParalaxing[] layers = Layers();

        bed.Host.Step(30);
        Assert.False(bed.Run.GameStarted);
        Assert.All(layers, layer => Assert.Equal(0f, layer._position));

        bed.StepUntilStarted();
        bed.Host.Step(30);
        Assert.True(layers[0]._position > 0f);
        Assert.True(layers[1]._position > layers[0]._position);
        Assert.True(layers[2]._position > layers[1]._position);
        Assert.All(layers, layer => Assert.Equal(layer._position, Material(layer).MainTextureOffset.X, 5));
    }

    [Fact]
    public void A_revived_run_scrolls_from_its_first_frame_and_an_ended_run_not_at_all()
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer());
        bed.StepUntilStarted();

        // The revive's reload: the switch the run start left on carries over, the run-start event is to come.
        bed.Load(new InGameValuesForPlayer { ReviveUsed = true });
        bed.Host.Step(2);
        Assert.False(bed.Run.GameStarted);
        Assert.All(Layers(), layer => Assert.True(layer._position > 0f));

        bed.Run.IsGameOver = true;
        float[] before = Array.ConvertAll(Layers(), layer => layer._position);
        bed.Host.Step(30);
        Assert.Equal(before, Array.ConvertAll(Layers(), layer => layer._position));
    }

    [Fact]
    public void Rates_one_and_two_scroll_one_to_two_and_a_doubled_run_speed_doubles_both()
    {
        float[] slow = Advance(8f);
        float[] fast = Advance(16f);

        Assert.Equal(2f, slow[1] / slow[0], 3);
        Assert.Equal(2f, fast[0] / slow[0], 3);
        Assert.Equal(2f, fast[1] / slow[1], 3);
    }

    [Fact]
    public void An_offset_past_one_wraps_back_by_one()
    {
        using var bed = new RunBed(RunBed.Tables(speeds: [RunBed.Band(0, 1e6f, 8, 8)]));
        bed.Load(new InGameValuesForPlayer());
        bed.StepUntilStarted();
        bed.Host.Step(10);
        BGParalaxing layer = Layers()[2];
        // One step of 0.03 at this speed and frame time.
        layer.ParalaxingSpeed = 0.03f / (bed.Run.values.CurrentSpeed * Time.SmoothDeltaTime * layer._ParalaxMultiplier);
        layer._position = 0.99f;

        layer.StartParalaxing();

        Assert.Equal(0.02f, layer._position, 4);
        Assert.Equal(0.02f, Material(layer).MainTextureOffset.X, 4);
    }

    [Fact]
    public void The_layers_hang_on_the_run_camera_behind_the_course_and_cover_its_widest_view()
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer());
        Camera camera = Camera.Main!;
        BGParalaxing[] layers = Layers();

        Assert.Equal([0.15f, 0.4f, 1f], Array.ConvertAll(layers, layer => layer.ParalaxingSpeed));
        float halfHeight = camera.OrthographicSize / RunHeroValues.ZoomedOut;
        float halfWidth = halfHeight * RunHeroValues.WidestAspect;
        Vector3 centre = camera.Transform.Position;
        Rect sky = layers[0].GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(sky.XMin <= centre.X - halfWidth && sky.XMax >= centre.X + halfWidth, "the sky is narrower than the widest view");
        Assert.True(sky.YMin <= centre.Y - halfHeight && sky.YMax >= centre.Y + halfHeight, "the sky is lower than the widest view");
        foreach (BGParalaxing layer in layers)
        {
            Assert.True(layer.Transform.IsChildOf(camera.Transform));
            SpriteRenderer renderer = layer.GetComponent<SpriteRenderer>()!;
            Assert.True(renderer.Bounds.Width >= halfWidth * 2f);
            Assert.True(renderer.Bounds.YMin <= centre.Y - halfHeight);
            Assert.True(renderer.SortingOrder < 0);
        }
    }

    [Fact]
    public void Only_the_shown_stages_pictures_are_painted_and_they_fill_in_a_few_frames_after_the_load()
    {
        using var bed = new RunBed();
        bed.Load(new InGameValuesForPlayer { CurrentLevel = eInGameEnvironment.STAGE_3 });
        Texture2D[] shown = Array.ConvertAll(bed.Run.bg, material => material.MainTexture!);

        RealTime.Until(() => Array.TrueForAll(shown, RunArtAssets.IsFilled), "the shown stage's pictures filling in", 30, () => bed.Host.Step(), 5);

        for (int k = 0; k < shown.Length; k++)
        {
            Assert.Same(Resources.Load<Texture2D>(RunArtAssets.LayerPath(2, k)), shown[k]);
            Assert.Equal((BackdropArt.Width, BackdropArt.Heights[k]), (shown[k].Width, shown[k].Height));
            Assert.Equal(1, Resources.Load<Texture2D>(RunArtAssets.LayerPath(3, k))!.Width);
        }
    }

    public static TheoryData<int, int> EveryTexture()
    {
        var rows = new TheoryData<int, int>();
        for (int stage = 0; stage < RunArtAssets.StageCount; stage++)
        {
            for (int layer = 0; layer < BackdropArt.Heights.Length; layer++)
            {
                rows.Add(stage, layer);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(EveryTexture))]
    public void Every_texture_joins_itself_where_it_wraps(int stage, int layer)
    {
        PixelCanvas canvas = BackdropArt.Paint(stage, layer);
        int w = canvas.Width;

        float seam = ColumnDifference(canvas, w - 1, 0);
        float neighbours = 0f;
        for (int i = 0; i < 4; i++)
        {
            neighbours = MathF.Max(neighbours, ColumnDifference(canvas, w - 2 - i, w - 1 - i));
            neighbours = MathF.Max(neighbours, ColumnDifference(canvas, i, i + 1));
        }
        Assert.True(seam <= neighbours + 1f, $"the seam differs by {seam:0.0}, its neighbouring columns by at most {neighbours:0.0}");
        if (layer > 0)
        {
            // A band over a clear sky, with a body.
            Assert.Equal(0f, canvas[w / 2, 0].A);
            Assert.Equal(1f, canvas[w / 2, canvas.Height - 10].A, 2);
        }
    }

    // The sum over the rows of how far two columns' pixels lie apart (colour and cover, 0..4 a pixel).
    private static float ColumnDifference(PixelCanvas canvas, int a, int b)
    {
        float sum = 0f;
        for (int y = 0; y < canvas.Height; y++)
        {
            Color p = canvas[a, y], q = canvas[b, y];
            sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) + MathF.Abs(p.A - q.A);
        }
        return sum;
    }

    // How far layers of rates 1 and 2 scroll in 30 frames at a steady run speed.
    private static float[] Advance(float speed)
    {
        using var bed = new RunBed(RunBed.Tables(speeds: [RunBed.Band(0, 1e6f, speed, speed)]));
        bed.Load(new InGameValuesForPlayer());
        bed.StepUntilStarted();
        BGParalaxing one = Layers()[0], two = Layers()[1];
        one.ParalaxingSpeed = 1f;
        two.ParalaxingSpeed = 2f;
        bed.Host.Step(5);
        float start1 = one._position, start2 = two._position;
        bed.Host.Step(30);
        return [one._position - start1, two._position - start2];
    }

    private static BGParalaxing[] Layers()
    {
        var layers = new List<BGParalaxing>();
        EngineObject.FindObjectsOfType(layers);
        layers.Sort((a, b) => a.ParalaxingSpeed.CompareTo(b.ParalaxingSpeed));
        Assert.Equal(3, layers.Count);
        return layers.ToArray();
    }

    private static Material Material(BGParalaxing layer) => layer.GetComponent<SpriteRenderer>()!.Material;
}

/// <summary>An object that travels on its own once the run starts, and the start platform's recycle action.</summary>
public sealed class MoveBuildingTests
{
    [Fact]
    public void It_waits_for_the_run_start_then_moves_at_its_share_of_the_run_speed_and_a_start_platform_goes_when_recycled()
    {
        using var bed = new RunBed(RunBed.Tables(speeds: [RunBed.Band(0, 1e6f, 8, 8)]));
        bed.Load(new InGameValuesForPlayer());
        var mover = new GameObject("Sign");
        MoveBuilding sign = mover.AddComponent<MoveBuilding>();
        sign.canMoveItsOn = true;
        sign.initialSpeed = 5f;
        sign.Direction = -1;
        sign.StartPlatform = true;

        bed.Host.Step(10);
        Assert.Equal(0f, mover.Transform.Position.X);

        bed.StepUntilStarted();
        float x0 = mover.Transform.Position.X;
        bed.Host.Step(60);
        // Half the run's speed, leftwards, for one second.
        Assert.Equal(-4f, mover.Transform.Position.X - x0, 1);

        sign.DoSomething();
        bed.Host.Step();
        Assert.True(mover == null);
    }
}
