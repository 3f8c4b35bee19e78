using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>The maker's local-notification class on the desktop: schedules and cancels in <see cref="LocalNotificationSchedule"/>.</summary>
public sealed class ZVLocalNotificationClass : AndroidSideClass
{
    public ZVLocalNotificationClass()
        : base(ZVPushNotification.CLASS_JAVA_ZV_LOCAL_NOTIFICATION)
    {
        Method("scheduleLocalNotification", a => LocalNotificationSchedule.Schedule(Args.Text(a, 1), Args.Long(a, 2)), Activity, Text, Long, Text);
        Method("cancelLocalNotification", a => LocalNotificationSchedule.Cancel(Args.Int(a, 1)), Activity, Int);
    }
}
