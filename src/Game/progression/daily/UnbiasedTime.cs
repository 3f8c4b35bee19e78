using Engine;

namespace Game;

/// <summary>
/// Where game code reads the tamper-resistant clock. The device side installs its clock at start; until
/// then (or without one) the system time answers.
/// </summary>
public static class UnbiasedTime
{
    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
    private static readonly IUnbiasedClock s_system = new SystemUnbiasedClock();
    private static IUnbiasedClock? s_clock;

    public static IUnbiasedClock Clock => s_clock ?? s_system;

    /// <summary>Makes <paramref name="clock"/> the one every reader uses; null returns to the system time.</summary>
    public static void Install(IUnbiasedClock? clock) => s_clock = clock;

    [ProcessReset]
    internal static void ResetClock() => s_clock = null;

    public static DateTime UtcNow => Clock.UtcNow;

    /// <summary>The present local wall time in the device's zone (kind unspecified: the zone is the clock's, not always the machine's).</summary>
    public static DateTime LocalNow => ToLocal(Clock.UtcNow);

    /// <summary>Whole days from 1970-01-01 00:00 to the present local date and time: the day the daily features live in.</summary>
    public static int LocalDayNumber => DayNumberOf(LocalNow);

    public static DateTime ToLocal(DateTime utc)
    {
        DateTime local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Clock.TimeZone);
        return DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
    }

    /// <summary>The UTC instant of a local wall time in the device's zone (a time skipped by a clock change reads as the hour after).</summary>
    public static DateTime ToUtc(DateTime localWallTime)
    {
        TimeZoneInfo zone = Clock.TimeZone;
        DateTime wall = DateTime.SpecifyKind(localWallTime, DateTimeKind.Unspecified);
        if (zone.IsInvalidTime(wall))
        {
            wall = wall.AddHours(1);
        }
        return TimeZoneInfo.ConvertTimeToUtc(wall, zone);
    }

    public static int DayNumberOf(DateTime localTime) =>
        (int)Math.Floor((DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified) - s_epoch).TotalDays);
}
