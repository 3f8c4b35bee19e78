namespace ZVPlugins;

/// <summary>
/// The bridge from the game's analytics events to the maker's Android analytics class: the parameter map
/// becomes one JSON object and the class is called synchronously, on the caller's thread.
/// </summary>
public static class ZVFirebaseManager
{
    public const string ANDROID_CLASS_NAME = "com.davirevazivi.firebase.analytics.ZVFirebaseAnalyticsManager";
    public const string METHOD_LOG_EVENT = "logFirebaseEvent";
    public const string METHOD_SET_USER_PROPERTY = "setUserProperty";

    public static void LogFirebaseAnalyticEvent(string? eventName, Dictionary<string, object>? eventValues)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            ZVPluginsLogs.Log("ZVFirebaseManager.LogFirebaseAnalyticEvent()->>eventName is null or empty, not sending to Firebase");
            return;
        }
        eventValues ??= new Dictionary<string, object>(StringComparer.Ordinal);
        // The map holds only integers and texts, which always serialise; "{}" keeps the call's shape regardless.
        string parameters = ZVJsonHelper.Serialize(eventValues) ?? "{}";
        AndroidNativeManager.CallStatic(ANDROID_CLASS_NAME, METHOD_LOG_EVENT, AndroidNativeManager.GetContextForAndroid(), eventName, parameters);
    }

    public static void SetUserProperty(string propertyName, string value) =>
        AndroidNativeManager.CallStatic(ANDROID_CLASS_NAME, METHOD_SET_USER_PROPERTY, AndroidNativeManager.GetContextForAndroid(), propertyName, value);

    /// <summary>Campaign events are not reported by this game's analytics.</summary>
    public static void LogFirebaseCampaignEvent(Dictionary<string, object>? eventValues)
    {
    }
}
