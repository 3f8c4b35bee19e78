using System.Collections;
using Engine;

namespace Game;

/// <summary>The local reminders the app manager re-arms at every start.</summary>
public partial class GameManager
{
    private const float NotificationDelaySeconds = 5f;
    private const string NotificationData = "Data for Developer";

    /// <summary>The text of the daily reward's reminder.</summary>
    public const string DailyRewardReminder = "Your Daily Login Reward is ready. Claim it now and Play!";

    public const int DailyRewardReminderId = 1002;

    /// <summary>The reminders re-armed at every start: id, delay and message.</summary>
    private static readonly (int Id, long Milliseconds, string Message)[] s_reminders =
    [
        (1004, 3_600_000L, "The bad guys are coming back, help Dax defeat them."),
        (1005, 86_400_000L, "Jestro crooks are back into Maplecross. Defeat as many crooks as possible"),
        (1006, 259_200_000L, "Mount Grumblepeak is rumbling and Quakemaw has been sighted. Help Dax defeat it!!!"),
    ];

    /// <summary>Five seconds of real time after the load: the daily reward's reminder while its cooldown runs, and the three come-back reminders from now.</summary>
    public IEnumerator ShootPushNotifications()
    {
        yield return new WaitForSecondsRealtime(NotificationDelaySeconds);
        LocalPushNotification? notifications = LocalPushNotification.SharedInstance;
        if (notifications == null)
        {
            yield break;
        }
        long remaining = DailyLoginManager.SharedInstance != null
            ? (long)DailyLoginManager.SharedInstance.TimeRemaining.TotalMilliseconds
            : 0L;
        notifications.CancelNotification(DailyRewardReminderId);
        if (remaining > 0)
        {
            notifications.ScheduleLocalNoti_Message(DailyRewardReminder, NotificationData, DailyRewardReminderId, remaining);
        }
        for (int i = 0; i < s_reminders.Length; i++)
        {
            (int id, long milliseconds, string message) = s_reminders[i];
            notifications.CancelNotification(id);
            notifications.ScheduleLocalNoti_Message(message, NotificationData, id, milliseconds);
        }
    }
}
