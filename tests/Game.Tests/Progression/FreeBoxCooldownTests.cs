using System.Globalization;
using Engine;

namespace Game.Tests.Progression;

/// <summary>The free mystery box's cooldown as the menus' top bar shows it.</summary>
public sealed class FreeBoxCooldownTests : IDisposable
{
    private readonly DailyFeaturesBed _bed = new();
    private readonly PanleCommonHud _hud = DailyFeaturesBed.PlaceTopBar();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_fresh_install_offers_the_box_at_once_though_the_load_supplies_an_end_a_period_away()
    {
        GachaManager manager = StartGame();

        Assert.Equal(_bed.Clock.UtcNow.AddSeconds(14_400), GameManager.GACHAUnbiasedTimerEndTimeStamp);
        Assert.False(manager.pGachaLock);
        Assert.Equal(("FREE", true, true), Bar());
        Assert.Equal("0:00:00", GachaManager.TotalTimeRemaining);
    }

    [Fact]
    public void Taking_the_free_box_stores_the_end_four_hours_on_and_the_button_counts_down_to_the_next()
    {
        GachaManager manager = StartGame();
        PlayerPrefs.SetInt(GachaManager.FirstLaunchKey, 1);

        manager.ResetTimer();
        _bed.Host.Step();

        DateTime end = _bed.Clock.UtcNow.AddHours(4);
        Assert.Equal((end.Ticks | (1L << 62)).ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(GachaManager.TimerKey));
        Assert.True(manager.pGachaLock);
        Assert.Equal("4:00:00", Bar().Label);
        Assert.Equal("4:00:00", manager.GetTimer());

        _bed.Clock.Advance(TimeSpan.FromSeconds(3 * 3600 + 52 * 60 + 51));
        _bed.Host.Step();
        Assert.Equal(("0:07:09", "0:07:09"), (GachaManager.TotalTimeRemaining, Bar().Label));
        Assert.Equal(7 * 60 + 9, manager.DifferenceInTime, 0.01);
    }

    [Theory]
    [InlineData(25 * 3600, "1:00:00")]      // past a day only the hours of the day show
    [InlineData(5 * 3600 + 7 * 60 + 9, "5:07:09")]
    [InlineData(1, "0:00:01")]
    public void A_cooldown_kept_from_an_earlier_run_counts_down_as_hours_minutes_seconds(int secondsLeft, string shown)
    {
        StoreCooldownEnd(secondsLeft);

        GachaManager manager = StartGame();

        Assert.True(manager.pGachaLock);
        Assert.Equal((shown, shown, shown), (GachaManager.TotalTimeRemaining, GachaManager.timer, Bar().Label));
    }

    [Fact]
    public void A_speed_up_of_an_hour_with_ten_minutes_left_makes_the_box_ready_and_is_saved()
    {
        StoreCooldownEnd(600);
        GachaManager manager = StartGame();
        DateTime end = GameManager.GACHAUnbiasedTimerEndTimeStamp;

        manager.SpeedUpMysteryBox(3600);
        _bed.Host.Step(2);

        Assert.Equal(end.AddHours(-1), SerialTimestamp.ReadTimestamp(GachaManager.TimerKey, DateTime.MinValue));
        Assert.False(manager.pGachaLock);
        Assert.Equal(("FREE", true, true), Bar());
        Assert.Equal("0:00:00", GachaManager.TotalTimeRemaining);
    }

    [Fact]
    public void The_cooldown_ends_by_itself_when_its_time_has_passed()
    {
        StoreCooldownEnd(90);
        GachaManager manager = StartGame();
        Assert.True(manager.pGachaLock);

        _bed.Clock.Advance(TimeSpan.FromSeconds(90));
        _bed.Host.Step();

        Assert.False(manager.pGachaLock);
        Assert.Equal("FREE", Bar().Label);
    }

    [Fact]
    public void Made_during_the_tutorial_it_turns_both_offers_off_and_leaves_the_label_empty_until_the_tutorial_ends()
    {
        _hud.TimerForGacha!.Value = "FREE";
        TutorialUIManager._IsTutorialRunning = true;

        GachaManager manager = StartGame();
        _bed.Host.Step(3);

        Assert.Equal(("", false, false), Bar());

        TutorialUIManager._IsTutorialRunning = false;
        _bed.Host.Step();
        Assert.Equal(("FREE", true, false), Bar());
        Assert.False(manager.pGachaLock);
    }

    [Fact]
    public void With_boxes_stored_in_advance_the_button_says_free_and_the_countdown_texts_are_left_as_they_are()
    {
        StoreCooldownEnd(3600);
        GameManager.MystryBoxCount = 2;
        _hud.TimerForGacha!.Value = "x2";

        GachaManager manager = StartGame();

        Assert.True(manager.pGachaLock);
        Assert.Equal("FREE", Bar().Label);
        Assert.Equal("0:00:00", GachaManager.TotalTimeRemaining);
    }

    [Fact]
    public void Without_a_top_bar_it_keeps_the_cooldown_and_has_no_label_to_show()
    {
        UIManager.SharedInstance!._pnlCommonHudScreen = null;
        StoreCooldownEnd(3600);

        GachaManager manager = StartGame();

        Assert.True(manager.pGachaLock);
        Assert.Equal("0", manager.ShowMystryBoxTimer());
    }

    private (string Label, bool BoxButton, bool FreeCoinButton) Bar() =>
        (_hud.TimerForGacha!.Value, _hud.GachaButton!.Interactable, _hud.FreeCoinButton!.Interactable);

    private void StoreCooldownEnd(int secondsFromNow)
    {
        PlayerPrefs.SetInt(GachaManager.FirstLaunchKey, 1);
        SerialTimestamp.WriteTimestamp(GachaManager.TimerKey, _bed.Clock.UtcNow.AddSeconds(secondsFromNow));
    }

    private GachaManager StartGame()
    {
        GachaManager manager = DailyFeaturesBed.Place<GachaManager>(m => m.TimerValue = 14_400);
        _bed.Host.Step();
        return manager;
    }
}
