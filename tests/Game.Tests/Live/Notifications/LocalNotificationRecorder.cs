using Engine;
using Game.Device;
using Game.Tests.Plugins.Device;
using ZVPlugins;

namespace Game.Tests.Live.Notifications;

/// <summary>
/// The game's local notifications as far as the Android side: the bridge and the Android device facts
/// registered, the scheduler placed as the menu scene places it, and a recording class in place of the
/// device's local-notification class, whose calls read back as <see cref="LocalNotificationCall"/>s.
/// </summary>
internal sealed class LocalNotificationRecorder : IAndroidSideClass, IDisposable
{
    private readonly List<LocalNotificationCall> _calls = [];

    public LocalNotificationRecorder()
    {
        ZVAndroidNativeManager.Initilize();
        DeviceInfoAndroid.Initialize();
        AndroidClassRegistry.Register(AndroidNativeManager.CLASS_ENGINE_ACTIVITY, new EnginePlayerActivityClass());
        AndroidClassRegistry.Register(ZVPushNotification.CLASS_JAVA_ZV_LOCAL_NOTIFICATION, this);
        Scheduler = new GameObject("LocalPushNotification").AddComponent<LocalPushNotification>();
    }

    public LocalPushNotification Scheduler { get; }

    public IReadOnlyList<LocalNotificationCall> Calls => _calls;

    public object? CallStatic(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "cancelLocalNotification":
                _calls.Add(new LocalNotificationCall("Cancel", (int)args[1]!, null, null, 0));
                return null;
            case "scheduleLocalNotification":
                var record = (Dictionary<string, object?>)PlainJson.Read((string)args[1]!)!;
                _calls.Add(new LocalNotificationCall("Schedule", (int)(long)record["pnid"]!, (string?)record["message"], (string?)record["pushData"], (long)args[2]!));
                return null;
            default:
                throw new AndroidSideException("java.lang.NoSuchMethodError: " + methodName);
        }
    }

    public object? Call(string methodName, object?[] args) => CallStatic(methodName, args);

    public object? GetStatic(string fieldName) => throw new AndroidSideException("java.lang.NoSuchFieldError: " + fieldName);

    public void SetStatic(string fieldName, object? value) => throw new AndroidSideException("java.lang.NoSuchFieldError: " + fieldName);

    public void Dispose()
    {
        LocalPushNotification.SharedInstance = null;
        DeviceBed.ForgetDevice();
    }
}
