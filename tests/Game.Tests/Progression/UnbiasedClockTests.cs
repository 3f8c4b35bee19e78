using Engine;
using Game.Device;
using Game.Tests.Plugins;

namespace Game.Tests.Progression;

/// <summary>The desktop's tamper-resistant clock over fake system time, since-boot count and boot id, its anchor in a real data folder.</summary>
public sealed class UnbiasedClockTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    private const long BootAtStart = 3_600_000;

    private readonly PluginBed _bed = new();
    private DateTime _system = T0;
    private long _sinceBoot = BootAtStart;
    private string? _bootId = "boot-a";

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(24.0, 0.0, 0.0)]     // the system clock set a day forward: no jump
    [InlineData(-48.0, 0.0, 0.0)]    // or two days back
    [InlineData(0.0, 24.0, 24.0)]    // a day of the machine running is a day
    [InlineData(24.0, 0.5, 0.5)]     // both: only the running counts
    public void While_the_game_runs_only_the_time_since_boot_moves_it(double systemShiftHours, double bootHours, double expectedHours)
    {
        DesktopUnbiasedClock clock = NewClock();
        Assert.Equal(T0, clock.UtcNow);

        _system = T0.AddHours(systemShiftHours);
        _sinceBoot += (long)(bootHours * 3_600_000);

        Assert.Equal(T0.AddHours(expectedHours), clock.UtcNow);
    }

    [Theory]
    [InlineData("boot-a", 3.0, 72.0, 2.0)]    // a restart of the game after the clock was set 3 days forward
    [InlineData("boot-a", 3.0, -72.0, 2.0)]   // or 3 days back: the running time alone
    [InlineData("boot-b", 0.1, -72.0, 1.0)]   // a reboot with the clock set back: the last saved time
    [InlineData("boot-b", 0.1, 72.0, 72.0)]   // a reboot with the clock ahead: the system time
    [InlineData("boot-a", 0.5, 0.5, 1.0)]     // a since-boot count below the anchor's is a reboot, whatever the id says
    [InlineData(null, 3.0, 72.0, 2.0)]        // no boot id to tell: the count alone decides
    public void A_second_run_continues_the_boot_it_anchored_in_and_after_a_reboot_never_goes_back(
        string? bootId, double sinceBootHours, double systemShiftHours, double expectedHours)
    {
        // The first run anchors 1 h after boot at T0 and saves an hour later.
        DesktopUnbiasedClock first = NewClock();
        _ = first.UtcNow;
        _sinceBoot = BootAtStart + 3_600_000;
        first.Save();

        _bootId = bootId;
        _sinceBoot = (long)(sinceBootHours * 3_600_000);
        _system = T0.AddHours(systemShiftHours);
        DesktopUnbiasedClock second = NewClock();

        Assert.Equal(T0.AddHours(expectedHours), second.UtcNow);
    }

    [Theory]
    [InlineData("{\"bootId\":\"boot-a\",\"bootMilliseconds\":")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"bootId\":\"boot-a\",\"bootMilliseconds\":10,\"utcTicks\":-5,\"savedUtcTicks\":0}")]
    public void A_torn_anchor_gives_the_system_time_and_one_log_line(string anchorText)
    {
        File.WriteAllText(_bed.PathOf(DesktopUnbiasedClock.FileName), anchorText);
        _system = T0.AddDays(3);

        DesktopUnbiasedClock clock = NewClock();

        Assert.Equal(T0.AddDays(3), clock.UtcNow);
        _sinceBoot += 60_000;
        Assert.Equal(T0.AddDays(3).AddMinutes(1), clock.UtcNow);
        Assert.Single(_bed.Console, line => line.Contains("anchor", StringComparison.Ordinal));
        Assert.Equal(T0.AddDays(3).AddMinutes(1), NewClock().UtcNow);
    }

    [Fact]
    public void Without_a_since_boot_count_the_system_time_answers_but_never_before_the_last_saved_time()
    {
        DesktopUnbiasedClock first = NewClock();
        _ = first.UtcNow;
        _sinceBoot += 7_200_000;
        first.Save();

        _sinceBoot = 0;
        _system = T0.AddDays(-1);
        Assert.Equal(T0.AddHours(2), NewClock().UtcNow);
        _system = T0.AddDays(1);
        Assert.Equal(T0.AddDays(1), NewClock().UtcNow);
    }

    [Fact]
    public void A_long_run_keeps_its_floor_fresh_without_an_explicit_save()
    {
        DesktopUnbiasedClock clock = NewClock();
        _ = clock.UtcNow;
        _sinceBoot += 10 * 60_000;
        _ = clock.UtcNow;

        _bootId = "boot-b";
        _sinceBoot = 1_000;
        _system = T0.AddDays(-5);

        Assert.Equal(T0.AddMinutes(10), NewClock().UtcNow);
    }

    [Theory]
    [InlineData(30L * 365 * 24 * 3_600_000)]   // a jump of three decades
    [InlineData(long.MaxValue / 2)]            // past the calendar
    public void A_wild_since_boot_reading_is_refused_with_a_warning_and_never_becomes_the_floor(long jumpMilliseconds)
    {
        DesktopUnbiasedClock clock = NewClock();
        Assert.Equal(T0, clock.UtcNow);

        _sinceBoot += jumpMilliseconds;
        Assert.Equal(T0, clock.UtcNow);
        Assert.Equal(T0, clock.UtcNow);
        clock.Save();
        Assert.Single(_bed.Console, line => line.Contains("refused", StringComparison.Ordinal));

        // The count comes back to sense: the clock goes on from its anchor and saves as before.
        _sinceBoot = BootAtStart + 60_000;
        Assert.Equal(T0.AddMinutes(1), clock.UtcNow);
        _sinceBoot = BootAtStart + 120_000;
        clock.Save();

        // A reboot with the system clock set back holds to the last sound time, not to the wild one.
        _bootId = "boot-b";
        _sinceBoot = 1_000;
        _system = T0.AddDays(-1);
        Assert.Equal(T0.AddMinutes(2), NewClock().UtcNow);
    }

    [Fact]
    public void An_anchor_saved_decades_ahead_by_an_earlier_version_is_set_aside()
    {
        long wild = T0.AddYears(40).Ticks;
        File.WriteAllText(_bed.PathOf(DesktopUnbiasedClock.FileName),
            "{\"bootId\":\"boot-z\",\"bootMilliseconds\":10,\"utcTicks\":" + wild + ",\"savedUtcTicks\":" + wild + "}");

        Assert.Equal(T0, NewClock().UtcNow);
        Assert.Single(_bed.Console, line => line.Contains("far past the system time", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2026, 1, 12, 0, 0, 20465)]
    [InlineData(2026, 1, 12, 23, 59, 20465)]
    [InlineData(1970, 1, 1, 0, 0, 0)]
    [InlineData(1970, 1, 2, 5, 0, 1)]
    public void The_local_day_number_counts_whole_local_days_since_1970(int year, int month, int day, int hour, int minute, int expected)
    {
        Assert.Equal(expected, UnbiasedTime.DayNumberOf(new DateTime(year, month, day, hour, minute, 0)));
    }

    [Fact]
    public void The_day_number_turns_at_local_midnight_not_at_utc_midnight()
    {
        var clock = new ManualUnbiasedClock();
        UnbiasedTime.Install(clock);
        try
        {
            clock.SetLocal(0, 23.9);
            int before = UnbiasedTime.LocalDayNumber;
            clock.SetLocal(1, 0.1);
            Assert.Equal(before + 1, UnbiasedTime.LocalDayNumber);
            // 00:06 local in a zone 5:30 east is still the previous day in UTC.
            Assert.Equal(before, UnbiasedTime.DayNumberOf(clock.UtcNow));
        }
        finally
        {
            UnbiasedTime.Install(null);
        }
    }

    private DesktopUnbiasedClock NewClock() =>
        new(_bed.Root, () => _system, () => _sinceBoot, () => _bootId, ManualUnbiasedClock.TestZone);
}
