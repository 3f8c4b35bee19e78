using Engine;

namespace Game;

/// <summary>
/// Date-times in the preference store as the decimal text of their 64-bit serial form: the low 62 bits
/// the ticks, the top two the kind (0 unspecified, 1 UTC, 2 local; a local time carries the ticks of the
/// same instant in UTC). Saves of earlier versions of the game hold local-kind values, so every kind
/// reads; this build writes the UTC kind. "0", an absent key or text that is no serial form means no time.
/// </summary>
public static class SerialTimestamp
{
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long UtcFlag = 0x4000_0000_0000_0000;
    private const ulong LocalFlag = 0x8000_0000_0000_0000;

    /// <summary>
    /// The serial form of an instant (a time of unspecified kind is taken as the device's local wall time).
    /// The empty date-time (ticks 0: a due time never set, as before a first claim) is "no time", 0, so it
    /// reads back as none rather than as the year 1 with the kind bit.
    /// </summary>
    public static long ToSerial(DateTime time) => time.Ticks == 0 ? 0 : AsUtc(time).Ticks | UtcFlag;

    /// <summary>The UTC instant of a serial form; null for 0 or ticks outside the calendar.</summary>
    public static DateTime? FromSerial(long serial)
    {
        if (serial == 0)
        {
            return null;
        }
        long ticks = serial & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks)
        {
            return null;
        }
        if (((ulong)serial & LocalFlag) != 0 || (serial & UtcFlag) != 0)
        {
            return new DateTime(ticks, DateTimeKind.Utc);
        }
        return UnbiasedTime.ToUtc(new DateTime(ticks, DateTimeKind.Unspecified));
    }

    public static void WriteTimestamp(string key, DateTime time) =>
        PlayerPrefs.SetString(key, ToSerial(time).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The stored time in UTC, or <paramref name="defaultValue"/> for none.</summary>
    public static DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        string text = PlayerPrefs.GetString(key, "0");
        if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long serial))
        {
            Debug.LogWarning("SerialTimestamp->>ReadTimestamp->>" + key + " holds no date-time (\"" + text + "\"); it reads as none");
            return defaultValue;
        }
        return FromSerial(serial) ?? defaultValue;
    }

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => UnbiasedTime.ToUtc(time),
    };
}
