using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Content;

namespace Game.Tests.Progression.Challenge;

/// <summary>
/// The in-run letter banner over a bare screen manager and pop-up queue: the word COMET with C collected
/// earlier and O just picked up, its letter starting well away from its slot.
/// </summary>
public sealed class LetterBannerTests : IDisposable
{
    private static readonly Vector3 Away = new(420f, -260f, 0f);

    private HeadlessHost? _host;
    private PopUpManager? _popUps;

    public void Dispose()
    {
        _host?.Dispose();
        ProcessState.ResetAll();
    }

    private DailyChallengeNotification Start(int framesPerSecond)
    {
        ProcessState.ResetAll();
        _host = new HeadlessHost(new HeadlessOptions { FrameSeconds = 1.0 / framesPerSecond });
        var root = new GameObject("UIManager");
        var fore = new GameObject("ForeGround");
        fore.Transform.SetParent(root.Transform, false);
        root.AddComponent<UIManager>()._UIForGroundParent = fore.Transform;
        LetterBannerTemplate.Register();
        _popUps = new GameObject("PopUpManager").AddComponent<PopUpManager>();
        WordOfTheDayManager words = new GameObject("WordOfTheDayManager").AddComponent<WordOfTheDayManager>();
        words.Words = "COMET".ToCharArray();
        words.CollectedWords = "CO".ToCharArray();
        _host.Step();

        _popUps.ShowDailyChallengePopUp(new Vector3(0.5f, 0.5f, 0f));
        DailyChallengeNotification banner = _popUps._currentActivePopUp!.GetComponent<DailyChallengeNotification>()!;
        _host.Step();
        banner._DailyChallengeLetter!.Transform.Position = Slot(banner, 1).Transform.Position + Away;
        return banner;
    }

    private static Text Slot(DailyChallengeNotification banner, int index) =>
        banner._HorizontalLayoutGroup!.Transform.GetChild(index).GameObject.GetComponent<Text>()!;

    private static string Collected(DailyChallengeNotification banner, int index) =>
        Slot(banner, index).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value;

    private double FlightSeconds(DailyChallengeNotification banner)
    {
        double start = _host!.Now;
        _host.StepUntil(() => !banner.mAnimate, 10, "the letter's landing");
        return _host.Now - start;
    }

    [Fact]
    public void The_letter_lands_in_its_slot_then_the_banner_rolls_back_and_closes()
    {
        DailyChallengeNotification banner = Start(60);
        Assert.Equal(5, banner._HorizontalLayoutGroup!.Transform.ChildCount);
        Assert.Equal(("C", ""), (Collected(banner, 0), Collected(banner, 1)));
        Assert.Equal("O", banner._DailyChallengeLetter!.Value);

        FlightSeconds(banner);

        Assert.Equal(["C", "O", "", "", ""], Enumerable.Range(0, 5).Select(i => Collected(banner, i)));
        Assert.Equal("", Slot(banner, 1).Value);
        Assert.Equal("M", Slot(banner, 2).Value);
        Assert.False(banner._DailyChallengeLetter.GameObject.ActiveSelf);
        _host!.StepUntil(() => banner.IsDestroyed, 6, "the banner's close");
        Assert.Null(_popUps!._currentActivePopUp);
    }

    [Fact]
    public void The_flight_takes_as_long_at_thirty_and_at_a_hundred_and_twenty_frames_a_second()
    {
        double slow = FlightSeconds(Start(30));
        Dispose();
        double fast = FlightSeconds(Start(120));

        // A step per frame would take four times as long at 30 as at 120; real time leaves the landing frame's grain.
        Assert.InRange(slow, 0.1, 3);
        Assert.InRange(Math.Abs(slow - fast), 0, 2.0 / 30 + 1e-6);
    }

    [Fact]
    public void The_hero_s_death_mid_flight_closes_the_banner_at_once()
    {
        DailyChallengeNotification banner = Start(60);
        _host!.Step(3);
        Assert.True(banner.mAnimate);

        InGameManager run = new GameObject("InGameManager").AddComponent<InGameManager>();
        run.IsGameOver = true;
        _host.Step();

        Assert.True(banner.IsDestroyed);
        Assert.Null(_popUps!._currentActivePopUp);
    }
}
