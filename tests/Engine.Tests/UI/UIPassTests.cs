using Engine.Animation;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIPassTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Image Square(string name, Transform parent, Color color, float size = 50f)
    {
        Image image = UiFixture.Element<Image>(name, parent, size, size);
        image.Color = color;
        return image;
    }

    [Fact]
    public void A_clip_like_drawable_between_two_images_draws_between_them()
    {
        Canvas canvas = UiFixture.Overlay();
        Square("Back", canvas.Transform, Color.Red);
        ClipStandIn clip = UiFixture.Rect("Clip", canvas.Transform, 10f, 10f).GameObject.AddComponent<ClipStandIn>();
        Square("Front", canvas.Transform, Color.Blue);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal(3, items.Length);
        Assert.Equal(Color.Red, items[0].Tint);
        Assert.Same(clip.Texture, items[1].Texture);
        Assert.Equal(Color.Blue, items[2].Tint);
    }

    [Fact]
    public void A_clip_player_shown_as_an_element_draws_among_its_siblings_and_not_in_the_world()
    {
        var cameraObject = new GameObject("Camera");
        cameraObject.Transform.Position = new Vector3(640f, 360f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 360f;
        var sprite = Sprite.Create(new Texture2D(50, 50) { Name = "Wave0" });
        Engine.Resources.Register("Wave0", () => sprite);
        var data = new ClipData { Name = "Wave" };
        data.Sequences.Add(new ClipSequenceData { Name = "Idle", FrameRate = 10f, Sprites = ["Wave0"] });
        Canvas canvas = UiFixture.Overlay();
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Square("Back", canvas.Transform, Color.Red);
        RectTransform holder = UiFixture.Rect("Hero", canvas.Transform, 10f, 10f);
        holder.GameObject.AddComponent<ClipPlayer>().Clip = Clip.FromData(data, "Wave");
        holder.GameObject.AddComponent<ClipElement>();
        Square("Front", canvas.Transform, Color.Blue);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal(3, items.Length);
        Assert.Same(sprite.Texture, items[1].Texture);
        // The half-unit sprite is 50 canvas units at the canvas's 100 per unit, centred on the element.
        UiFixture.NearRect(new Rect(615f, 335f, 50f, 50f), Rect.MinMax(items[1].BottomLeft.X, items[1].BottomLeft.Y, items[1].TopRight.X, items[1].TopRight.Y));
        Assert.Equal(0.5f, items[1].Tint.A, 5);
        Assert.Equal(0, RenderSystem.List.GetPass(0).Count);
    }

    [Fact]
    public void A_copy_of_a_screen_template_lays_out_and_draws_as_built()
    {
        GameObject template = Template.Build(() =>
        {
            RectTransform panel = UiFixture.Rect("Popup", null, 200f, 100f);
            VerticalLayoutGroup column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
            column.ChildForceExpandHeight = false;
            column.ChildControlHeight = false;
            for (int i = 0; i < 2; i++)
            {
                Image row = UiFixture.Element<Image>($"Row{i}", panel, 10f, 30f);
                row.Color = i == 0 ? Color.Red : Color.Blue;
            }
            return panel.GameObject;
        });
        Canvas canvas = UiFixture.Overlay();

        GameObject copy = EngineObject.Instantiate(template, canvas.Transform);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal([Color.Red, Color.Blue], TintsOf(items));
        // The column fills the popup's width and stacks the rows from its top edge at 410.
        UiFixture.NearRect(new Rect(540f, 380f, 200f, 30f), Rect.MinMax(items[0].BottomLeft.X, items[0].BottomLeft.Y, items[0].TopRight.X, items[0].TopRight.Y));
        UiFixture.NearRect(new Rect(540f, 350f, 200f, 30f), Rect.MinMax(items[1].BottomLeft.X, items[1].BottomLeft.Y, items[1].TopRight.X, items[1].TopRight.Y));
        Assert.Same(canvas.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void Parents_draw_before_children_and_later_siblings_on_top()
    {
        Canvas canvas = UiFixture.Overlay();
        Image first = Square("First", canvas.Transform, Color.Red);
        Square("FirstChild", first.Transform, Color.Green);
        Image second = Square("Second", canvas.Transform, Color.Blue);
        _host.Step();
        Assert.Equal([Color.Red, Color.Green, Color.Blue], TintsOf(UiFixture.OverlayItems()));

        second.Transform.SetAsFirstSibling();
        first.Transform.GetChild(0).GameObject.SetActive(false);
        _host.Step();
        Assert.Equal([Color.Blue, Color.Red], TintsOf(UiFixture.OverlayItems()));
    }

    [Fact]
    public void A_masked_child_is_clipped_to_the_mask_and_one_wholly_outside_is_not_drawn()
    {
        Canvas canvas = UiFixture.Overlay();
        RectTransform viewport = UiFixture.Rect("Viewport", canvas.Transform, 100f, 100f);
        viewport.GameObject.AddComponent<RectMask2D>();
        Image across = Square("Across", viewport, Color.Red, 80f);
        ((RectTransform)across.Transform).AnchoredPosition = new Vector2(60f, 0f);
        Image outside = Square("Outside", viewport, Color.Green, 20f);
        ((RectTransform)outside.Transform).AnchoredPosition = new Vector2(0f, 200f);
        Square("Beside", canvas.Transform, Color.Blue, 20f);
        _host.Step();

        DrawItem[] items = UiFixture.OverlayItems();
        Assert.Equal([Color.Red, Color.Blue], TintsOf(items));
        Assert.True(items[0].HasClip);
        Assert.Equal(new Rect(590f, 310f, 100f, 100f), items[0].Clip);
        Assert.False(items[1].HasClip);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap()
    {
        Canvas canvas = UiFixture.Overlay();
        RectTransform outer = UiFixture.Rect("Outer", canvas.Transform, 100f, 100f);
        outer.GameObject.AddComponent<RectMask2D>();
        RectTransform inner = UiFixture.Rect("Inner", outer, 100f, 100f);
        inner.AnchoredPosition = new Vector2(50f, 50f);
        inner.GameObject.AddComponent<RectMask2D>();
        Square("Content", inner, Color.Red, 100f);
        _host.Step();

        DrawItem item = Assert.Single(UiFixture.OverlayItems());
        Assert.Equal(new Rect(640f, 360f, 50f, 50f), item.Clip);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_a_nested_canvas_can_sort_on_its_own()
    {
        Canvas top = UiFixture.Overlay("Top");
        top.SortingOrder = 10;
        Square("TopImage", top.Transform, Color.Red);
        Canvas bottom = UiFixture.Overlay("Bottom");
        Square("BottomImage", bottom.Transform, Color.Blue);
        RectTransform holder = UiFixture.Rect("Holder", bottom.Transform, 50f, 50f);
        Canvas popup = holder.GameObject.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortingOrder = 20;
        Square("PopupImage", holder, Color.Green);
        Square("AfterPopup", bottom.Transform, Color.Yellow);
        _host.Step();

        Assert.Equal([Color.Blue, Color.Yellow, Color.Red, Color.Green], TintsOf(UiFixture.OverlayItems()));
    }

    [Fact]
    public void Group_alpha_multiplies_the_colour_of_everything_below()
    {
        Canvas canvas = UiFixture.Overlay();
        RectTransform panel = UiFixture.Rect("Panel", canvas.Transform, 100f, 100f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Square("Icon", panel, new Color(1f, 1f, 1f, 0.8f));
        _host.Step();

        Assert.Equal(0.4f, Assert.Single(UiFixture.OverlayItems()).Tint.A, 5);
    }

    [Fact]
    public void A_camera_space_canvas_fills_its_cameras_view_and_draws_in_its_pass()
    {
        var cameraObject = new GameObject("UICamera");
        cameraObject.Transform.Position = new Vector3(10f, 5f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 3.6f;
        Canvas canvas = UiFixture.Overlay();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 5f;
        Image corner = Square("Corner", canvas.Transform, Color.Red, 128f);
        RectTransform rect = (RectTransform)corner.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.One;
        _host.Step();

        // 720 pixels high over 7.2 world units: 100 pixels per unit, so the 128-pixel square is 1.28 units at the top-right.
        Assert.Empty(UiFixture.OverlayItems());
        DrawItem item = Assert.Single(RenderSystem.List.GetPass(0).Items.ToArray());
        Support.Near.Equal(new Vector2(16.4f, 8.6f), item.TopRight, 1e-3f);
        Support.Near.Equal(new Vector2(15.12f, 7.32f), item.BottomLeft, 1e-3f);
        Assert.Equal(-5f, canvas.Transform.Position.Z, 4);
        Assert.True(HeadlessHost.Locator!.TryGetScreenRect(corner.GameObject, out Rect onScreen));
        UiFixture.NearRect(new Rect(1152f, 592f, 128f, 128f), onScreen, 1e-2f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(1200f, 650f), camera));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rect, new Vector2(1100f, 650f), camera));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(1280f, 720f), camera, out Vector2 local));
        Support.Near.Equal(Vector2.Zero, local, 1e-2f);
    }

    [Fact]
    public void A_screen_point_is_tested_against_a_turned_overlay_element()
    {
        Canvas canvas = UiFixture.Overlay();
        RectTransform bar = UiFixture.Rect("Bar", canvas.Transform, 200f, 20f);
        bar.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(bar, new Vector2(640f, 440f)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(bar, new Vector2(720f, 360f)));
    }

    [Fact]
    public void Pressing_by_name_finds_the_visible_part_of_an_element()
    {
        Screen.SetSize(1920, 1080);
        Canvas canvas = UiFixture.Overlay();
        CanvasScaler scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        RectTransform viewport = UiFixture.Rect("Viewport", canvas.Transform, 200f, 100f);
        viewport.GameObject.AddComponent<RectMask2D>();
        Image button = Square("Start_B", viewport, Color.White, 100f);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, 50f);
        _host.Step();

        Assert.True(HeadlessHost.Locator!.TryGetScreenRect(button.GameObject, out Rect rect));
        // Scale 1.5: the 100-unit button is 150 pixels, its upper half hidden by the 150-pixel-high viewport.
        UiFixture.NearRect(new Rect(885f, 540f, 150f, 75f), rect, 1e-2f);
        _host.Press("Start_B");
    }

    private static Color[] TintsOf(DrawItem[] items)
    {
        var tints = new Color[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            tints[i] = items[i].Tint;
        }
        return tints;
    }

    /// <summary>Stands in for an animation clip drawn on a screen: one quad of its own texture over its rect.</summary>
    private sealed class ClipStandIn : Behaviour, IUIDrawable
    {
        public Texture2D Texture { get; } = new(2, 2);

        public void DrawUI(in UIDrawContext context)
        {
            var rect = (RectTransform)Transform;
            context.Sink.AddQuad(Texture, new Rect(0f, 0f, 2f, 2f), rect.LocalToWorld, rect.Rect, Color.White.WithAlpha(context.Alpha));
        }
    }
}
