using System.Globalization;
using Engine;
using Engine.Hosting;
using Engine.UI;

namespace Game.Tests.Shell;

public sealed class NumberCountingTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly NumberCounting _counter;
    private readonly Text _text;

    public NumberCountingTests()
    {
        var go = new GameObject("Counter");
        _text = go.AddComponent<Text>();
        _counter = go.AddComponent<NumberCounting>();
        _host.Step();
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _host.Dispose();
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(100, 0)]
    [InlineData(250, 40)]
    [InlineData(7, 8)]
    [InlineData(-30, 12000)]
    public void A_frame_count_arrives_in_about_seventy_frames_and_never_passes_its_target(int from, int to)
    {
        _counter.CurrentNumber = from;
        _counter.m_iMaxNumber = to;
        _counter.PlayAnimDelay();

        List<int> shown = StepUntilArrived(to, 200);

        Assert.InRange(shown.Count, 69, 72);
        Assert.Equal(to, shown[^1]);
        Assert.All(shown, n => Assert.InRange(n, Math.Min(from, to), Math.Max(from, to)));
        Assert.Equal(shown.Order().ToList(), from < to ? shown : shown.AsEnumerable().Reverse().ToList());
        Assert.Equal(to.ToString(CultureInfo.InvariantCulture), _text.Value);
    }

    [Fact]
    public void Counting_up_from_0_to_100_shows_the_carried_fractions_and_ends_in_frame_71()
    {
        _counter.m_iMaxNumber = 100;
        _counter.PlayAnimDelay();
        List<int> shown = StepUntilArrived(100, 200);
        Assert.Equal([1, 2, 3, 5, 6, 8], shown.Take(6));
        Assert.Equal(71, shown.Count);
    }

    [Fact]
    public void PlayAnim_waits_its_delay_in_game_time_and_starts_at_once_while_time_stands_still()
    {
        Time.TimeScale = 0.5f;
        _counter.PlayAnim(500, 1f);
        _host.StepSeconds(1.9); // 0.95 s of game time
        Assert.Equal(0, _counter.CurrentNumber);
        _host.StepSeconds(0.2);
        Assert.True(_counter.CurrentNumber > 0);

        _counter.CurrentNumber = 0;
        Time.TimeScale = 0f;
        _counter.PlayAnim(300, 1f);
        _host.Step();
        Assert.True(_counter.CurrentNumber > 0, "a count asked for while time stands still waits for nothing");
    }

    [Theory]
    [InlineData(0, 100, 2f)]
    [InlineData(0, 1, 2f)]
    [InlineData(90, 0, 0.5f)]
    public void A_timed_count_moves_at_its_rate_and_arrives_within_its_time(int from, int to, float seconds)
    {
        _counter.countInTime = true;
        _counter.timeInSeconds = seconds;
        _counter.CurrentNumber = from;
        _counter.m_iMaxNumber = to;
        _counter.PlayAnimDelay();

        _host.StepSeconds(seconds / 2);
        double halfway = (from + to) / 2.0;
        Assert.InRange(_counter.CurrentNumber, halfway - Math.Max(2, Math.Abs(to - from) * 0.05), halfway + Math.Max(2, Math.Abs(to - from) * 0.05));
        _host.StepSeconds(seconds / 2 - _host.FrameSeconds);
        Assert.NotEqual(to, _counter.CurrentNumber);
        _host.Step();
        Assert.Equal(to, _counter.CurrentNumber);
    }

    [Fact]
    public void An_inactive_counter_shows_the_new_value_at_once()
    {
        _counter.GameObject.SetActive(false);
        _counter.PlayAnim(42, 1f);
        Assert.Equal(("42", 42), (_text.Value, _counter.CurrentNumber));
    }

    private List<int> StepUntilArrived(int target, int limit)
    {
        var shown = new List<int>();
        while (_counter.CurrentNumber != target && shown.Count < limit)
        {
            _host.Step();
            shown.Add(_counter.CurrentNumber);
        }
        return shown;
    }
}
