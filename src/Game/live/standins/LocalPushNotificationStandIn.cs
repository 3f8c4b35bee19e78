using Engine;

namespace Game;

/// <summary>
/// Stands in for the local-notification scheduler <c>LocalPushNotification</c> until the phone services
/// have one: it records every cancel and schedule, in order.
/// </summary>
public static class LocalPushNotificationStandIn
{
    private static readonly List<LocalNotificationCall> s_calls = new();

    /// <summary>Whether the scheduler exists (its callers test for it first); a test may take it away.</summary>
    public static bool Present = true;

    /// <summary>Every call, in order.</summary>
    public static IReadOnlyList<LocalNotificationCall> Calls => s_calls;

    public static void CancelNotification(int id) => s_calls.Add(new LocalNotificationCall("Cancel", id, null, null, 0));

    public static void ScheduleLocalNoti_Message(string message, string data, int id, long milliseconds) =>
        s_calls.Add(new LocalNotificationCall("Schedule", id, message, data, milliseconds));

    [ProcessReset]
    internal static void Reset()
    {
        Present = true;
        s_calls.Clear();
    }
}
