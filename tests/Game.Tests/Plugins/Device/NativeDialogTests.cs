using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class NativeDialogTests
{
    [Theory]
    [InlineData("positive", DialogButton.POSITIVE)]
    [InlineData("negative", DialogButton.NEGATIVE)]
    [InlineData("neutral", DialogButton.NEUTRAL)]
    [InlineData("Positive", DialogButton.NONE)]
    [InlineData("POSITIVE", DialogButton.NONE)]
    [InlineData("", DialogButton.NONE)]
    [InlineData(null, DialogButton.NONE)]
    public void A_button_name_parses_exactly_letter_case_included(string? name, DialogButton expected) =>
        Assert.Equal(expected, AndroidUtil.ParseStringToDialogButton(name));

    [Fact]
    public void A_pressed_dialog_button_reaches_the_plugin_manager_object_and_the_stored_callback()
    {
        using var bed = new DeviceBed();
        DialogAnswerReceiver manager = new GameObject(AndroidDialogUtilClass.ReceiverObject).AddComponent<DialogAnswerReceiver>();
        var clicks = new List<DialogButton>();

        AndroidUtil.ShowNativeDialog("Leave the run?", "Yes", "No", "Later", clicks.Add);
        bed.Host.Step();
        Assert.Equal("Leave the run?", DeviceOverlay.Live?.Dialog?.Message);

        bed.Host.Press(AndroidDialogUtilClass.PositiveObjectName);
        Assert.Empty(manager.Answers);
        bed.Host.Step();

        Assert.Equal(["positive"], manager.Answers);
        Assert.Equal([DialogButton.POSITIVE], clicks);
        Assert.Null(DeviceOverlay.Live?.Dialog);
        Assert.Null(GameObject.Find(AndroidDialogUtilClass.PositiveObjectName));

        // The callback is not cleared by an answer: a later one reaches it again.
        AndroidMessages.Send(AndroidDialogUtilClass.ReceiverObject, AndroidDialogUtilClass.ReceiverMethod, "neutral");
        bed.Host.Step();
        Assert.Equal([DialogButton.POSITIVE, DialogButton.NEUTRAL], clicks);
        Assert.Contains("OnAndroidNativeDialogClicked->>data: positive", bed.PluginLines());
    }

    [Fact]
    public void An_answer_without_a_stored_callback_is_ignored()
    {
        using var bed = new DeviceBed();
        AndroidUtil.callback = null;

        AndroidUtil.InvokeNativeDialogCallback(DialogButton.NEGATIVE);

        Assert.Null(AndroidUtil.callback);
    }

    [Fact]
    public void Empty_labels_show_no_button_and_a_neutral_one_sits_at_the_start_of_the_row()
    {
        using var bed = new DeviceBed();

        AndroidUtil.ShowNativeDialog("Rate us?", "Rate", "", "Later", null);
        bed.Host.Step();

        Assert.Null(GameObject.Find(AndroidDialogUtilClass.NegativeObjectName));
        Rect positive = ((RectTransform)bed.Host.FindActive(AndroidDialogUtilClass.PositiveObjectName).Transform).WorldBounds;
        Rect neutral = ((RectTransform)bed.Host.FindActive(AndroidDialogUtilClass.NeutralObjectName).Transform).WorldBounds;
        Assert.True(neutral.XMax < positive.XMin);
        Assert.True(positive.Center.X > Screen.Width / 2f && neutral.Center.X < Screen.Width / 2f);
    }

    [Fact]
    public void The_back_key_closes_a_dialog_without_an_answer_and_the_game_does_not_see_it()
    {
        using var bed = new DeviceBed();
        DialogAnswerReceiver manager = new GameObject(AndroidDialogUtilClass.ReceiverObject).AddComponent<DialogAnswerReceiver>();
        BackKeyWatcher watcher = new GameObject("Watcher").AddComponent<BackKeyWatcher>();
        AndroidUtil.ShowNativeDialog("Leave?", "Yes", "No", "", null);
        bed.Host.Step();

        bed.Host.PressKey(KeyCode.Escape);
        bed.Host.Step(2);

        Assert.Null(DeviceOverlay.Live?.Dialog);
        Assert.Empty(manager.Answers);
        Assert.Equal(0, watcher.Presses);
        Assert.Null(Input.BackKeyInterceptor);
    }

    [Fact]
    public void Two_dialogs_show_one_after_the_other()
    {
        using var bed = new DeviceBed();
        DialogAnswerReceiver manager = new GameObject(AndroidDialogUtilClass.ReceiverObject).AddComponent<DialogAnswerReceiver>();

        AndroidUtil.ShowNativeDialog("First", "One", "", "", null);
        AndroidUtil.ShowNativeDialog("Second", "", "Two", "", null);
        bed.Host.Step();
        Assert.Equal("First", DeviceOverlay.Live?.Dialog?.Message);

        bed.Host.Press(AndroidDialogUtilClass.PositiveObjectName);
        Assert.Equal("Second", DeviceOverlay.Live?.Dialog?.Message);
        bed.Host.Press(AndroidDialogUtilClass.NegativeObjectName);
        bed.Host.Step();

        Assert.Equal(["positive", "negative"], manager.Answers);
    }

    [Fact]
    public void A_dialog_is_drawn_over_everything_in_a_screen_pass_that_dims_the_whole_screen()
    {
        using var bed = new DeviceBed();

        AndroidUtil.ShowNativeDialog("Leave?", "Yes", "No", "", null);
        bed.Host.Step();

        RenderList list = RenderSystem.List;
        RenderPass pass = list.GetPass(list.PassCount - 1);
        Assert.Equal(RenderSpace.Screen, pass.Space);
        DrawItem dim = pass.Items[0];
        Assert.Equal(new Vector2(0f, Screen.Height), dim.TopLeft);
        Assert.Equal(new Vector2(Screen.Width, 0f), dim.BottomRight);
        Assert.True(pass.Count > 10, "the message and button labels draw their glyphs");
    }

    [Fact]
    public void A_dialog_blocks_the_game_beneath_it_while_a_toast_lets_touches_through()
    {
        using var bed = new DeviceBed();
        var clicks = new List<string>();
        GameObject gameCanvas = new("GameCanvas");
        gameCanvas.AddComponent<RectTransform>();
        gameCanvas.AddComponent<Canvas>();
        var button = new GameObject("GameButton");
        RectTransform rt = button.AddComponent<RectTransform>();
        rt.SetParent(gameCanvas.Transform, false);
        rt.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("game"));
        AndroidUtil.ShowToast("over the button", ToastDuration.LENGTH_LONG, ToastPosition.CENTER_BOTTOM);
        bed.Host.Step();

        Vector2 onToast = DeviceOverlay.Live!.ToastRect.Center;
        bed.Host.PointerMove(onToast);
        bed.Host.PointerDown(onToast);
        bed.Host.Step();
        bed.Host.PointerUp(onToast);
        bed.Host.Step();
        Assert.Equal(["game"], clicks);

        AndroidUtil.ShowNativeDialog("Leave?", "Yes", "No", "", null);
        bed.Host.Step();
        bed.Host.Press(AndroidDialogUtilClass.PositiveObjectName);
        bed.Host.PointerMove(new Vector2(5f, 5f));
        bed.Host.Step();

        Assert.Equal(["game"], clicks);
        Assert.Null(DeviceOverlay.Live?.Dialog);
    }
}
