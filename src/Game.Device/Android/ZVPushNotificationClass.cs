using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's push class on the desktop. There is no push service here: registration answers an empty
/// id at once, as a failed registration does, and there are no saved payloads and no token. The rest is
/// only recorded with the device's calls.
/// </summary>
public sealed class ZVPushNotificationClass : AndroidSideClass
{
    public const string ReceiverObject = "ZVPluginManager";
    public const string ReceiverMethod = "OnPushNotificationRegistration";

    public ZVPushNotificationClass()
        : base(ZVPushNotification.CLASS_JAVA_ZV_PUSH_NOTIFICATION)
    {
        Method("clearNotifications", _ => { }, Activity);
        Method("setIsGameInBackground", _ => { }, Activity, Bool);
        Method("setPushNotificationState", _ => { }, Activity, Bool);
        Method("registerForGCM", _ => Register(), Activity, Text, Text, Text);
        Method("registerForADM", _ => Register(), Activity, Text, Text);
        Method("updateNotificationConfigData", _ => { }, Activity, Text);
        Method("getSavedPushPayloadData", _ => "", Activity);
        Method("isNotificationEnabled", _ => true, Activity);
        Method("getPushNotificationToken", _ => "", Activity);
    }

    private static string Register()
    {
        AndroidMessages.Send(ReceiverObject, ReceiverMethod, "");
        return "";
    }
}
