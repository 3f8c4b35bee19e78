using Engine;
using Engine.Hosting;

namespace Game.Device;

/// <summary>
/// The desktop's pending local notifications: each id's due time and record, kept in the device's file
/// (a schedule replaces the id's entry, a cancel drops it). While the game runs a due one shows once; one
/// that fell due while the game was closed is dropped when the device starts, with a log line, since a
/// reminder shown late would tell the player something no longer true.
/// </summary>
public static class LocalNotificationSchedule
{
    public const string SectionName = "localNotifications";

    private const string DueKey = "dueUtcMs";
    private const string RecordKey = "record";

    private static readonly Dictionary<int, (long DueMs, string Record, string Message)> s_pending = new();
    private static readonly List<int> s_due = [];
    private static readonly List<ShownNotification> s_shown = [];
    private static bool s_started;
    private static bool s_loaded;

    static LocalNotificationSchedule()
    {
        FrameHooks.AfterUpdate += Tick;
    }

    /// <summary>The clock of due times (UTC); a test moves it by hand.</summary>
    public static Func<DateTime> UtcNow { get; set; } = DefaultNow;

    /// <summary>What was shown, in order.</summary>
    public static IReadOnlyList<ShownNotification> Shown => s_shown;

    /// <summary>The ids waiting, in no order.</summary>
    public static IReadOnlyCollection<int> PendingIds
    {
        get
        {
            EnsureLoaded();
            return s_pending.Keys;
        }
    }

    /// <summary>
    /// Starts the schedule of this run: the first frame or call reads the pending notifications from the
    /// device's file and drops those already due.
    /// </summary>
    public static void Start()
    {
        s_pending.Clear();
        s_started = true;
        s_loaded = false;
    }

    private static void EnsureLoaded()
    {
        if (s_loaded)
        {
            return;
        }
        s_loaded = true;
        if (DesktopDevice.Store.GetSection(SectionName) is not Dictionary<string, object?> stored)
        {
            return;
        }
        long now = NowMs();
        bool dropped = false;
        foreach (KeyValuePair<string, object?> entry in stored)
        {
            if (!int.TryParse(entry.Key, out int id) || entry.Value is not Dictionary<string, object?> fields
                || !fields.TryGetValue(DueKey, out object? due) || due is not long dueMs
                || !fields.TryGetValue(RecordKey, out object? record) || record is not string recordText)
            {
                Debug.LogWarning("A pending local notification of the device's file is unreadable (" + entry.Key + "); it is dropped");
                dropped = true;
                continue;
            }
            if (dueMs <= now)
            {
                Debug.Log("The local notification " + id + " fell due while the game was closed; it is dropped");
                dropped = true;
                continue;
            }
            s_pending[id] = (dueMs, recordText, MessageOf(recordText));
        }
        if (dropped)
        {
            Save();
        }
    }

    public static void Schedule(string? recordJson, long delayMs)
    {
        EnsureLoaded();
        string record = recordJson ?? "";
        if (Parse(record) is not Dictionary<string, object?> fields || !fields.TryGetValue("pnid", out object? pnid) || pnid is not long id
            || id is < int.MinValue or > int.MaxValue)
        {
            throw new ZVPlugins.AndroidSideException("org.json.JSONException: the notification record has no id");
        }
        s_pending[(int)id] = (SaturatingAdd(NowMs(), delayMs), record, MessageOf(record));
        Save();
    }

    public static void Cancel(int id)
    {
        EnsureLoaded();
        if (s_pending.Remove(id))
        {
            Save();
        }
    }

    [ProcessReset]
    internal static void ResetState()
    {
        s_pending.Clear();
        s_shown.Clear();
        s_started = false;
        s_loaded = false;
        UtcNow = DefaultNow;
    }

    private static void Tick()
    {
        if (!s_started)
        {
            return;
        }
        EnsureLoaded();
        if (s_pending.Count == 0)
        {
            return;
        }
        long now = NowMs();
        foreach (KeyValuePair<int, (long DueMs, string Record, string Message)> entry in s_pending)
        {
            if (entry.Value.DueMs <= now)
            {
                s_due.Add(entry.Key);
            }
        }
        if (s_due.Count == 0)
        {
            return;
        }
        s_due.Sort();
        foreach (int id in s_due)
        {
            string message = s_pending[id].Message;
            s_pending.Remove(id);
            s_shown.Add(new ShownNotification(id, message, DesktopNotifier.Show(message)));
        }
        s_due.Clear();
        Save();
    }

    private static object? Parse(string record)
    {
        try
        {
            return PlainJson.Read(record);
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }

    private static string MessageOf(string record) =>
        Parse(record) is Dictionary<string, object?> fields && fields.TryGetValue("message", out object? message) && message is string text ? text : "";

    private static void Save()
    {
        var section = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (KeyValuePair<int, (long DueMs, string Record, string Message)> entry in s_pending)
        {
            section[entry.Key.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                [DueKey] = entry.Value.DueMs,
                [RecordKey] = entry.Value.Record,
            };
        }
        DesktopDevice.Store.SetSection(SectionName, section.Count == 0 ? null : section);
    }

    private static long NowMs() => new DateTimeOffset(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc)).ToUnixTimeMilliseconds();

    private static long SaturatingAdd(long a, long b) => b > 0 && a > long.MaxValue - b ? long.MaxValue : a + b;

    // The schedule's clock: tests set UtcNow to move a reminder's day.
#pragma warning disable RS0030
    private static DateTime DefaultNow() => DateTime.UtcNow;
#pragma warning restore RS0030
}
