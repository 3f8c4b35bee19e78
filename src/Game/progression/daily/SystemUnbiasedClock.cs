namespace Game;

/// <summary>
/// The system time as the clock, for a process without a device side (a tool, a bare test): it resists
/// nothing, which is all such a process can offer.
/// </summary>
internal sealed class SystemUnbiasedClock : IUnbiasedClock
{
#pragma warning disable RS0030 // this is the clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}
