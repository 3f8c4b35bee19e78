namespace Game;

/// <summary>
/// The device clock that resists changes of the system time: cooldowns and day boundaries read it, so a
/// player who sets the system clock forward gains nothing.
/// </summary>
public interface IUnbiasedClock
{
    /// <summary>The present instant, in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's present time zone, in which local times and day numbers are reckoned.</summary>
    TimeZoneInfo TimeZone { get; }
}
