using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A vertical list 200 by 300 at (100, 100) whose content, 1000 tall, starts with its top at the list's
/// top: the content's y runs from -700 (top shown) to 0 (bottom shown).
/// </summary>
public sealed class ScrollTests : UIScene
{
    private const float Top = -700f;
    private const float Bottom = 0f;

    private readonly ClickSink _sink;
    private readonly ScrollRect _list;
    private readonly RectTransform _content;

    public ScrollTests()
    {
        _sink = AddSink();
        RectTransform view = Element("List", Root, 100f, 100f, 200f, 300f);
        _list = view.GameObject.AddComponent<ScrollRect>();
        _content = Element("Content", view, 0f, Top, 200f, 1000f, hit: false);
        _list.Content = _content;
        _list.Horizontal = false;
        // The first item, near the top of the content and so on show.
        AddButton("Item_0", _content, 50f, 900f, 100f, 60f, _sink);
    }

    private float ContentY => _content.AnchoredPosition.Y;

    [Theory]
    [InlineData(4f, "Item_0", 0f)]
    [InlineData(120f, "", 120f)]
    public void A_drag_begun_on_a_button_scrolls_its_list_and_the_button_does_not_click(float distance, string clicks, float moved)
    {
        _list.Inertia = false;

        Drag(new Vector2(200f, 330f), new Vector2(200f, 330f + distance), 5);

        Assert.Equal(clicks, string.Join(",", _sink.Pressed));
        Assert.Equal(Top + moved, ContentY, 3);
    }

    /// <summary>Counts the pointer-ups its object gets; it takes no drag, so the list can take that over.</summary>
    public sealed class UpCounter : Behaviour, IPointerUpHandler
    {
        public int Ups;

        public void OnPointerUp(PointerEventData eventData) => Ups++;
    }

    [Fact]
    public void A_button_whose_drag_the_list_takes_over_gets_one_pointer_up_loses_its_pressed_tint_and_never_clicks()
    {
        _list.Inertia = false;
        Button button = _content.Find("Item_0")!.GameObject.GetComponent<Button>()!;
        Image graphic = AddTintedGraphic(button);
        UpCounter ups = button.GameObject.AddComponent<UpCounter>();
        var press = new Vector2(200f, 330f);

        Host.PointerMove(press);
        Host.PointerDown(press);
        Host.Step();
        string pressedTint = graphic.FadeColor.ToString();
        for (int i = 1; i <= 5; i++)
        {
            Host.PointerMove(press + new Vector2(0f, 24f * i));
            Host.Step();
        }
        int upsWhileDragged = ups.Ups;
        string draggedTint = graphic.FadeColor.ToString();
        Host.PointerUp(press + new Vector2(0f, 120f));
        Host.Step(2);

        Assert.Equal(Color.Red.ToString(), pressedTint);
        Assert.Equal(1, upsWhileDragged);
        Assert.NotEqual(Color.Red.ToString(), draggedTint);
        Assert.Equal(1, ups.Ups);
        Assert.Empty(_sink.Pressed);
        Assert.Equal(Top + 120f, ContentY, 3);
    }

    [Theory]
    [InlineData(MovementType.Elastic)]
    [InlineData(MovementType.Clamped)]
    public void A_list_flung_past_its_end_slows_down_and_comes_to_rest_within_its_bounds(MovementType movement)
    {
        _list.MovementType = movement;

        Drag(new Vector2(200f, 150f), new Vector2(200f, 390f), 4);
        float released = _list.Velocity.Y;
        var speeds = new List<float>();
        float highest = float.MinValue;
        Host.StepUntil(() =>
        {
            speeds.Add(_list.Velocity.Y);
            highest = MathF.Max(highest, ContentY);
            return _list.Velocity == Vector2.Zero;
        }, 5, "the list coming to rest");
        Host.Step(30);

        Assert.True(released > 1000f, $"released at {released}");
        // The glide slows by the deceleration rate until the end stops it.
        for (int i = 1; i < 5; i++)
        {
            Assert.InRange(speeds[i], 0f, speeds[i - 1] - 1f);
        }
        Assert.Equal(Bottom, ContentY, 3);
        if (movement == MovementType.Clamped)
        {
            Assert.True(highest <= Bottom + 1e-3f, $"went {highest - Bottom} past the end");
        }
        else
        {
            Assert.True(highest > Bottom, "an elastic list overshoots its end before it springs back");
        }
    }

    [Fact]
    public void A_gentle_fling_decelerates_smoothly_and_stops_inside_the_list()
    {
        Drag(new Vector2(200f, 150f), new Vector2(200f, 210f), 6);
        float atRelease = ContentY;
        float previous = _list.Velocity.Y;
        Host.Step();
        while (_list.Velocity != Vector2.Zero)
        {
            Assert.InRange(_list.Velocity.Y, 0f, previous);
            previous = _list.Velocity.Y;
            Host.Step();
        }

        Assert.True(ContentY > atRelease + 10f, "the list glides on after the release");
        Assert.InRange(ContentY, Top, Bottom);
    }

    [Fact]
    public void An_unrestricted_list_glides_on_past_its_end()
    {
        _list.MovementType = MovementType.Unrestricted;

        Drag(new Vector2(200f, 150f), new Vector2(200f, 390f), 4);
        Host.StepUntil(() => _list.Velocity == Vector2.Zero, 10, "the list coming to rest");

        Assert.True(ContentY > Bottom + 100f, $"rested at {ContentY}");
    }

    [Fact]
    public void A_set_normalised_position_moves_the_content_at_once_and_reports_it_once()
    {
        var reported = new List<Vector2>();
        _list.OnValueChanged.AddListener(reported.Add);
        Host.Step();

        _list.VerticalNormalizedPosition = 0f;
        float atBottom = ContentY;
        _list.NormalizedPosition = new Vector2(0f, 0.25f);
        float quarter = ContentY;
        Host.Step(3);

        Assert.Equal(Bottom, atBottom, 3);
        Assert.Equal(Top * 0.25f, quarter, 3);
        Assert.Equal(0.25f, _list.VerticalNormalizedPosition, 4);
        Assert.Equal(200f, _list.ViewportWidth);
        Assert.Single(reported);
        Assert.Equal(0.25f, reported[0].Y, 4);
    }

    [Fact]
    public void A_carousel_takes_a_horizontal_normalised_position_at_once()
    {
        RectTransform view = Element("Carousel", Root, 400f, 100f, 300f, 200f);
        ScrollRect carousel = view.GameObject.AddComponent<ScrollRect>();
        carousel.Vertical = false;
        RectTransform pages = Element("Pages", view, 0f, 0f, 1500f, 200f, hit: false);
        carousel.Content = pages;

        carousel.HorizontalNormalizedPosition = 1f;

        Assert.Equal(-1200f, pages.AnchoredPosition.X, 3);
        Assert.Equal(1f, carousel.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void A_set_velocity_moves_the_content_from_the_next_frame_and_stop_ends_it()
    {
        _list.Velocity = new Vector2(0f, 600f);
        Host.Step();
        float afterOne = ContentY;
        _list.StopMovement();
        Host.Step(5);

        Assert.InRange(afterOne - Top, 8f, 10f);
        Assert.Equal(afterOne, ContentY);
        Assert.Equal(Vector2.Zero, _list.Velocity);
    }

    [Fact]
    public void A_disabled_list_ignores_drags_and_its_button_clicks_as_if_no_list_were_there()
    {
        _list.Enabled = false;

        Drag(new Vector2(200f, 330f), new Vector2(200f, 340f), 5);

        Assert.Equal(Top, ContentY);
        Assert.Equal(new[] { "Item_0" }, _sink.Pressed);
    }

    [Fact]
    public void A_touch_stops_a_glide()
    {
        _list.Velocity = new Vector2(0f, 2000f);
        Host.Step(2);

        Host.PointerMove(new Vector2(200f, 200f));
        Host.PointerDown(new Vector2(200f, 200f));
        Host.Step();
        float held = ContentY;
        Host.Step(5);

        Assert.Equal(Vector2.Zero, _list.Velocity);
        Assert.Equal(held, ContentY);
    }

    // Notches: y above zero turns away from the user, x above zero to the right. Each moves 40 px.
    [Theory]
    [InlineData(0f, -3f, 200f, 250f, Top + 120f)] // towards the user: further down the list
    [InlineData(0f, -3f, 200f, 330f, Top + 120f)] // over the list's button: the list still takes it
    [InlineData(2f, 0f, 200f, 250f, Top + 80f)] // a sideways wheel on a vertical list moves it along
    [InlineData(0f, 4f, 200f, 250f, Top)] // away from the user at the top: the wheel stops at the end
    [InlineData(0f, -40f, 200f, 250f, Bottom)] // and at the bottom, without stretching past it
    [InlineData(0f, -3f, 50f, 250f, Top)] // beside the list: nothing scrolls
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer_by_notches_and_stops_at_its_ends(
        float x, float y, float atX, float atY, float expected)
    {
        Input.Enqueue(InputEvent.Scroll(new Vector2(atX, atY), new Vector2(x, y)));
        Host.Step();
        float moved = ContentY;
        Host.Step(30);

        Assert.Equal(expected, moved, 3);
        Assert.Equal(expected, ContentY, 3);
        Assert.Empty(_sink.Pressed);
    }

    [Fact]
    public void The_wheel_goes_to_the_innermost_list_under_the_pointer_and_a_disabled_list_lets_it_through()
    {
        // A sideways strip inside the first item's row: the wheel over it moves the strip, not the list.
        RectTransform strip = Element("Strip", _content, 0f, 700f, 200f, 100f);
        ScrollRect inner = strip.GameObject.AddComponent<ScrollRect>();
        RectTransform row = Element("Row", strip, 0f, 0f, 800f, 100f, hit: false);
        inner.Content = row;
        inner.Vertical = false;
        Host.Step();
        var over = new Vector2(200f, 150f);

        Input.Enqueue(InputEvent.Scroll(over, new Vector2(0f, -1f)));
        Host.Step();
        Assert.Equal(-40f, row.AnchoredPosition.X, 3);
        Assert.Equal(Top, ContentY, 3);

        inner.Enabled = false;
        Input.Enqueue(InputEvent.Scroll(over, new Vector2(0f, -1f)));
        Host.Step();
        Assert.Equal(-40f, row.AnchoredPosition.X, 3);
        Assert.Equal(Top + 40f, ContentY, 3);
    }

    [Fact]
    public void Twenty_lists_walk_the_canvases_no_more_often_in_a_frame_than_one()
    {
        Host.Step(2);
        int one = FitPassesOverAFrame();
        for (int i = 0; i < 19; i++)
        {
            RectTransform view = Element("List_" + i, Root, 320f, 10f * i, 100f, 100f);
            ScrollRect list = view.GameObject.AddComponent<ScrollRect>();
            list.Content = Element("Content_" + i, view, 0f, -100f, 100f, 200f, hit: false);
        }
        Host.Step(2);

        Assert.Equal(one, FitPassesOverAFrame());
        Assert.InRange(one, 1, 2);
    }

    private int FitPassesOverAFrame()
    {
        int before = UISystem.FitPasses;
        Host.Step();
        return UISystem.FitPasses - before;
    }
}
