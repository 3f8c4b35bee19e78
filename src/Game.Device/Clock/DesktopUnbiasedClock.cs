using System.Globalization;
using Engine;
using ZVPlugins;

namespace Game.Device;

/// <summary>
/// The tamper-resistant clock of the desktop. Within one boot of the machine it advances only with the
/// monotonic milliseconds since boot, from an anchor kept in the data folder, so changes of the system
/// time move it neither while the game runs nor across restarts of the game. After a reboot the
/// since-boot count starts again and nothing links it to the old anchor: the clock then takes the system
/// time, but never earlier than the last time it wrote, so turning the system clock back and rebooting
/// does not hand back a cooldown either.
/// </summary>
public sealed class DesktopUnbiasedClock : IUnbiasedClock
{
    public const string FileName = "unbiased_clock.json";

    // The floor for after a reboot is only as fresh as the last write; a minute is as stale as it gets.
    private const long SaveIntervalMilliseconds = 60_000;

    private const string BootIdPath = "/proc/sys/kernel/random/boot_id";

    // How far the clock may run ahead of the system time: as far as a player may have set the system
    // clock back while the machine kept counting. A since-boot reading that puts it further ahead (a jump
    // of decades) is no count a running machine gives; kept as the floor it would hold every cooldown of
    // the save in the future for good.
    private static readonly long MaxLeadTicks = TimeSpan.FromDays(366).Ticks;

    private readonly object _gate = new();
    private readonly Func<DateTime> _systemUtcNow;
    private readonly Func<long> _millisecondsSinceBoot;
    private readonly Func<string?> _bootId;
    private readonly string _anchorPath;
    private ClockAnchor? _anchor;
    private ClockAnchor? _fileAnchor;
    private bool _readFile;
    private long _floorUtcTicks;
    private long _lastWriteBootMilliseconds;
    private bool _warnedWildReading;

    /// <param name="dataFolder">Where the anchor file lies.</param>
    /// <param name="systemUtcNow">The system time (default: the machine's).</param>
    /// <param name="millisecondsSinceBoot">The monotonic count since boot (default: the device facts'); 0 or less means unknown.</param>
    /// <param name="bootId">What names this boot of the machine, null when unknown (default: the kernel's boot id).</param>
    /// <param name="timeZone">The device's zone (default: the machine's).</param>
    public DesktopUnbiasedClock(
        string dataFolder,
        Func<DateTime>? systemUtcNow = null,
        Func<long>? millisecondsSinceBoot = null,
        Func<string?>? bootId = null,
        TimeZoneInfo? timeZone = null)
    {
        _anchorPath = Path.Combine(dataFolder, FileName);
#pragma warning disable RS0030 // this is the clock
        _systemUtcNow = systemUtcNow ?? (static () => DateTime.UtcNow);
#pragma warning restore RS0030
        _millisecondsSinceBoot = millisecondsSinceBoot ?? DeviceInfoManager.GetMillsecondsSinceBoot;
        _bootId = bootId ?? ReadBootId;
        TimeZone = timeZone ?? TimeZoneInfo.Local;
    }

    public string AnchorPath => _anchorPath;

    public TimeZoneInfo TimeZone { get; }

    public DateTime UtcNow
    {
        get
        {
            lock (_gate)
            {
                return new DateTime(Read(out _, out _), DateTimeKind.Utc);
            }
        }
    }

    // The clock's ticks now; sound is false when they are the system time standing in for a count that
    // is unknown or refused, and such a reading is never written.
    private long Read(out long boot, out bool sound)
    {
        boot = _millisecondsSinceBoot();
        sound = false;
        if (boot <= 0)
        {
            // No monotonic count to lean on: the system time, held to the floor.
            return Math.Max(SystemTicks(), Floor());
        }
        if (_anchor is null || boot < _anchor.BootMilliseconds)
        {
            Anchor(boot);
        }
        ClockAnchor anchor = _anchor!;
        long ticks = Advance(anchor, boot);
        if (ticks - SystemTicks() > MaxLeadTicks)
        {
            RefuseReading(boot, ticks);
            return Math.Max(SystemTicks(), Floor());
        }
        sound = true;
        if (boot - _lastWriteBootMilliseconds >= SaveIntervalMilliseconds)
        {
            Write(anchor with { SavedUtcTicks = ticks }, boot);
        }
        return ticks;
    }

    private static long Advance(ClockAnchor anchor, long boot)
    {
        long elapsed = boot - anchor.BootMilliseconds;
        long room = (DateTime.MaxValue.Ticks - anchor.UtcTicks) / TimeSpan.TicksPerMillisecond;
        return elapsed >= room ? DateTime.MaxValue.Ticks : anchor.UtcTicks + elapsed * TimeSpan.TicksPerMillisecond;
    }

    // The anchor stays: the next sound reading continues from it, and nothing of the wild one is written.
    private void RefuseReading(long boot, long ticks)
    {
        if (_warnedWildReading)
        {
            return;
        }
        _warnedWildReading = true;
        Debug.LogWarning("DesktopUnbiasedClock: the since-boot reading " + boot.ToString(CultureInfo.InvariantCulture)
            + " ms would put the clock at " + new DateTime(ticks, DateTimeKind.Utc).ToString("u", CultureInfo.InvariantCulture)
            + ", far past the system time; it is refused and the system time answers");
    }

    /// <summary>Writes the present reading as the floor for after a reboot (at quit, and by anyone who wants it fresh).</summary>
    public void Save()
    {
        lock (_gate)
        {
            long ticks = Read(out long boot, out bool sound);
            if (sound && _anchor is not null)
            {
                Write(_anchor with { SavedUtcTicks = ticks }, boot);
            }
        }
    }

    private void Anchor(long boot)
    {
        ClockAnchor? previous = _anchor ?? FileAnchor();
        string? bootId = _bootId();
        if (previous is not null && SameBoot(previous, bootId, boot))
        {
            _anchor = previous with { BootId = bootId ?? previous.BootId };
            // Continuing a boot writes at once, so the floor is this run's from its first reading.
            _lastWriteBootMilliseconds = boot - SaveIntervalMilliseconds;
            return;
        }
        long utc = Math.Max(SystemTicks(), Floor());
        Write(new ClockAnchor(bootId, boot, utc, utc), boot);
    }

    private static bool SameBoot(ClockAnchor kept, string? bootId, long boot)
    {
        if (boot < kept.BootMilliseconds)
        {
            return false;
        }
        return kept.BootId is null || bootId is null || string.Equals(kept.BootId, bootId, StringComparison.Ordinal);
    }

    private long Floor()
    {
        FileAnchor();
        return _floorUtcTicks;
    }

    // Read once per process: the anchor of a run before this one, and the floor it leaves.
    private ClockAnchor? FileAnchor()
    {
        if (_readFile)
        {
            return _fileAnchor;
        }
        _readFile = true;
        if (!File.Exists(_anchorPath))
        {
            return null;
        }
        try
        {
            ClockAnchor kept = ClockAnchor.Parse(BoundedFile.ReadAllText(_anchorPath));
            if (Math.Max(kept.SavedUtcTicks, kept.UtcTicks) - SystemTicks() > MaxLeadTicks)
            {
                // An earlier version saved wild readings as the floor; such a file is set aside too.
                Debug.LogWarning("DesktopUnbiasedClock: the anchor " + _anchorPath + " holds a time far past the system time; the clock starts from the system time");
                return null;
            }
            _fileAnchor = kept;
            _floorUtcTicks = Math.Max(_floorUtcTicks, Math.Max(_fileAnchor.SavedUtcTicks, _fileAnchor.UtcTicks));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonFormatException)
        {
            Debug.LogWarning("DesktopUnbiasedClock: the anchor " + _anchorPath + " is unreadable (" + e.Message + "); the clock starts from the system time");
        }
        return _fileAnchor;
    }

    private void Write(ClockAnchor anchor, long boot)
    {
        _anchor = anchor;
        _floorUtcTicks = Math.Max(_floorUtcTicks, anchor.SavedUtcTicks);
        _lastWriteBootMilliseconds = boot;
        try
        {
            AtomicFile.WriteAllText(_anchorPath, anchor.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // This run keeps its anchor in memory; the next one starts from the last file that was written.
            Debug.LogWarning("DesktopUnbiasedClock: the anchor " + _anchorPath + " could not be written: " + e.Message);
        }
    }

    private long SystemTicks() => DateTime.SpecifyKind(_systemUtcNow(), DateTimeKind.Utc).Ticks;

    private static string? ReadBootId()
    {
        try
        {
            return File.Exists(BootIdPath) ? File.ReadAllText(BootIdPath).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
