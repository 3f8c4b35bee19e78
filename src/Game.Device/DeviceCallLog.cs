namespace Game.Device;

/// <summary>
/// The most recent calls into the device side, in order, from the Android classes and the native library.
/// Bounded, since a long run makes many calls and only the recent ones are ever looked at.
/// </summary>
public static class DeviceCallLog
{
    public const int Capacity = 1024;

    private static readonly object s_gate = new();
    private static readonly Queue<DeviceCall> s_calls = new();

    public static void Add(string target, string member, object?[] arguments)
    {
        var call = new DeviceCall(target, member, (object?[])arguments.Clone());
        lock (s_gate)
        {
            if (s_calls.Count == Capacity)
            {
                s_calls.Dequeue();
            }
            s_calls.Enqueue(call);
        }
    }

    /// <summary>The recorded calls, oldest first.</summary>
    public static DeviceCall[] Calls()
    {
        lock (s_gate)
        {
            return s_calls.ToArray();
        }
    }

    /// <summary>The recorded calls of one method or entry, oldest first.</summary>
    public static List<DeviceCall> CallsOf(string member)
    {
        var found = new List<DeviceCall>();
        lock (s_gate)
        {
            foreach (DeviceCall call in s_calls)
            {
                if (call.Member == member)
                {
                    found.Add(call);
                }
            }
        }
        return found;
    }

    public static void Clear()
    {
        lock (s_gate)
        {
            s_calls.Clear();
        }
    }
}
