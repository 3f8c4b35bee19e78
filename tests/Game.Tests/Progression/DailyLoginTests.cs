using Game.Tests.Live.Notifications;
using Engine;
using Game.Tests.RemoteConfig;

namespace Game.Tests.Progression;

/// <summary>When the daily login reward is due, with a period of one day, across restarts of the game.</summary>
public sealed class DailyLoginTests : IDisposable
{
    private readonly DailyFeaturesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_claim_at_day_0_10_00_makes_the_next_reward_due_at_day_1_10_00_and_schedules_its_notice_a_period_later()
    {
        _bed.Clock.SetLocal(0, 10);
        DailyLoginManager manager = StartGame();

        manager.ResetLoginBonus();

        DateTime due = TimeZoneInfo.ConvertTimeToUtc(ManualUnbiasedClock.Day0.AddDays(1).AddHours(10), ManualUnbiasedClock.TestZone);
        Assert.Equal(due, manager.UnBiasedTimer);
        Assert.Equal(due, SerialTimestamp.ReadTimestamp(DailyLoginManager.TimerKey, DateTime.MinValue));
        Assert.Equal(TimeSpan.FromDays(1), manager.TimeRemaining);
        Assert.Equal(
            [
                new LocalNotificationCall("Cancel", 1002, null, null, 0),
                new LocalNotificationCall("Schedule", 1002, "Your Daily Reward is ready. Claim it now and Play!", "Data for Developer", 86_400_000),
            ],
            _bed.Notifications.Calls);
    }

    [Theory]
    [InlineData(0, 18.0, false, 1)]   // waiting
    [InlineData(1, 10.0, true, 1)]    // due to the second
    [InlineData(1, 20.0, true, 1)]    // due: the next day of the cycle
    [InlineData(2, 10.0, false, 1)]   // exactly one period past due: neither rule, both are strict
    [InlineData(2, 11.0, true, 0)]    // late: the cycle starts again
    [InlineData(30, 0.0, true, 0)]
    public void A_return_after_a_claim_at_day_0_10_00(int day, double hour, bool shown, int cycleDay)
    {
        ClaimAtDay0TenOClock();

        _bed.Clock.SetLocal(day, hour);
        DailyLoginManager manager = StartGame();

        Assert.Equal(shown, manager.pShowLoginScreen);
        Assert.Equal(cycleDay, PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey));
    }

    [Fact]
    public void A_player_who_never_claimed_is_shown_the_rewards_and_nothing_is_written()
    {
        PlayerPrefs.SetInt(DailyLoginManager.CycleDayKey, 3);

        DailyLoginManager manager = StartGame();

        Assert.True(manager.pShowLoginScreen);
        Assert.Equal(3, PlayerPrefs.GetInt(DailyLoginManager.CycleDayKey));
        Assert.False(PlayerPrefs.HasKey(DailyLoginManager.TimerKey));
    }

    [Fact]
    public void A_reward_that_becomes_due_while_the_game_runs_sets_the_flag_within_a_second_and_it_stays_set()
    {
        ClaimAtDay0TenOClock();
        _bed.Clock.SetLocal(1, 9.99);
        DailyLoginManager manager = StartGame();
        Assert.False(manager.pShowLoginScreen);

        _bed.Clock.SetLocal(1, 10.01);
        _bed.Host.StepSeconds(DailyLoginManager.MeasureEverySeconds);
        Assert.True(manager.pShowLoginScreen);

        manager.ResetLoginBonus();
        _bed.Host.Step();
        Assert.True(manager.pShowLoginScreen);
    }

    [Fact]
    public void The_running_game_reads_the_tamper_resistant_clock_once_a_second_not_every_frame()
    {
        ClaimAtDay0TenOClock();
        _bed.Clock.SetLocal(1, 9.0);
        StartGame();
        _bed.Host.StepSeconds(1.0);

        _bed.Clock.Reads = 0;
        _bed.Host.StepSeconds(3.0);

        // 180 frames: three readings, give or take the one a frame boundary shifts.
        Assert.InRange(_bed.Clock.Reads, 2, 4);
    }

    [Fact]
    public void The_game_variable_sets_the_period()
    {
        ServedVariables.Set(DailyLoginManager.PeriodVariable, "3600");
        DailyLoginManager manager = StartGame();

        manager.ResetLoginBonus();

        Assert.Equal(3600, manager.TimerValue);
        Assert.Equal(_bed.Clock.UtcNow.AddHours(1), manager.UnBiasedTimer);
        Assert.Equal(3_600_000, _bed.Notifications.Calls[^1].Milliseconds);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-60")]
    public void A_period_that_leaves_no_time_cancels_the_notice_and_schedules_none(string period)
    {
        ServedVariables.Set(DailyLoginManager.PeriodVariable, period);
        DailyLoginManager manager = StartGame();

        manager.ResetLoginBonus();

        Assert.Equal([new LocalNotificationCall("Cancel", 1002, null, null, 0)], _bed.Notifications.Calls);
    }

    [Fact]
    public void The_due_time_is_saved_and_read_again_as_the_game_manager_does_on_pause_and_resume()
    {
        DailyLoginManager manager = StartGame();
        manager.UnBiasedTimer = _bed.Clock.UtcNow.AddMinutes(5);
        manager.SaveTimerLoginBonus();
        manager.UnBiasedTimer = default;

        manager.LoadTimerLoginBonus();

        Assert.Equal(_bed.Clock.UtcNow.AddMinutes(5), manager.UnBiasedTimer);
    }

    [Fact]
    public void Before_any_claim_a_pause_saves_the_due_time_as_none_and_the_next_start_still_shows_the_rewards()
    {
        DailyLoginManager manager = StartGame();

        _bed.Host.NotifyPause(true);
        _bed.Host.Step();

        Assert.Equal("0", PlayerPrefs.GetString(DailyLoginManager.TimerKey, "absent"));
        Assert.Null(SerialTimestamp.FromSerial(SerialTimestamp.ToSerial(manager.UnBiasedTimer)));
        Assert.True(StartGame().pShowLoginScreen);
    }

    [Fact]
    public void A_save_before_the_manager_has_read_the_stored_due_time_leaves_it_as_stored()
    {
        ClaimAtDay0TenOClock();
        string stored = PlayerPrefs.GetString(DailyLoginManager.TimerKey, "absent");
        EngineObject.Destroy(DailyLoginManager.SharedInstance!.GameObject);
        _bed.Host.Step();

        // The menu scene's manager exists but has not started: a focus loss now saves every record.
        DailyLoginManager manager = DailyFeaturesBed.Place<DailyLoginManager>(m => m.TimerValue = 86_400);
        manager.SaveTimerLoginBonus();

        Assert.Equal(stored, PlayerPrefs.GetString(DailyLoginManager.TimerKey, "absent"));
        _bed.Host.Step();
        Assert.False(manager.pShowLoginScreen);
    }

    // The claim as the daily reward screen makes it: the first-claim flag, the next cycle day, the new period.
    private void ClaimAtDay0TenOClock()
    {
        _bed.Clock.SetLocal(0, 10);
        DailyLoginManager first = StartGame();
        PlayerPrefs.SetInt(DailyLoginManager.FirstLaunchKey, 1);
        PlayerPrefs.SetInt(DailyLoginManager.CycleDayKey, 1);
        first.ResetLoginBonus();
    }

    // A start of the game: the menu scene's manager is created anew and runs its first frame.
    private DailyLoginManager StartGame()
    {
        if (DailyLoginManager.SharedInstance != null)
        {
            EngineObject.Destroy(DailyLoginManager.SharedInstance.GameObject);
            _bed.Host.Step();
        }
        DailyLoginManager manager = DailyFeaturesBed.Place<DailyLoginManager>(m => m.TimerValue = 86_400);
        _bed.Host.Step();
        return manager;
    }
}
