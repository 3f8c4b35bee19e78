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
                long boot = _millisecondsSinceBoot();
                if (boot <= 0)
                {
                    // No monotonic count to lean on: the system time, held to the floor.
                    return new DateTime(Math.Max(SystemTicks(), Floor()), DateTimeKind.Utc);
                }
                if (_anchor is null || boot < _anchor.BootMilliseconds)
                {
                    Anchor(boot);
                }
                long ticks = Math.Min(_anchor!.UtcTicks + (boot - _anchor.BootMilliseconds) * TimeSpan.TicksPerMillisecond, DateTime.MaxValue.Ticks);
                if (boot - _lastWriteBootMilliseconds >= SaveIntervalMilliseconds)
                {
                    Write(_anchor with { SavedUtcTicks = ticks }, boot);
                }
                return new DateTime(ticks, DateTimeKind.Utc);
            }
        }
    }

    /// <summary>Writes the present reading as the floor for after a reboot (at quit, and by anyone who wants it fresh).</summary>
    public void Save()
    {
        DateTime now = UtcNow;
        lock (_gate)
        {
            if (_anchor is not null)
            {
                Write(_anchor with { SavedUtcTicks = now.Ticks }, _millisecondsSinceBoot());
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
            _fileAnchor = ClockAnchor.Parse(BoundedFile.ReadAllText(_anchorPath));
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
