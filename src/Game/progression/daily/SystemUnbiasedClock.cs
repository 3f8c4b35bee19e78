namespace Game;

/// <summary>
/// The system time as the clock, for a process without a device side (a tool, a bare test): it resists
/// nothing, which is all such a process can offer.
/// </summary>
internal sealed class SystemUnbiasedClock : IUnbiasedClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
