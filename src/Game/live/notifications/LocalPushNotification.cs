using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The game's local notifications by fixed id, kept across scene loads: callers cancel an id before they
/// schedule it again, so each id has at most one pending notification.
/// </summary>
public sealed class LocalPushNotification : Behaviour
{
    public static LocalPushNotification? SharedInstance;

    /// <summary>Schedules a message <paramref name="timeInMillis"/> ms from now, without title or picture.</summary>
    public void ScheduleLocalNoti_Message(string message, string dataForDeveloper, int id, long timeInMillis)
    {
        var record = new PushNotificationData
        {
            pushData = dataForDeveloper,
            message = message,
            pnid = id,
        };
        ZVPushNotification.ScheduleLocalNotification(record, timeInMillis, null);
    }

    public void CancelNotification(int id) => ZVPushNotification.CancelLocalNotification(id);

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);
}
