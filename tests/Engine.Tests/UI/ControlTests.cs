/*
 * Exercises sliders, toggles, buttons and copied controls through simulated pointer input and
 * direct property changes. The tests build their controls under Root with the helpers inherited
 * from UIScene, collect what the change events report in a list, and compare the whole list, so a
 * missing, repeated or misordered report fails. Listeners are added after the initial values are
 * set, which keeps the setup out of the list.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests : UIScene
{
    /// <summary>A 0 to 10 slider 200 wide at (100, 100), its handle (20 wide) at 0.</summary>
    private Slider AddSlider(bool wholeNumbers)
    {
        // The track covers x from 100 to 300, so one unit of value is 20 pixels. Only the root and
        // the handle take hits; the fill and the two areas are there for layout.
        RectTransform root = Element("Volume", Root, 100f, 100f, 200f, 20f);
        RectTransform fillArea = Element("FillArea", root, 0f, 0f, 200f, 20f, hit: false);
        RectTransform fill = Element("Fill", fillArea, 0f, 0f, 0f, 0f, hit: false);
        RectTransform handleArea = Element("HandleArea", root, 0f, 0f, 200f, 20f, hit: false);
        RectTransform handle = Element("Handle", handleArea, 0f, 0f, 20f, 0f);
        handle.Pivot = new Vector2(0.5f, 0.5f);
        Slider slider = root.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.WholeNumbers = wholeNumbers;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void A_slider_dragged_past_its_end_reports_its_maximum_once()
    {
        Slider slider = AddSlider(wholeNumbers: true);
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // The press at 200 gives 5, the first move to 250 gives 7.5, rounded to 8, and 300 gives
        // 10. The moves beyond that are held at 10, which is no change and so is not reported.
        Drag(new Vector2(200f, 110f), new Vector2(500f, 110f), 6);

        Assert.Equal(new[] { 5f, 8f, 10f }, reported);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(new Vector2(1f, 0f), slider.HandleRect!.AnchorMin);
    }

    [Fact]
    public void A_slider_grabbed_by_its_handle_off_centre_does_not_jump()
    {
        Slider slider = AddSlider(wholeNumbers: false);
        slider.Value = 5f;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // The handle is centred at x = 200; grabbed 6 pixels right of that, then moved 40 to the right.
        Drag(new Vector2(206f, 110f), new Vector2(246f, 110f), 2);

        // The 6 pixel offset is kept during the drag: the pointer at 226 and 246 puts the handle
        // at 220 and 240, hence 6 and 7. Without it the press alone would report 5.3.
        Assert.Equal(new[] { 6f, 7f }, reported);
    }

    [Theory]
    [InlineData(0f, 10f, 3.6f, false, 3.6f)]
    [InlineData(0f, 10f, 3.6f, true, 4f)]
    [InlineData(0f, 10f, -2f, false, 0f)]
    [InlineData(2f, 4f, 9f, false, 4f)]
    public void A_slider_value_is_kept_in_its_range_and_rounded_when_asked(float min, float max, float set, bool whole, float expected)
    {
        Slider slider = AddSlider(whole);
        // The maximum is set before the minimum, so the range stays in order from the initial 0 to
        // 10 onwards.
        slider.MaxValue = max;
        slider.MinValue = min;

        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
        // The normalised value follows the stored value, not the one asked for: 3.6 rounded to 4
        // in a range of 0 to 10 gives 0.4.
        Assert.Equal((expected - min) / (max - min), slider.NormalizedValue, 4);
    }

    [Fact]
    public void A_toggle_flips_on_each_tap_shows_its_mark_and_reports_each_change_once()
    {
        RectTransform box = Element("Sound", Root, 100f, 100f, 50f, 50f);
        // The mark takes no hits, so a tap at the centre of the box goes to the toggle although
        // the mark lies there.
        Image mark = Element("Checkmark", box, 10f, 10f, 30f, 30f, hit: false).GameObject.AddComponent<Image>();
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        // With no transition the mark's alpha can be read directly after a change, without waiting
        // for a fade.
        toggle.ToggleTransition = ToggleTransition.None;
        toggle.Graphic = mark;
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);
        bool hiddenAtStart = mark.FadeAlpha == 0f;

        Tap(new Vector2(125f, 125f));
        bool onAfterFirst = toggle.IsOn;
        float alphaAfterFirst = mark.FadeAlpha;
        Tap(new Vector2(125f, 125f));
        // Turns the toggle on without an event: the mark must show again, while the list still
        // holds only the two taps.
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(hiddenAtStart);
        Assert.True(onAfterFirst);
        Assert.Equal(1f, alphaAfterFirst);
        Assert.Equal(new[] { true, false }, reported);
        Assert.Equal(1f, mark.FadeAlpha);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_a_toggle_to_the_value_it_has_reports_nothing(bool start)
    {
        Toggle toggle = Element("Music", Root, 100f, 100f, 50f, 50f).GameObject.AddComponent<Toggle>();
        toggle.SetIsOnWithoutNotify(start);
        Host.Step();
        var reported = new List<bool>();
        toggle.OnValueChanged.AddListener(reported.Add);

        toggle.IsOn = start;
        toggle.IsOn = start;
        Host.Step();
        // A real change at the end proves that the listener is connected, so the silence before it
        // means something.
        toggle.IsOn = !start;

        Assert.Equal(new[] { !start }, reported);
    }

    [Fact]
    public void A_button_tints_its_graphic_for_each_state_it_passes_through()
    {
        ClickSink sink = AddSink();
        Button button = AddButton("Play", Root, 100f, 100f, 100f, 100f, sink);
        Image graphic = AddTintedGraphic(button);
        var seen = new List<string>();
        void Look()
        {
            Host.Step();
            // Compared to three decimals: a fade lands on its target through a blend.
            seen.Add(graphic.FadeColor.ToString());
        }

        Host.PointerMove(new Vector2(150f, 150f));
        Look();
        Host.PointerDown(new Vector2(150f, 150f));
        Look();
        // The pointer leaves the button while still held down, which must bring back the normal
        // colour before the release.
        Host.PointerMove(new Vector2(400f, 150f));
        Look();
        Host.PointerUp(new Vector2(400f, 150f));
        Look();
        button.Interactable = false;
        Look();
        button.Interactable = true;
        Look();
        // The button's own flag stays on here; a group that refuses input is enough to show the
        // disabled colour.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Look();

        // In order: hovered, pressed, dragged off, released outside, disabled, enabled again, and
        // blocked by the group.
        Color[] expected = { Color.Yellow, Color.Red, Color.White, Color.White, Color.Gray, Color.White, Color.Gray };
        Assert.Equal(Array.ConvertAll(expected, c => c.ToString()), seen);
    }

    [Fact]
    public void A_copied_button_and_list_keep_their_settings_and_point_at_their_own_parts()
    {
        ClickSink sink = AddSink();
        Button button = AddButton("Home", Root, 100f, 100f, 100f, 100f, sink);
        button.TargetGraphic = button.GameObject.AddComponent<Image>();
        button.Interactable = false;
        ColorBlock colors = ColorBlock.Default;
        colors.PressedColor = Color.Blue;
        button.Colors = colors;
        RectTransform view = Element("List", Root, 300f, 100f, 200f, 300f);
        ScrollRect list = view.GameObject.AddComponent<ScrollRect>();
        list.Content = Element("Content", view, 0f, 0f, 200f, 1000f, hit: false);
        list.MovementType = MovementType.Clamped;
        list.DecelerationRate = 0.5f;

        Button buttonCopy = EngineObject.Instantiate(button, Root);
        ScrollRect listCopy = EngineObject.Instantiate(list, Root);
        buttonCopy.Interactable = true;
        // The copy's click must still reach the sink with the argument "Home", so the listener has
        // to be copied along with the button.
        buttonCopy.OnClick.Invoke();

        // References to parts inside the copied object must move to the copy's own parts. If they
        // still pointed at the source, the copy would tint the first button or scroll the first
        // list.
        Assert.Same(buttonCopy.GetComponent<Image>(), buttonCopy.TargetGraphic);
        Assert.Equal(Color.Blue, buttonCopy.Colors.PressedColor);
        Assert.Equal(new[] { "Home" }, sink.Pressed);
        Assert.Same(listCopy.Transform.GetChild(0), listCopy.Content);
        Assert.Equal(MovementType.Clamped, listCopy.MovementType);
        Assert.Equal(0.5f, listCopy.DecelerationRate);
    }
}
