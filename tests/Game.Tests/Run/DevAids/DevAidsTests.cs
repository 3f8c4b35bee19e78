/*
 * Exercises five small developer aids, mostly as components on scene objects, the grid through a
 * static call. xUnit builds a new instance for each case, so each one starts with its own plugin
 * bed and an empty log. The constructor fills that log from the static Debug.MessageLogged event
 * until Dispose lets go of it. The cases set their objects up in code, drive them by stepping the
 * bed's host or calling the aid directly, then compare fields and logged lines.
 */
using Engine;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Plugins;

namespace Game.Tests.Run.DevAids;

/// <summary>The developer aids: the grid's pattern, the ground checks' thresholds, the capture key, the level-data restore, the prototype's jump table.</summary>
public sealed class DevAidsTests : IDisposable
{
    private readonly PluginBed _bed = new();
    private readonly List<(LogLevel Level, string Line)> _log = new();

    /// <summary>
    /// The field initialisers run before this body, so nothing logged while the bed is built
    /// reaches the list.
    /// </summary>
    public DevAidsTests() => Debug.MessageLogged += OnLine;

    public void Dispose()
    {
        // The event is static and outlives the instance: left subscribed, this handler would keep
        // the instance alive and go on collecting the lines of later tests.
        Debug.MessageLogged -= OnLine;
        _bed.Dispose();
    }

    private void OnLine(LogLevel level, string line) => _log.Add((level, line));

    [Fact]
    public void The_grid_is_a_16_pixel_point_filtered_checker_repeated_every_16_units_of_its_rectangle()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        RawImage image = new GameObject("Grid").AddComponent<RawImage>();
        image.RectTransform.SetParent(canvas.Transform, false);
        image.RectTransform.SizeDelta = new Vector2(320f, 96f);

        Grid.Draw(image);

        Texture2D texture = image.Texture!;
        Assert.Equal((16, 16, FilterMode.Point), (texture.Width, texture.Height, texture.FilterMode));
        // One pattern covers 16 units, so the repeat count is the size divided by 16: 320 / 16 =
        // 20 across and 96 / 16 = 6 up.
        Assert.Equal(new Rect(0f, 0f, 20f, 6f), image.UvRect);
        // Rows count from the bottom: the top-left and bottom-right quarters are the darker grey.
        (int x, int y, byte grey)[] samples = [(0, 15, 31), (7, 8, 31), (15, 0, 31), (8, 7, 31), (0, 0, 37), (7, 7, 37), (15, 15, 37), (8, 8, 37)];
        foreach ((int x, int y, byte grey) in samples)
        {
            Assert.Equal(Color.FromBytes(grey, grey, grey, 255), texture.GetPixel(x, y));
        }
        Grid.Draw(image);
        Assert.Same(texture, image.Texture); // one pattern, made once
    }

    /// <summary>
    /// The rows bracket the limits. On "Parts" without a handler 0.7 counts as ground and 0.8 does
    /// not, while an INCLINED_END_PART still counts at 0.9, where the start and middle pieces do
    /// not. An untagged roof is refused even at 0.1, so the tag decides before the distance.
    /// </summary>
    [Theory]
    [InlineData("Ground", null, 0.7f, true)]
    [InlineData("Parts", eBuildingPart.INCLINED_END_PART, 0.9f, true)]
    [InlineData("Parts", eBuildingPart.INCLINED_START_PART, 0.9f, false)]
    [InlineData("Parts", eBuildingPart.MID_PART, 0.9f, false)]
    [InlineData("Parts", null, 0.7f, true)]
    [InlineData("Parts", null, 0.8f, false)]
    [InlineData("Untagged", null, 0.1f, false)]
    public void The_ground_check_takes_the_slope_ends_own_distance_and_the_plain_one_elsewhere(string tag, eBuildingPart? piece, float height, bool onGround)
    {
        var roof = new GameObject("Roof") { Tag = tag };
        roof.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 1f);
        if (piece is eBuildingPart part)
        {
            roof.AddComponent<BuildingPartHandlerStandIn>().part = part;
        }
        var hero = new GameObject("Hero") { Layer = 2 };
        // The roof's box is 1 high around the origin, so its top is at 0.5. The height is
        // therefore the gap from the roof to the hero's pivot, not to the lower edge of his
        // circle: 0.7 puts him at 1.2.
        hero.Transform.Position = new Vector3(0f, 0.5f + height, 0f);
        hero.AddComponent<CircleCollider2D>().Radius = 0.3f;
        hero.AddComponent<PlayerControlMechanics>();
        DaxGroundCheck ground = hero.AddComponent<DaxGroundCheck>();
        DaxPositionCheck position = hero.AddComponent<DaxPositionCheck>();

        _bed.Host.Step(2);

        Assert.Equal(onGround, position.OnGround);
        // The untagged case checks only the refusal; no distance is expected of a roof that does
        // not count as ground.
        if (tag != "Untagged")
        {
            Assert.Equal(height, ground.DistanceFromGround, 3);
        }
    }

    [Fact]
    public void A_jump_started_over_the_limit_leaves_the_ground_and_a_form_without_a_jump_table_does_not_jump()
    {
        var hero = new GameObject("Hero");
        PlayerControlMechanics controller = hero.AddComponent<PlayerControlMechanics>();
        // Only DAX gets an entry, with two jumps allowed; BRAWLOX below is the form without one.
        controller.avtarData.Add(new AvtarData { avtar = eAlien.DAX, noOfJumpAllowed = 2, jumpVelocity = new Vector3(0f, 2f, 0f) });
        _bed.Host.Step();

        controller.CurrentAvtar = eAlien.BRAWLOX;
        controller.TryJump();
        Assert.Equal((ePlayerState.RUN, 0, false), (controller.PlayerState, controller.JumpCount, controller.JumpInitiated));

        controller.CurrentAvtar = eAlien.DAX;
        controller.TryJump();
        controller.TryJump();
        controller.TryJump();
        // The third call is over the limit of two: the count stays at 2, and the state and the
        // velocity are still those of the accepted jumps.
        Assert.Equal((ePlayerState.JUMP, 2, true), (controller.PlayerState, controller.JumpCount, controller.JumpInitiated));
        Assert.Equal(new Vector3(0f, 2f, 0f), controller._jumpVelocity);

        // Setting the state back to RUN is what clears the count, with no step in between, so the
        // reset belongs to the setter and not to a frame update.
        controller.PlayerState = ePlayerState.RUN;
        Assert.Equal(0, controller.JumpCount);
    }

    [Fact]
    public void Insert_counts_a_capture_and_logs_it_at_error_level()
    {
        ScreenShot capture = new GameObject("Capture").AddComponent<ScreenShot>();

        _bed.Host.PressKey(KeyCode.Insert);
        _bed.Host.Step();
        // Each press is followed by a step of its own, so the two are handled in separate frames
        // and must give a count of 2 and two lines.
        _bed.Host.PressKey(KeyCode.Insert);
        _bed.Host.Step();

        Assert.Equal(2, capture.i);
        Assert.Equal(2, _log.Count(l => l == (LogLevel.Error, ScreenShot.Line)));
    }

    /// <summary>
    /// The first value only labels the case, and a null text means that nothing is registered. The
    /// shipped table is read from disk while the rows are being built, so a missing file breaks the
    /// whole set and not just its own row.
    /// </summary>
    public static TheoryData<string, string?, bool> Restores => new()
    {
        { "the shipped level table", File.ReadAllText(Path.Combine(Repository.Root(), "resources", "VidorevUduzaVuza", "game_variable_api_files", "cdn_files_android", "JSONFile", "LevelJSON.txt")), true },
        { "no resource", null, false },
        { "not JSON", "Buildings: none", false },
        { "another table", "{\"Tier\":[]}", false },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void ReadData_replaces_the_designs_only_from_a_level_table(string _, string? text, bool restored)
    {
        const string folder = "DevAidsTest/";
        if (text is not null)
        {
            // Registered without an extension while FileName below is "levels.txt": the restored
            // case passes only if ReadData drops the extension and puts AppendText in front.
            Resources.Register(folder + "levels", () => new TextAsset("levels", text));
        }
        var data = new BuildingCreater.LevelData();
        // A marker design: still first in the list after a refused text, gone after a restore.
        data.Buildings.Add(new BuildingCreater.BuildingClass("Kept"));
        IfYourDataIsLoss restore = new GameObject("Restore").AddComponent<IfYourDataIsLoss>();
        restore.AppendText = folder;
        restore.FileName = "levels.txt";
        restore.Data = data;

        restore.ReadData();

        Assert.Equal(restored ? "StartPlatform" : "Kept", data.Buildings[0].buildingName);
        Assert.Equal(restored, data.Buildings.Any(b => b.buildingName == TutorialUIManager.TutorialDesignName));
        Assert.Equal(restored, _log.Any(l => l.Level == LogLevel.Error && l.Line.Contains("\"FTUE\"", StringComparison.Ordinal)));
        // The two outcomes log differently: a restore gives an error-level line containing "FTUE"
        // in quotes and no prefixed warning, a refusal the prefixed warning and no such error
        // line.
        Assert.Equal(!restored, _log.Any(l => l.Level == LogLevel.Warning && l.Line.StartsWith(IfYourDataIsLoss.LogPrefix, StringComparison.Ordinal)));
    }
}
