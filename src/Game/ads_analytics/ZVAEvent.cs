namespace ZVPlugins;

/// <summary>A maker's analytics event that the plug-in manager hands to the native library.</summary>
public class ZVAEvent : ZVAEventBase
{
    /// <summary>
    /// Sends the name, the sub-event text and the three currency texts; the time stamp, the network state
    /// and the game version stay here, as the native side stamps events itself.
    /// </summary>
    public void Send()
    {
        AppendSemiColonsInSubEvent(EventPriority.NORMAL);
        ZVPluginsManager.SendAnalyticsEvent(name, subEventName, currencyName, currencyValue, accountBalance);
    }
}
