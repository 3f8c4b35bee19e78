/*
 * Checks which element a tap reaches when several overlap, and when nothing should be reached.
 * Arrange builds a named scene around two buttons that report to one ClickSink, and the theory
 * taps a point both would cover, then compares the names pressed. The remaining tests build their
 * own scenes for full-screen areas, camera-space canvases and presses by name. An empty result
 * matters as much as a name: it shows that the topmost element swallowed the tap instead of
 * passing it down.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class HitTestTests : UIScene
{
    /// <summary>
    /// Inside Back (100 to 200 on both axes) and Front (120 to 220), so the stacking rules alone
    /// decide who gets the tap.
    /// </summary>
    private static readonly Vector2 Overlap = new(150f, 150f);

    /// <summary>Builds one arrangement around two overlapping buttons, Back (first) and Front (second).</summary>
    private ClickSink Arrange(string arrangement)
    {
        // Both buttons share the sink, so a tap that wrongly reached the two of them would show up
        // as two names.
        ClickSink sink = AddSink();
        switch (arrangement)
        {
            case "later sibling on top":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                AddButton("Front", Root, 120f, 120f, 100f, 100f, sink);
                break;
            case "child above its parent":
                Button parent = AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                // The offset is relative to the parent: 100 + 20 puts Front at 120, the same place
                // as in the sibling case.
                AddButton("Front", parent.Transform, 20f, 20f, 100f, 100f, sink);
                break;
            case "higher sorting canvas on top":
                // The higher canvas is made first, so the order of enabling cannot be what decides.
                Canvas top = AddCanvas("Top", 5);
                AddButton("Front", top.Transform, 120f, 120f, 100f, 100f, sink);
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                break;
            case "equal sorting: last enabled canvas on top":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                AddButton("Front", AddCanvas("Later", 0).Transform, 120f, 120f, 100f, 100f, sink);
                break;
            case "non-interactable front":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                // A button that is not interactable still catches the tap, so Back below it must
                // stay silent.
                AddButton("Front", Root, 120f, 120f, 100f, 100f, sink).Interactable = false;
                break;
            case "non-interactable group":
                RectTransform panel = Element("Panel", Root, 0f, 0f, 400f, 400f, hit: false);
                // The flag sits on the panel, not on the button, and must reach the button through
                // the hierarchy. The panel takes no hits itself, so it cannot be what stops the
                // tap.
                panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                AddButton("Back", panel, 100f, 100f, 100f, 100f, sink);
                break;
            case "blocking cover":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                // The cover has no click handler, yet it catches the tap by being on top. The
                // group added here keeps its default settings, which block.
                Element("Cover", Root, 0f, 0f, 400f, 400f).GameObject.AddComponent<CanvasGroup>();
                break;
            case "cover that lets hits through":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                // The same cover as in the blocking case; this flag alone lets the tap through to
                // Back.
                Element("Cover", Root, 0f, 0f, 400f, 400f).GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "hit target switched off":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                Element("Front", Root, 120f, 120f, 100f, 100f).GameObject.GetComponent<HitArea>()!.RaycastTarget = false;
                break;
            case "front masked away by its list":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                RectTransform viewport = Element("Viewport", Root, 300f, 300f, 100f, 100f, hit: false);
                viewport.GameObject.AddComponent<RectMask2D>();
                // Front lies under the tap but outside the mask that shows its list.
                AddButton("Front", viewport, -180f, -180f, 100f, 100f, sink);
                break;
            case "image front":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                // There is no hit area here, so the image by itself has to catch the tap.
                Element("Front", Root, 120f, 120f, 100f, 100f, hit: false).GameObject.AddComponent<Image>();
                break;
            case "image front that is no raycast target":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                Element("Front", Root, 120f, 120f, 100f, 100f, hit: false).GameObject.AddComponent<Image>().RaycastTarget = false;
                break;
            case "front scaled to nothing":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                // With zero scale the button covers no area, so it can no longer be under the tap.
                AddButton("Front", Root, 120f, 120f, 100f, 100f, sink).Transform.LocalScale = Vector3.Zero;
                break;
            case "front hidden":
                AddButton("Back", Root, 100f, 100f, 100f, 100f, sink);
                AddButton("Front", Root, 120f, 120f, 100f, 100f, sink).GameObject.SetActive(false);
                break;
            default:
                // Several arrangements expect no click, so a misspelt name has to throw; an empty
                // scene would pass for them.
                throw new ArgumentOutOfRangeException(nameof(arrangement), arrangement, null);
        }
        return sink;
    }

    [Theory]
    [InlineData("later sibling on top", "Front")]
    [InlineData("child above its parent", "Front")]
    [InlineData("higher sorting canvas on top", "Front")]
    [InlineData("equal sorting: last enabled canvas on top", "Front")]
    [InlineData("non-interactable front", "")]
    [InlineData("non-interactable group", "")]
    [InlineData("blocking cover", "")]
    [InlineData("cover that lets hits through", "Back")]
    [InlineData("hit target switched off", "Back")]
    [InlineData("front masked away by its list", "Back")]
    [InlineData("image front", "")]
    [InlineData("image front that is no raycast target", "Back")]
    [InlineData("front scaled to nothing", "Back")]
    [InlineData("front hidden", "Back")]
    public void Only_the_topmost_element_that_catches_the_tap_gets_the_click(string arrangement, string clicked)
    {
        ClickSink sink = Arrange(arrangement);

        Tap(Overlap);

        Assert.Equal(clicked, string.Join(",", sink.Pressed));
    }

    [Theory]
    [InlineData("hit area")]
    [InlineData("transparent image")]
    public void An_invisible_area_over_the_whole_screen_gets_a_tap_anywhere(string kind)
    {
        RectTransform area = Element("TapAnywhere", Root, 0f, 0f, 0f, 0f, hit: kind == "hit area");
        // Anchors from zero to one with zero offset and size stretch the area over its whole
        // parent, replacing the empty rect it was made with.
        area.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        if (kind == "transparent image")
        {
            // Full transparency must not take the image out of hit testing; only what is seen
            // changes.
            area.GameObject.AddComponent<Image>().Color = Color.Clear;
        }
        area.GameObject.AddComponent<ClickRecorder>();

        Tap(new Vector2(1000f, 600f));
        Tap(new Vector2(5f, 5f));

        Assert.Equal(new[] { "TapAnywhere.click", "TapAnywhere.click" }, PointerLog.Lines);
        Assert.Same(area.GameObject, EventSystem.Raycast(new Vector2(640f, 360f)));
        // The screen is 1280 pixels wide, so x = 1300 is 20 past the right edge and finds nothing.
        Assert.Null(EventSystem.Raycast(new Vector2(1300f, 360f)));
    }

    [Fact]
    public void A_camera_space_canvas_is_hit_through_its_camera_and_lies_below_overlays()
    {
        var cameraObject = new GameObject("UICamera");
        cameraObject.Transform.Position = new Vector3(20f, 10f, -10f);
        Camera camera = cameraObject.AddComponent<Camera>();
        // Half the view height in world units: 7.2 units over 720 pixels make 100 pixels per unit.
        camera.OrthographicSize = 3.6f;
        Canvas world = AddCanvas("World", 10);
        world.RenderMode = RenderMode.ScreenSpaceCamera;
        world.WorldCamera = camera;
        ClickSink sink = AddSink();
        AddButton("Shop", world.Transform, 100f, 100f, 100f, 100f, sink);
        AddButton("Overlay", Root, 400f, 400f, 100f, 100f, sink);
        // Under shares its place with Overlay, is made later and sits on a canvas with sorting
        // order 10, yet the second tap must still go to Overlay.
        AddButton("Under", world.Transform, 400f, 400f, 100f, 100f, sink);

        Tap(new Vector2(150f, 150f));
        Tap(new Vector2(450f, 450f));

        // Screen pixels map onto the camera canvas one to one, wherever its camera stands in the world.
        Assert.Equal(new[] { "Shop", "Overlay" }, sink.Pressed);
    }

    [Fact]
    public void A_press_by_name_on_a_covered_button_presses_the_cover_instead()
    {
        ClickSink sink = AddSink();
        AddButton("Play_B", Root, 100f, 100f, 100f, 100f, sink);
        AddButton("Settings_B", Root, 400f, 100f, 100f, 100f, sink);
        // The popup spans 50 to 350 on both axes, which covers Play_B (100 to 200) but leaves
        // Settings_B (from x = 400) free.
        Element("Popup", Root, 50f, 50f, 300f, 300f).GameObject.AddComponent<ClickRecorder>();

        // A press by name goes through the same hit test as a tap, so whatever lies on top
        // receives it instead of the named button.
        Host.Press("Play_B");
        Host.Press("Settings_B");

        Assert.Equal(new[] { "Settings_B" }, sink.Pressed);
        Assert.Equal(new[] { "Popup.click" }, PointerLog.Lines);
    }

    [Fact]
    public void A_press_by_name_refuses_an_element_off_screen_or_outside_any_canvas()
    {
        // Starts at x = 2000, beyond the 1280 pixel wide screen, so there is no visible point to
        // press.
        Element("Offscreen_B", Root, 2000f, 100f, 100f, 100f);
        var loose = new GameObject("Loose_B");
        // Has a rect but no canvas above it, so its rect has no place on the screen.
        loose.AddComponent<RectTransform>();

        Assert.Throws<InvalidOperationException>(() => Host.Press("Offscreen_B"));
        Assert.Throws<InvalidOperationException>(() => Host.Press("Loose_B"));
    }
}
