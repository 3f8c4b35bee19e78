/*
 * Checks which object receives pointer events and in what order. The tests lay out elements under
 * Root, feed pointer moves, presses and releases to Host, and call Host.Step to have them handled.
 * Recorder components append a line per event to the shared PointerLog, while button clicks are
 * collected in a ClickSink, so a test compares the whole sequence, not just the last event.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DispatchTests : UIScene
{
    [Theory]
    [InlineData("two", "A.click,B.click")]
    [InlineData("none", "Parent.click")]
    [InlineData("one disabled", "Parent.click")]
    public void A_click_goes_to_every_handler_on_the_first_object_up_the_chain_and_no_further(string childHandlers, string expected)
    {
        // The parent spans 100 to 400 on both axes and the child, placed relative to it, 150 to
        // 250, so the tap at (200, 200) meets the child first.
        RectTransform parent = Element("Parent", Root, 100f, 100f, 300f, 300f);
        parent.GameObject.AddComponent<ClickRecorder>();
        RectTransform child = Element("Child", parent, 50f, 50f, 100f, 100f);
        if (childHandlers == "two")
        {
            child.GameObject.AddComponent<ClickRecorder>().Label = "A";
            child.GameObject.AddComponent<ClickRecorder>().Label = "B";
        }
        else if (childHandlers == "one disabled")
        {
            // A disabled handler counts as none, so the click has to climb on to the parent.
            child.GameObject.AddComponent<ClickRecorder>().Enabled = false;
        }

        Tap(new Vector2(200f, 200f));

        Assert.Equal(expected, string.Join(",", PointerLog.Lines));
    }

    [Theory]
    [InlineData(new[] { 150f, 10f }, "enter,down,exit,up", "")]
    [InlineData(new[] { 150f, 10f, 150f }, "enter,down,exit,enter,up", "Arrow")]
    public void A_held_button_reports_enter_down_exit_and_up_in_order_and_clicks_only_when_released_on_it(
        float[] path, string events, string clicks)
    {
        ClickSink sink = AddSink();
        // The button spans 100 to 200, so in the paths x = 150 is on it and x = 10 is off it.
        Button arrow = AddButton("Arrow", Root, 100f, 100f, 100f, 100f, sink);
        arrow.GameObject.AddComponent<HoldRecorder>();

        Host.PointerMove(new Vector2(path[0], 150f));
        Host.Step();
        Host.PointerDown(new Vector2(path[0], 150f));
        Host.Step();
        for (int i = 1; i < path.Length; i++)
        {
            Host.PointerMove(new Vector2(path[i], 150f));
            Host.Step();
        }
        // Released at the last x of the path: at 10 the pressed button still hears "up" but does
        // not click, while coming back to 150 before the release restores the click.
        Host.PointerUp(new Vector2(path[^1], 150f));
        Host.Step();

        Assert.Equal(events, string.Join(",", PointerLog.Lines));
        Assert.Equal(clicks, string.Join(",", sink.Pressed));
    }

    [Fact]
    public void Moving_between_a_button_and_its_label_neither_leaves_nor_enters_the_button()
    {
        RectTransform button = Element("Button", Root, 100f, 100f, 200f, 100f);
        button.GameObject.AddComponent<HoldRecorder>();
        // The label spans 110 to 190 and takes hits itself, so the pointer at x = 150 is over the
        // child, and at 250 and 260 over the bare button. Only 600 is outside both.
        Element("Label", button, 10f, 10f, 80f, 80f);

        Host.PointerMove(new Vector2(250f, 150f));
        Host.Step();
        Host.PointerMove(new Vector2(150f, 150f));
        Host.Step();
        Host.PointerMove(new Vector2(260f, 150f));
        Host.Step();
        Host.PointerMove(new Vector2(600f, 150f));
        Host.Step();

        Assert.Equal(new[] { "enter", "exit" }, PointerLog.Lines);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_clicks()
    {
        ClickSink sink = AddSink();
        AddButton("Quick", Root, 100f, 100f, 100f, 100f, sink);

        // All three events are queued before the single step, so the press must not be lost to the
        // release that follows it.
        Host.PointerMove(new Vector2(150f, 150f));
        Host.PointerDown(new Vector2(150f, 150f));
        Host.PointerUp(new Vector2(150f, 150f));
        Host.Step();

        Assert.Equal(new[] { "Quick" }, sink.Pressed);
    }

    [Fact]
    public void A_drag_goes_once_a_frame_with_the_frame_movement_to_the_object_that_takes_drags()
    {
        RectTransform panel = Element("Panel", Root, 0f, 0f, 600f, 600f);
        panel.GameObject.AddComponent<DeltaRecorder>();

        Host.PointerMove(new Vector2(100f, 100f));
        Host.PointerDown(new Vector2(100f, 100f));
        Host.Step();
        Host.PointerMove(new Vector2(104f, 100f));
        Host.Step();
        // Two moves in one frame count as one drag step.
        Host.PointerMove(new Vector2(110f, 100f));
        Host.PointerMove(new Vector2(130f, 100f));
        Host.Step();
        // A frame without movement while the button is held must add no drag line.
        Host.Step();
        Host.PointerMove(new Vector2(130f, 150f));
        Host.Step();
        Host.PointerUp(new Vector2(130f, 150f));
        Host.Step();

        // The first 4 pixels stay under the threshold; the drag begins when the pointer passes it.
        Assert.Equal(new[] { "begin", "drag (26, 0)", "drag (0, 50)", "end" }, PointerLog.Lines);
    }

    public sealed class DeltaRecorder : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData) => PointerLog.Lines.Add("begin");

        /// <summary>
        /// The delta is measured from the previous frame's position, not from the press: 130 - 104
        /// gives 26, not 30.
        /// </summary>
        public void OnDrag(PointerEventData eventData) => PointerLog.Lines.Add($"drag {eventData.Delta}");

        public void OnEndDrag(PointerEventData eventData) => PointerLog.Lines.Add("end");
    }
}
