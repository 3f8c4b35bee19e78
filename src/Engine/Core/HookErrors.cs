namespace Engine;

/// <summary>
/// Exceptions thrown by game hooks: logged at once and kept until the host looks, so a host can stop on them
/// instead of running on with broken state.
/// </summary>
public static class HookErrors
{
    private static readonly List<Exception> s_pending = new();

    public static void Report(Exception exception, string where)
    {
        Debug.LogException(exception, where);
        lock (s_pending)
        {
            s_pending.Add(new HookException(where, exception));
        }
    }

    /// <summary>Hands over the errors reported since the last call (empty when there were none).</summary>
    public static Exception[] Take()
    {
        lock (s_pending)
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

    internal static void Clear()
    {
        lock (s_pending)
        {
            s_pending.Clear();
        }
    }
}
