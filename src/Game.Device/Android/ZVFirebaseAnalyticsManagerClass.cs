using ZVPlugins;
using static Game.Device.ArgKind;

namespace Game.Device;

/// <summary>
/// The maker's Android analytics class on the desktop: every event the game logs is appended to the
/// analytics file in the data folder. User properties describe the player to a remote service, which
/// the desktop has none of, so they are only recorded with the device's calls.
/// </summary>
public sealed class ZVFirebaseAnalyticsManagerClass : AndroidSideClass
{
    public ZVFirebaseAnalyticsManagerClass()
        : base(ZVFirebaseManager.ANDROID_CLASS_NAME)
    {
        Method(ZVFirebaseManager.METHOD_LOG_EVENT, a => AnalyticsFile.Append(AnalyticsFile.FirebaseSink, Args.Text(a, 1), Args.Text(a, 2)), Activity, Text, Text);
        Method(ZVFirebaseManager.METHOD_SET_USER_PROPERTY, _ => { }, Activity, Text, Text);
    }
}
