using Engine;
using Engine.Hosting;

namespace Game.Tests.Shell.SmallPopUps;

/// <summary>The toast and the drop-down notice: their frame-counted hold and how they pass through the queue.</summary>
public sealed class ToastAndNoticeTests : IDisposable
{
    private HeadlessHost? _host;
    private PopUpManager _popUps = null!;
    private Transform _fore = null!;

    public void Dispose()
    {
        ProcessState.ResetAll();
        _host?.Dispose();
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void A_toast_holds_for_101_frame_updates_at_any_frame_rate_and_outlives_a_cleared_queue(int framesPerSecond)
    {
        Start(framesPerSecond);
        _popUps.ActivatePopUp(PopUpManager.InGameNoticeTemplate);
        _popUps.ShowTossNotification("Reward doubled");
        PanelLocalNotificationToast toast = _fore.GameObject.GetComponentInChildren<PanelLocalNotificationToast>()!;

        _popUps.ClearAllPopUps();
        _host!.StepUntil(() => toast.iCount == 0, 5, "the slide in");
        int held = 0;
        while (toast.iCount != -1)
        {
            _host.Step();
            held++;
        }

        Assert.Equal(101, held);
        Assert.Equal("REWARD DOUBLED", toast._MessageTxt!.Value);
        Assert.True(toast.objAnim!.IsBackwards);
        _host.StepSeconds(NoticeFixtures.SlideSeconds + 0.1);
        Assert.True(toast.IsDestroyed);
    }

    [Fact]
    public void Two_notices_show_one_after_the_other_each_through_drop_tick_hold_and_back_up()
    {
        Start(60);
        _popUps.ShowInGameNotificationWithImage("Mission complete", null);
        _popUps.ShowInGameNotificationWithImage("Letter found", Sprite.Create(new Texture2D(4, 4)));
        LocalInGameNotification[] notices = _fore.GameObject.GetComponentsInChildren<LocalInGameNotification>(includeInactive: true);
        (LocalInGameNotification first, LocalInGameNotification second) = (notices[0], notices[1]);

        Assert.Equal((true, false), (first.GameObject.ActiveSelf, second.GameObject.ActiveSelf));
        Assert.Equal(("MISSION COMPLETE", true, false), (first._OnlyText!.Value, first._OnlyText.GameObject.ActiveSelf, first._MessageTxt!.GameObject.ActiveSelf));
        Assert.Equal("LETTER FOUND", second._MessageTxt!.Value);

        _host!.StepUntil(() => first._CompleteAnimation!.GameObject.ActiveSelf, 5, "the first tick");
        Assert.False(second.GameObject.ActiveSelf);
        _host.StepUntil(() => first.IsDestroyed, 5, "the first back up");
        Assert.True(second.GameObject.ActiveSelf);
        _host.Step();
        Assert.False(second._CompleteAnimation!.GameObject.ActiveSelf); // the second starts from its own drop
        _host.StepUntil(() => second.IsDestroyed, 5, "the second back up");
        Assert.Equal(0, _popUps.PopUps);
    }

    private void Start(int framesPerSecond)
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 1.0 / framesPerSecond });
        var root = new GameObject("UIManager");
        var fore = new GameObject("ForeGround");
        fore.Transform.SetParent(root.Transform, false);
        root.AddComponent<UIManager>()._UIForGroundParent = fore.Transform;
        _fore = fore.Transform;
        NoticeFixtures.Register();
        _popUps = new GameObject("PopUpManager").AddComponent<PopUpManager>();
        _host.Step();
    }
}
