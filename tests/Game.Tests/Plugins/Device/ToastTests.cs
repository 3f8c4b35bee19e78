using Engine;
using Engine.Rendering;
using Game.Device;
using ZVPlugins;

namespace Game.Tests.Plugins.Device;

public sealed class ToastTests
{
    [Theory]
    [InlineData(ToastDuration.LENGTH_SHORT, 2.0)]
    [InlineData(ToastDuration.LENGTH_LONG, 3.5)]
    public void A_toast_shows_at_the_bottom_centre_for_its_duration_in_real_time(ToastDuration duration, double seconds)
    {
        using var bed = new DeviceBed();
        Time.TimeScale = 0f;

        AndroidUtil.ShowToast("You cannot go back at this stage", duration, ToastPosition.CENTER_BOTTOM);
        bed.Host.Step();

        DeviceOverlay overlay = DeviceOverlay.Live!;
        Assert.Equal("You cannot go back at this stage", overlay.ToastText);
        Assert.NotNull(GameObject.Find(DeviceOverlay.ToastObjectName));
        Assert.InRange(overlay.ToastRect.Center.X, Screen.Width / 2f - 1f, Screen.Width / 2f + 1f);
        Assert.True(overlay.ToastRect.YMax < Screen.Height / 4f);

        bed.Host.StepSeconds(seconds - 0.1);
        Assert.NotNull(overlay.ToastText);
        bed.Host.StepSeconds(0.2);
        Assert.Null(overlay.ToastText);
        Assert.Null(GameObject.Find(DeviceOverlay.ToastObjectName));
    }

    [Fact]
    public void A_toast_asked_for_at_the_top_shows_at_the_bottom_all_the_same()
    {
        using var bed = new DeviceBed();

        AndroidUtil.ShowToast("Top?", ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
        Rect bottom = DeviceOverlay.Live!.ToastRect;
        bed.Host.StepSeconds(2.5);
        AndroidUtil.ShowToast("Top?", ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_TOP);

        Assert.Equal(bottom, DeviceOverlay.Live!.ToastRect);
        DeviceCall call = DeviceCallLog.CallsOf("showToast")[^1];
        Assert.Equal(new object?[] { bed.Activity, "Top?", 0 }, call.Arguments);
    }

    [Fact]
    public void Toasts_wait_their_turn()
    {
        using var bed = new DeviceBed();

        AndroidUtil.ShowToast("one", ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
        AndroidUtil.ShowToast("two", ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
        DeviceOverlay overlay = DeviceOverlay.Live!;
        Assert.Equal("one", overlay.ToastText);
        Assert.Equal(1, overlay.WaitingToastCount);

        bed.Host.StepSeconds(2.1);
        Assert.Equal("two", overlay.ToastText);
        bed.Host.StepSeconds(2.1);
        Assert.Null(overlay.ToastText);
    }

    [Fact]
    public void A_toast_draws_its_box_and_text_in_the_bottom_of_a_screen_pass()
    {
        using var bed = new DeviceBed();

        AndroidUtil.ShowToast("Saved", ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
        bed.Host.Step();

        RenderPass pass = RenderSystem.List.GetPass(RenderSystem.List.PassCount - 1);
        Assert.Equal(RenderSpace.Screen, pass.Space);
        Assert.True(pass.Count >= 1 + "Saved".Length);
        Rect box = DeviceOverlay.Live!.ToastRect;
        foreach (DrawItem item in pass.Items)
        {
            Assert.True(Within(box, item.TopLeft) && Within(box, item.BottomRight), "everything of the toast lies in its box");
        }
    }

    [Fact]
    public void In_the_editor_no_toast_is_shown()
    {
        using var bed = new DeviceBed();
        DeviceInfoManager.isEditor = true;

        AndroidUtil.ShowToast("editor", ToastDuration.LENGTH_SHORT, ToastPosition.CENTER_BOTTOM);
        bed.Host.Step();

        Assert.Null(DeviceOverlay.Live);
        Assert.Empty(DeviceCallLog.CallsOf("showToast"));
    }

    [Fact]
    public void A_steady_toast_frame_builds_the_same_draw_list_again()
    {
        using var bed = new DeviceBed();
        AndroidUtil.ShowToast("Steady", ToastDuration.LENGTH_LONG, ToastPosition.CENTER_BOTTOM);
        bed.Host.Step(3);
        int count = RenderSystem.List.ItemCount;

        bed.Host.Step(3);

        Assert.Equal(count, RenderSystem.List.ItemCount);
    }

    private static bool Within(Rect box, Vector2 point) =>
        point.X >= box.XMin - 0.01f && point.X <= box.XMax + 0.01f && point.Y >= box.YMin - 0.01f && point.Y <= box.YMax + 0.01f;
}
