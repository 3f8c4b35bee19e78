namespace Engine;

/// <summary>
/// Exceptions thrown by game hooks. Each is counted; the first of its kind from a place (same place, exception
/// type and throwing method) is logged with where it happened and later ones only counted, so a fault that repeats every
/// frame cannot flood the log. Reported errors are kept until the host looks, so a host can stop on them
/// instead of running on with broken state.
/// </summary>
public static class HookErrors
{
    // Past this many distinct errors a new one is counted but not logged: the log has plenty to go on by then.
    private const int MaxLoggedKinds = 1000;

    private static readonly object s_gate = new();
    private static readonly List<Exception> s_pending = new();
    private static readonly HashSet<string> s_logged = new(StringComparer.Ordinal);
    private static int s_count;
    private static bool s_saidFull;

    /// <summary>Errors reported since the engine started afresh, repeats included.</summary>
    public static int Count
    {
        get
        {
            lock (s_gate)
            {
                return s_count;
            }
        }
    }

    /// <summary>Distinct errors (place, exception type and throwing method) among them.</summary>
    public static int DistinctCount
    {
        get
        {
            lock (s_gate)
            {
                return s_logged.Count;
            }
        }
    }

    public static void Report(Exception exception, string where)
    {
        bool log;
        bool sayFull = false;
        lock (s_gate)
        {
            s_count++;
            s_pending.Add(new HookException(where, exception));
            // The message is left out: it often carries a changing value (a frame, a count) for one fault.
            System.Reflection.MethodBase? site = exception.TargetSite;
            string kind = where + "\n" + exception.GetType().FullName + "\n" + site?.DeclaringType?.FullName + "." + site?.Name;
            log = false;
            if (!s_logged.Contains(kind))
            {
                if (s_logged.Count < MaxLoggedKinds)
                {
                    log = s_logged.Add(kind);
                }
                else if (!s_saidFull)
                {
                    s_saidFull = sayFull = true;
                }
            }
        }
        // Logged outside the lock: a log listener may report in turn.
        if (log)
        {
            Debug.LogException(exception, where);
        }
        else if (sayFull)
        {
            Debug.LogError($"{MaxLoggedKinds} distinct hook errors were logged; new ones are only counted from now on");
        }
    }

    /// <summary>Whether a hook failed since the host last looked: in the frame now running.</summary>
    internal static bool AnyPending
    {
        get
        {
            lock (s_gate)
            {
                return s_pending.Count > 0;
            }
        }
    }

    /// <summary>Hands over the errors reported since the last call (empty when there were none).</summary>
    public static Exception[] Take()
    {
        lock (s_gate)
        {
            if (s_pending.Count == 0)
            {
                return Array.Empty<Exception>();
            }
            var errors = s_pending.ToArray();
            s_pending.Clear();
            return errors;
        }
    }

    /// <summary>Forgets the errors reported since the last look, for a host that runs on past them; counts stay.</summary>
    public static void DiscardPending()
    {
        lock (s_gate)
        {
            s_pending.Clear();
        }
    }

    /// <summary>One line for the end of a run: how many hook errors there were and how many kinds.</summary>
    public static string Summary()
    {
        lock (s_gate)
        {
            return s_count == 0
                ? "hook errors: 0"
                : $"hook errors: {s_count} ({s_logged.Count} distinct, each logged the first time)";
        }
    }

    internal static void Clear()
    {
        lock (s_gate)
        {
            s_pending.Clear();
            s_logged.Clear();
            s_count = 0;
            s_saidFull = false;
        }
    }
}
