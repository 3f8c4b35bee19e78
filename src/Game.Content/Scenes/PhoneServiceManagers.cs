using Engine;

namespace Game.Content;

/// <summary>
/// The long-lived managers of the phone's services as the menu scene holds them: local notifications and
/// the games service, each on its own object, so a later load's copy of one goes without taking the other.
/// </summary>
public static class PhoneServiceManagers
{
    public const string NotificationsObjectName = "LocalPushNotification";
    public const string GamesServiceObjectName = "GooglePlayManager";

    public static void Place()
    {
        new GameObject(NotificationsObjectName).AddComponent<LocalPushNotification>();
        new GameObject(GamesServiceObjectName).AddComponent<GooglePlayManager>();
    }
}
