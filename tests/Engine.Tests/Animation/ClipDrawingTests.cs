using Engine.Animation;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Animation;

public sealed class ClipDrawingTests : ClipScene
{
    private static readonly Color HalfWhite = new(1f, 1f, 1f, 0.5f);

    [Fact]
    public void Each_frame_draws_the_parts_back_to_front_from_their_rest_pose_with_the_keys_over_it()
    {
        Camera camera = AddCamera();
        ClipPlayer player = AddPlayer("Hero", WavingClip(), new Vector3(2f, 0f, 0f));
        player.Tint = HalfWhite;
        player.RateScale = 0f;

        Host.Step(1);
        Assert.Equal("Body,Arm", Drawn(camera));
        DrawItem arm = Item(camera, 1);
        Near.Equal(new Vector2(2.25f, 0.25f), arm.TopLeft);
        Near.Equal(new Vector2(2.75f, -0.25f), arm.BottomRight);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), arm.Tint);

        // Frame 1 hides the body and turns the arm a quarter about its new place.
        player.RateScale = 1f;
        Host.Step(6);
        Assert.Equal("Arm", Drawn(camera));
        arm = Item(camera, 0);
        Near.Equal(new Vector2(1.75f, 0.25f), arm.TopLeft);
        Near.Equal(new Vector2(2.25f, 0.75f), arm.BottomRight);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), arm.Tint);

        // Frame 2 keys only the arm's scale: its place and tint are the rest ones.
        Host.Step(6);
        Assert.Equal("Body,Arm", Drawn(camera));
        arm = Item(camera, 1);
        Near.Equal(new Vector2(2f, 0.25f), arm.TopLeft);
        Near.Equal(new Vector2(3f, -0.25f), arm.BottomRight);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), arm.Tint);
    }

    [Fact]
    public void A_clip_sorts_among_sprites_by_layer_order_and_z_and_keeps_its_parts_together()
    {
        SortingLayers.SetLayers(["Background", SortingLayers.DefaultName, "Front"]);
        try
        {
            Camera camera = AddCamera();
            AddSprite("Ahead", SortingLayers.DefaultName, 1, 0f);
            ClipPlayer player = AddPlayer("Hero", WavingClip());
            AddSprite("Behind", SortingLayers.DefaultName, 0, 1f);
            AddSprite("Nearer", SortingLayers.DefaultName, 0, -1f);
            AddSprite("Sky", "Background", 5, 0f);

            Host.Step(1);
            Assert.Equal("Sky,Behind,Body,Arm,Nearer,Ahead", Drawn(camera));

            player.SortingLayerName = "Front";
            Host.Step(1);
            Assert.Equal("Sky,Behind,Nearer,Ahead,Body,Arm", Drawn(camera));
        }
        finally
        {
            SortingLayers.SetLayers([SortingLayers.DefaultName]);
        }
    }

    [Fact]
    public void A_canvas_can_draw_the_clip_with_its_own_matrix_among_its_elements_and_the_world_leaves_it_out()
    {
        Camera camera = AddCamera();
        ClipPlayer player = AddPlayer("Preview", WavingClip(), new Vector3(2f, 0f, 0f));
        player.DrawsInWorld = false;
        var canvas = new CanvasPass(player, RegisterSprite("Panel", 10, 10).Texture);
        RenderSystem.AddContributor(canvas);
        try
        {
            Host.Step(1);

            Assert.Equal("", Drawn(camera));
            RenderPass pass = canvas.Pass!;
            Assert.Equal(RenderSpace.Screen, pass.Space);
            Assert.Equal(["Panel", "Body", "Arm", "Panel"], pass.Items.ToArray().Select(i => i.Texture.Name));
            // 100 canvas pixels a unit about the canvas centre: the arm's rest place is 50 pixels right.
            Near.Equal(new Vector2(665f, 385f), pass.Items[2].TopLeft);
            Near.Equal(new Vector2(715f, 335f), pass.Items[2].BottomRight);
            Assert.Equal(new Color(1f, 0f, 0f, 0.5f), pass.Items[2].Tint);
        }
        finally
        {
            RenderSystem.RemoveContributor(canvas);
        }
    }

    [Fact]
    public void A_part_finds_art_registered_after_the_clip_loads_and_follows_art_redrawn_at_its_path()
    {
        Camera camera = AddCamera();
        var data = new ClipData
        {
            Parts = [new ClipPartData { Name = "Sky", Sprite = "Sprites/Test/LateSky" }, new ClipPartData { Name = "Tile", Sprite = "Fixtures/Images/tile" }],
            Sequences = [new ClipSequenceData { Name = "Still", Frames = [new ClipFrameData()] }],
        };
        AddPlayer("Backdrop", Clip.FromData(data, "Backdrop"));

        Host.Step(2);
        Assert.Equal("tile", Drawn(camera));
        Assert.Single(Warnings, w => w.Contains("Sprites/Test/LateSky"));

        RegisterSprite("Sprites/Test/LateSky", 100, 100);
        Host.Step(1);
        Assert.Equal("Sprites/Test/LateSky,tile", Drawn(camera));

        // A stage's palette: new art registered at the same path replaces the old on the next frame.
        Engine.Resources.Register("Sprites/Test/LateSky", () => Sprite.Create(new Texture2D(10, 10) { Name = "Dusk" }));
        Host.Step(1);
        Assert.Equal("Dusk,tile", Drawn(camera));
        Assert.Single(Warnings);
    }

    /// <summary>
    /// A body (1 unit square) and a red arm (half a unit) resting half a unit right of it. "Wave" at 10 fps:
    /// frame 0 at rest, frame 1 hides the body and turns the arm green a quarter turn half a unit up,
    /// frame 2 stretches the arm twice as wide.
    /// </summary>
    private static Clip WavingClip()
    {
        RegisterSprite("Body", 100, 100);
        RegisterSprite("Arm", 50, 50);
        var data = new ClipData
        {
            Name = "Waving",
            Parts =
            [
                new ClipPartData { Name = "Body", Sprite = "Body" },
                new ClipPartData { Name = "Arm", Sprite = "Arm", Position = new Vector2(0.5f, 0f), Tint = Color.Red },
            ],
            Sequences =
            [
                new ClipSequenceData
                {
                    Name = "Wave",
                    FrameRate = 10f,
                    Frames =
                    [
                        new ClipFrameData(),
                        new ClipFrameData
                        {
                            Keys =
                            [
                                new ClipKeyData { Part = "Arm", Position = new Vector2(0f, 0.5f), Rotation = 90f, Tint = Color.Green },
                                new ClipKeyData { Part = "Body", Visible = false },
                            ],
                        },
                        new ClipFrameData { Keys = [new ClipKeyData { Part = "Arm", Scale = new Vector2(2f, 1f) }] },
                    ],
                },
            ],
        };
        return Clip.FromData(data, "Waving");
    }

    private void AddSprite(string name, string layer, int order, float z)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0f, 0f, z);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = RegisterSprite(name, 100, 100);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
    }

    private static DrawItem Item(Camera camera, int index)
    {
        RenderList list = RenderSystem.List;
        for (int i = 0; i < list.PassCount; i++)
        {
            if (ReferenceEquals(list.GetPass(i).Camera, camera))
            {
                return list.GetPass(i)[index];
            }
        }
        throw new Xunit.Sdk.XunitException("no pass for the camera");
    }

    /// <summary>
    /// What a canvas pass does with a clip among its elements: a screen pass, one sort key for the canvas,
    /// elements in sibling order, the clip placed by the canvas's matrix and faded by its group alpha.
    /// </summary>
    private sealed class CanvasPass : IRenderContributor
    {
        private readonly ClipPlayer _player;
        private readonly Texture2D _panel;

        public CanvasPass(ClipPlayer player, Texture2D panel)
        {
            _player = player;
            _panel = panel;
        }

        public RenderPass? Pass { get; private set; }

        public void SubmitToCamera(Camera camera, DrawSink sink)
        {
        }

        public void AddPasses(RenderList list, DrawSink sink)
        {
            Pass = list.AddScreenPass();
            sink.Begin(Pass);
            sink.SetSortKey(0, 0, 0f);
            var whole = new Rect(0f, 0f, _panel.Width, _panel.Height);
            sink.AddQuad(_panel, whole, Affine2D.Identity, new Rect(0f, 0f, 1280f, 720f), Color.White);
            _player.DrawTo(sink, Affine2D.TRS(new Vector2(640f, 360f), 0f, new Vector2(100f, 100f)), HalfWhite);
            sink.AddQuad(_panel, whole, Affine2D.Identity, new Rect(0f, 0f, 100f, 100f), Color.White);
        }
    }
}
