using Engine;

namespace Game.Content;

/// <summary>The long-lived managers of the phone's services as the menu scene holds them: local notifications and the games service.</summary>
public static class PhoneServiceManagers
{
    public const string ObjectName = "PhoneServiceManagers";

    public static void Place()
    {
        var root = new GameObject(ObjectName);
        root.AddComponent<LocalPushNotification>();
    }
}
