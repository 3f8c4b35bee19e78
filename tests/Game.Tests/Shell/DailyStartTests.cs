using Engine;
using Game.Tests.Live.Notifications;
using Game.Tests.Progression;

namespace Game.Tests.Shell;

/// <summary>
/// What the app manager starts once its load is done: the word of the day by the local date with the
/// seconds to local midnight, and the local reminders re-armed five seconds of real time later.
/// </summary>
public sealed class DailyStartTests : IDisposable
{
    private readonly DailyFeaturesBed _bed = new();

    // The menus and a run load the game's scenes.
    public DailyStartTests() => Game.Content.GameScenes.Register();

    public void Dispose() => _bed.Dispose();

    [Theory]
    // The date picks the word at the day's index; index 0 is never picked by date. Months and list lengths
    // where the day number's place in the list is another index, so the two rules cannot pass for each other.
    [InlineData("2026-03-01", 32, 1)]
    [InlineData("2026-04-10", 32, 10)]
    [InlineData("2026-06-20", 40, 20)]
    [InlineData("2026-01-31", 40, 31)]
    // Days the list cannot serve by date take the day number's place in the list.
    [InlineData("2026-07-31", 31, 19)]
    [InlineData("2026-08-25", 20, 10)]
    public void The_word_of_the_day_is_the_words_entry_at_the_day_of_the_month(string date, int words, int expected)
    {
        Words(words);
        SetLocal(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).AddHours(9));

        RunAccesstimer();

        Assert.Equal("W" + expected, _bed.App.WordForThatDay);
    }

    [Theory]
    // The shipped forty words, on days whose day number falls elsewhere in the list (at 34 and 17).
    [InlineData("2026-06-30", "SATURN")]
    [InlineData("2026-09-01", "DAX")]
    public void The_shipped_list_gives_the_word_at_the_day_of_the_month(string date, string word)
    {
        _bed.App.PersistanceData!.DailyChallengeData.Words =
            [.. Tables.ShippedTables.Read<DailyChallengeWrapper>("JSONFile/DailyChallengeJson.txt").Words];
        SetLocal(DateTime.Parse(date, System.Globalization.CultureInfo.InvariantCulture).AddHours(9));

        RunAccesstimer();

        Assert.Equal(word, _bed.App.WordForThatDay);
    }

    [Fact]
    public void With_fewer_words_than_days_every_launch_of_one_day_gets_the_same_word_and_the_next_day_another()
    {
        Words(20);
        var seen = new List<string?>();
        foreach (int hour in new[] { 0, 7, 13, 23 })
        {
            SetLocal(new DateTime(2026, 3, 25, hour, 30, 0));
            RunAccesstimer();
            seen.Add(_bed.App.WordForThatDay);
        }
        SetLocal(new DateTime(2026, 3, 26, 8, 0, 0));
        RunAccesstimer();

        Assert.Single(seen.Distinct());
        Assert.NotEqual(seen[0], _bed.App.WordForThatDay);
    }

    [Fact]
    public void Half_a_minute_before_midnight_30_s_remain_and_the_count_goes_below_0_once_midnight_passes()
    {
        Words(32);
        SetLocal(new DateTime(2026, 3, 10, 23, 59, 30));
        bool? answered = null;
        float atAnswer = float.NaN;
        _bed.App.StartCoroutine(_bed.App.Accesstimer(0, ok =>
        {
            answered = ok;
            atAnswer = _bed.App.pSecondsRemaining;
        }));
        _bed.Host.Step(2);

        Assert.True(answered);
        Assert.Equal(30f, atAnswer, 3);
        _bed.Host.StepSeconds(29.5);
        Assert.InRange(_bed.App.pSecondsRemaining, 0f, 0.6f);
        _bed.Host.StepSeconds(1);
        Assert.True(_bed.App.pSecondsRemaining < 0f);
    }

    [Theory]
    [InlineData(eGameState.MENU)]
    [InlineData(eGameState.GAME_LOADING)]
    public void After_midnight_the_menus_or_a_run_starting_take_the_new_days_word(eGameState state)
    {
        Words(32);
        SetLocal(new DateTime(2026, 3, 10, 23, 59, 50));
        RunAccesstimer();
        _bed.Host.StepSeconds(11);
        SetLocal(new DateTime(2026, 3, 11, 0, 0, 1));
        Assert.True(_bed.App.pSecondsRemaining < 0f);

        _bed.App.AttemptToChangeState(state);
        _bed.Host.Step(2);

        Assert.Equal("W11", _bed.App.WordForThatDay);
        Assert.True(_bed.App.pSecondsRemaining > 86_000f);
    }

    [Fact]
    public void Before_midnight_the_menus_leave_the_word_alone()
    {
        Words(32);
        SetLocal(new DateTime(2026, 3, 10, 12, 0, 0));
        RunAccesstimer();
        _bed.App.wordForThatDay = "KEPT";

        _bed.App.AttemptToChangeState(eGameState.MENU);
        _bed.Host.Step(2);

        Assert.Equal("KEPT", _bed.App.WordForThatDay);
    }

    [Fact]
    public void Without_a_word_list_the_word_stays_and_the_seconds_and_the_answer_still_come()
    {
        _bed.App.PersistanceData = null;
        _bed.App.wordForThatDay = "KEPT";
        SetLocal(new DateTime(2026, 3, 10, 12, 0, 0));
        bool answered = false;
        _bed.App.StartCoroutine(_bed.App.Accesstimer(0, ok => answered = ok));
        _bed.Host.Step(2);

        Assert.True(answered);
        Assert.Equal("KEPT", _bed.App.WordForThatDay);
        Assert.Equal(12 * 3600f, _bed.App.pSecondsRemaining, 1);
    }

    [Theory]
    [InlineData(7200.0, 7_200_000L)]
    [InlineData(0.0, null)]
    [InlineData(-60.0, null)]
    public void Five_seconds_after_the_load_the_reminders_are_cancelled_and_scheduled_again(double rewardInSeconds, long? rewardReminder)
    {
        DailyLoginManager login = DailyFeaturesBed.Place<DailyLoginManager>();
        _bed.Host.Step();
        login.UnBiasedTimer = UnbiasedTime.UtcNow.AddSeconds(rewardInSeconds);
        using var device = new LocalNotificationRecorder();

        _bed.App.StartCoroutine(_bed.App.ShootPushNotifications());
        _bed.Host.StepSeconds(4.9);
        Assert.Empty(device.Calls);
        _bed.Host.StepSeconds(0.2);

        var expected = new List<LocalNotificationCall> { Cancel(1002) };
        if (rewardReminder is long delay)
        {
            expected.Add(Schedule(1002, "Your Daily Login Reward is ready. Claim it now and Play!", delay));
        }
        expected.AddRange(
        [
            Cancel(1004), Schedule(1004, "The bad guys are coming back, help Dax defeat them.", 3_600_000L),
            Cancel(1005), Schedule(1005, "Jestro crooks are back into Maplecross. Defeat as many crooks as possible", 86_400_000L),
            Cancel(1006), Schedule(1006, "Mount Grumblepeak is rumbling and Quakemaw has been sighted. Help Dax defeat it!!!", 259_200_000L),
        ]);
        Assert.Equal(expected, device.Calls);
    }

    [Fact]
    public void Without_the_notification_scheduler_nothing_is_armed()
    {
        using var device = new LocalNotificationRecorder();
        LocalPushNotification.SharedInstance = null;
        _bed.App.StartCoroutine(_bed.App.ShootPushNotifications());
        _bed.Host.StepSeconds(6);
        Assert.Empty(device.Calls);
    }

    private static LocalNotificationCall Cancel(int id) => new("Cancel", id, null, null, 0);

    private static LocalNotificationCall Schedule(int id, string message, long milliseconds) => new("Schedule", id, message, "Data for Developer", milliseconds);

    private void Words(int count)
    {
        var words = new List<string>();
        for (int i = 0; i < count; i++)
        {
            words.Add("W" + i);
        }
        _bed.App.PersistanceData!.DailyChallengeData.Words = words;
    }

    private DateTime SetLocal(DateTime local)
    {
        _bed.Clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(local, ManualUnbiasedClock.TestZone);
        return local;
    }

    private void RunAccesstimer()
    {
        _bed.App.StartCoroutine(_bed.App.Accesstimer(0, null));
        _bed.Host.Step(2);
    }
}
