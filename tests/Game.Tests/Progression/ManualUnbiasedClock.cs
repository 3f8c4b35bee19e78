namespace Game.Tests.Progression;

/// <summary>The tamper-resistant clock as a test sets it: a UTC instant and a zone, set by local wall time where a story reads so.</summary>
internal sealed class ManualUnbiasedClock : IUnbiasedClock
{
    /// <summary>Five and a half hours east of UTC, so a mix-up of local and UTC days shows.</summary>
    public static readonly TimeZoneInfo TestZone = TimeZoneInfo.CreateCustomTimeZone("Test+05:30", TimeSpan.FromHours(5.5), "Test+05:30", "Test+05:30");

    /// <summary>Local midnight opening the test's day 0 (day number 20465 since 1970).</summary>
    public static readonly DateTime Day0 = new(2026, 1, 12, 0, 0, 0, DateTimeKind.Unspecified);

    private DateTime _utcNow;

    public DateTime UtcNow
    {
        get
        {
            Reads++;
            return _utcNow;
        }
        set => _utcNow = value;
    }

    /// <summary>How often the clock was read: a device clock read costs a lock and a system call.</summary>
    public int Reads { get; set; }

    public TimeZoneInfo TimeZone => TestZone;

    /// <summary>Sets the clock to local wall time <paramref name="hours"/> into day <paramref name="day"/>.</summary>
    public void SetLocal(int day, double hours) =>
        UtcNow = TimeZoneInfo.ConvertTimeToUtc(Day0.AddDays(day).AddHours(hours), TestZone);

    public void Advance(TimeSpan span) => _utcNow += span;

    public static int DayNumber(int day) => UnbiasedTime.DayNumberOf(Day0.AddDays(day));
}
