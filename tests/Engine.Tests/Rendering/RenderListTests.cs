using System.Globalization;
using Engine.Rendering;
using Engine.Tests.Support;

namespace Engine.Tests.Rendering;

public sealed class RenderListTests : RenderScene
{
    [Theory]
    [InlineData("A:Front:0:0 B:Background:0:0 C:Default:0:0", "B,C,A")]                 // layers back to front
    [InlineData("A:Default:5:0 B:Default:-1:0 C:Default:2:0", "B,C,A")]                 // order in layer
    [InlineData("A:Default:0:0 B:Default:0:-1 C:Default:0:2", "C,A,B")]                 // smaller z in front
    [InlineData("A:Default:-100:0 B:Background:100:0", "B,A")]                           // layer before order
    [InlineData("A:Default:1:5 B:Default:0:-5", "B,A")]                                  // order before z
    [InlineData("A:Default:0:0 B:Default:0:0 C:Default:0:0 D:Default:0:0", "A,B,C,D")]   // equal keys keep their order
    [InlineData("A:Front:0:0 B:Nowhere:0:0 C:Default:0:0", "B,C,A")]                     // unknown layer sorts as Default
    public void Items_sort_by_layer_then_order_then_z_and_equal_keys_stay_in_order(string sprites, string expected)
    {
        Camera camera = AddCamera("Camera", Vector2.Zero);
        foreach (string entry in sprites.Split(' '))
        {
            string[] f = entry.Split(':');
            AddSprite(f[0], new Vector3(0f, 0f, float.Parse(f[3], CultureInfo.InvariantCulture)), f[1], int.Parse(f[2], CultureInfo.InvariantCulture));
        }

        Host.Step();

        Assert.Equal(expected, DrawOrder(PassOf(camera)));
    }

    [Fact]
    public void Equal_keys_keep_enable_order_when_others_leave_and_come_back()
    {
        Camera camera = AddCamera("Camera", Vector2.Zero);
        SpriteRenderer a = AddSprite("A", Vector3.Zero);
        AddSprite("B", Vector3.Zero);
        AddSprite("C", Vector3.Zero);
        Host.Step();

        a.Enabled = false;
        Host.Step();
        Assert.Equal("B,C", DrawOrder(PassOf(camera)));

        a.Enabled = true;
        Host.Step();
        Assert.Equal("B,C,A", DrawOrder(PassOf(camera)));
    }

    [Theory]
    [InlineData(false, false, 9.75f, 0.25f, 10.75f, 0.25f, 10.75f, -0.25f, 9.75f, -0.25f)]
    [InlineData(true, false, 10.25f, 0.25f, 9.25f, 0.25f, 9.25f, -0.25f, 10.25f, -0.25f)]
    [InlineData(false, true, 9.75f, -0.25f, 10.75f, -0.25f, 10.75f, 0.25f, 9.75f, 0.25f)]
    [InlineData(true, true, 10.25f, -0.25f, 9.25f, -0.25f, 9.25f, 0.25f, 10.25f, 0.25f)]
    public void Flips_mirror_the_quad_about_the_pivot_and_the_tint_is_carried(bool flipX, bool flipY,
        float tlx, float tly, float trx, float trY, float brx, float bry, float blx, float bly)
    {
        AddCamera("Camera", new Vector2(10f, 0f));
        var go = new GameObject("Hero");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        var texture = new Texture2D(100, 50);
        renderer.Sprite = Sprite.Create(texture, new Rect(0f, 0f, 100f, 50f), new Vector2(0.25f, 0.5f), 100f);
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        renderer.Color = new Color(1f, 0f, 0f, 0.5f);

        Host.Step();

        DrawItem item = Assert.Single(List.GetPass(0).Items.ToArray());
        Near.Equal(new Vector2(tlx, tly), item.TopLeft);
        Near.Equal(new Vector2(trx, trY), item.TopRight);
        Near.Equal(new Vector2(brx, bry), item.BottomRight);
        Near.Equal(new Vector2(blx, bly), item.BottomLeft);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), item.Tint);
        Assert.Equal(new Rect(0f, 0f, 100f, 50f), item.Source);
        Assert.Same(texture, item.Texture);
    }

    [Fact]
    public void A_turned_and_scaled_parent_places_the_quad()
    {
        AddCamera("Camera", Vector2.Zero);
        var parent = new GameObject("Parent");
        parent.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        SpriteRenderer sprite = AddSprite("Child", Vector3.Zero);
        sprite.Transform.SetParent(parent.Transform, false);
        sprite.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        Host.Step();

        DrawItem item = List.GetPass(0).Items[0];
        // Local top-left (-0.5, 0.5) of the child sits at (0.5, 0.5) in the parent, turned a quarter and doubled.
        Near.Equal(new Vector2(-1f, 1f), item.TopLeft);
        Near.Equal(new Vector2(-1f, 3f), item.TopRight);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 50f, 0f)]
    [InlineData(1.25f, 0f, 50f, 0f)]
    [InlineData(2f, 0f, 0f, 0f)]
    [InlineData(-0.25f, 0f, 150f, 0f)]
    [InlineData(-1.75f, 0f, 50f, 0f)]
    [InlineData(0f, 0.25f, 0f, 75f)]
    [InlineData(0f, -0.25f, 0f, 25f)]
    [InlineData(0f, 1.5f, 0f, 50f)]
    public void A_texture_offset_wraps_into_one_texture_width_before_shifting_the_source(float x, float y, float sourceX, float sourceY)
    {
        AddCamera("Camera", Vector2.Zero);
        SpriteRenderer background = AddSprite("Sky", Vector3.Zero);
        var texture = new Texture2D(200, 100) { WrapMode = TextureWrapMode.Repeat };
        background.Sprite = Sprite.Create(texture);

        background.Material.MainTextureOffset = new Vector2(x, y);
        Host.Step();

        DrawItem item = List.GetPass(0).Items[0];
        Assert.Equal(sourceX, item.Source.X, 3);
        Assert.Equal(sourceY, item.Source.Y, 3);
        Assert.Equal((200f, 100f), (item.Source.Width, item.Source.Height));
    }

    [Fact]
    public void A_texture_scale_repeats_the_picture_across_the_sprite_from_the_wrapped_offset()
    {
        AddCamera("Camera", Vector2.Zero);
        SpriteRenderer band = AddSprite("Band", Vector3.Zero);
        var texture = new Texture2D(200, 100) { WrapMode = TextureWrapMode.Repeat };
        band.Sprite = Sprite.Create(texture);

        band.Material.MainTextureScale = new Vector2(2f, 1f);
        band.Material.MainTextureOffset = new Vector2(1.25f, 0f);
        Host.Step();

        DrawItem item = List.GetPass(0).Items[0];
        Assert.Equal(new Rect(50f, 0f, 400f, 100f), item.Source);
        Assert.Equal(new Vector2(2f, 1f), new Material(band.Material).MainTextureScale);
    }

    [Fact]
    public void A_main_texture_set_at_run_time_is_drawn_over_the_sprites_share_of_it()
    {
        AddCamera("Camera", Vector2.Zero);
        SpriteRenderer layer = AddSprite("Layer", Vector3.Zero);
        var stageArt = new Texture2D(400, 200) { Name = "Stage2" };
        var shared = new Material { Name = "Parallax" };
        layer.SharedMaterial = shared;

        layer.Material.MainTexture = stageArt;
        Host.Step();

        DrawItem item = List.GetPass(0).Items[0];
        Assert.Same(stageArt, item.Texture);
        Assert.Equal(new Rect(0f, 0f, 400f, 200f), item.Source);
        Assert.Null(shared.MainTexture);
    }

    [Fact]
    public void Copies_of_a_template_share_its_material_until_each_takes_its_own()
    {
        SpriteRenderer template = AddSprite("Layer", Vector3.Zero);
        var shared = new Material();
        template.SharedMaterial = shared;

        SpriteRenderer copy = EngineObject.Instantiate(template);
        copy.Material.MainTextureOffset = new Vector2(0.5f, 0f);

        Assert.Same(shared, copy.SharedMaterial);
        Assert.Equal(Vector2.Zero, template.Material.MainTextureOffset);
        Assert.NotSame(template.Material, copy.Material);
    }

    [Fact]
    public void Cameras_make_passes_in_depth_order()
    {
        Camera ui = AddCamera("UI", Vector2.Zero, depth: 5f);
        Camera run = AddCamera("Run", Vector2.Zero, depth: -1f);
        Camera middle = AddCamera("Middle", Vector2.Zero, depth: 0f);

        Host.Step();

        Assert.Equal(3, List.PassCount);
        Assert.Same(run, List.GetPass(0).Camera);
        Assert.Same(middle, List.GetPass(1).Camera);
        Assert.Same(ui, List.GetPass(2).Camera);
    }

    [Fact]
    public void Each_camera_draws_only_the_layers_in_its_mask_and_what_is_in_view()
    {
        Camera run = AddCamera("Run", Vector2.Zero);
        Camera ui = AddCamera("UI", Vector2.Zero, depth: 1f);
        const int uiLayer = 5;
        run.CullingMask = ~(1 << uiLayer);
        ui.CullingMask = 1 << uiLayer;
        AddSprite("World", Vector3.Zero);
        AddSprite("Label", Vector3.Zero).GameObject.Layer = uiLayer;
        AddSprite("FarAway", new Vector3(50f, 0f, 0f));

        Host.Step();

        Assert.Equal("World", DrawOrder(PassOf(run)));
        Assert.Equal("Label", DrawOrder(PassOf(ui)));
    }

    [Fact]
    public void Hidden_and_disabled_things_draw_nothing()
    {
        Camera camera = AddCamera("Camera", Vector2.Zero);
        Camera hidden = AddCamera("Hidden", Vector2.Zero);
        SpriteRenderer off = AddSprite("Off", Vector3.Zero);
        SpriteRenderer inactive = AddSprite("Inactive", Vector3.Zero);
        AddSprite("On", Vector3.Zero);
        AddSprite("Empty", Vector3.Zero).Sprite = null;

        off.Enabled = false;
        inactive.GameObject.SetActive(false);
        hidden.GameObject.SetActive(false);
        Host.Step();

        Assert.Equal(1, List.PassCount);
        Assert.Equal("On", DrawOrder(PassOf(camera)));
    }

    [Fact]
    public void World_text_and_particles_sort_among_sprites()
    {
        Camera camera = AddCamera("Camera", Vector2.Zero);
        AddSprite("Ground", Vector3.Zero, order: 0);
        var label = new GameObject("Label").AddComponent<WorldText>();
        label.Font = Font.Fallback;
        label.Text = "Hi";
        label.SortingOrder = 2;
        var sparks = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.Burst = 3;
        sparks.Rate = 0f;
        sparks.SortingOrder = 1;
        sparks.Stop(clear: true);
        sparks.Play();

        Host.Step();

        string atlas = Font.Fallback.Atlas.Name;
        Assert.Equal($"Ground,Particle,Particle,Particle,{atlas},{atlas}", DrawOrder(PassOf(camera)));
    }

    [Fact]
    public void The_headless_host_builds_the_list_every_frame()
    {
        AddCamera("Camera", Vector2.Zero);
        AddSprite("A", Vector3.Zero);
        int before = List.BuildCount;

        Host.Step(3);

        Assert.Equal(before + 3, List.BuildCount);
        Assert.Equal(1, List.ItemCount);
    }

    [Fact]
    public void A_contributor_adds_to_camera_passes_and_passes_of_its_own()
    {
        var contributor = new OverlayContributor();
        RenderSystem.AddContributor(contributor);
        try
        {
            Camera camera = AddCamera("Camera", Vector2.Zero);
            AddSprite("World", Vector3.Zero);

            Host.Step();

            Assert.Equal("World,InCamera", DrawOrder(PassOf(camera)));
            RenderPass overlay = List.GetPass(1);
            Assert.Equal(RenderSpace.Screen, overlay.Space);
            Assert.Equal("Back,Front", DrawOrder(overlay));
            Assert.True(overlay.Items[0].HasClip);
            Assert.Equal(new Rect(0f, 0f, 10f, 10f), overlay.Items[0].Clip);
        }
        finally
        {
            RenderSystem.RemoveContributor(contributor);
        }
    }

    private sealed class OverlayContributor : IRenderContributor
    {
        private readonly Texture2D _inCamera = new(1, 1) { Name = "InCamera" };
        private readonly Texture2D _back = new(1, 1) { Name = "Back" };
        private readonly Texture2D _front = new(1, 1) { Name = "Front" };

        public void SubmitToCamera(Camera camera, DrawSink sink)
        {
            sink.SetSortKey(SortingLayers.IndexOf("Front"), 0, 0f);
            sink.AddQuad(_inCamera, new Rect(0f, 0f, 1f, 1f), Affine2D.Identity, new Rect(0f, 0f, 1f, 1f), Color.White);
        }

        public void AddPasses(RenderList list, DrawSink sink)
        {
            sink.Begin(list.AddScreenPass());
            sink.SetSortKey(0, 1, 0f);
            sink.AddQuad(_front, new Rect(0f, 0f, 1f, 1f), Affine2D.Identity, new Rect(0f, 0f, 5f, 5f), Color.White);
            sink.SetSortKey(0, 0, 0f);
            sink.SetClip(new Rect(0f, 0f, 10f, 10f));
            sink.AddQuad(_back, new Rect(0f, 0f, 1f, 1f), Affine2D.Identity, new Rect(0f, 0f, 5f, 5f), Color.White);
        }
    }
}
