using Engine;

namespace ZVPlugins;

/// <summary>
/// Stands in for the plug-in manager's analytics send until the plug-in manager exists: the five texts
/// go straight to the native library's event entry, which the device records. Nothing is sent in the
/// editor, and a missing library or entry is logged, never passed to the event's sender.
/// </summary>
public static class ZVPluginsManagerStandIn
{
    public const string SEND_EVENT_ENTRY = "_SendEvent";

    public static void SendAnalyticsEvent(string eventName, string subEventName, string currencyName, string currencyValue, string accountBalance)
    {
        if (DeviceInfoManager.isEditor)
        {
            return;
        }
        try
        {
            NativeLibraryRegistry.GetEntry<Action<string, string, string, string, string>>(NativeLibraryRegistry.ZVPLUGINS, SEND_EVENT_ENTRY)(
                eventName, subEventName, currencyName, currencyValue, accountBalance);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
