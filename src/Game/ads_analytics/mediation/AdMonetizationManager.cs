using System.Globalization;

namespace ZVPlugins.AdMediation;

/// <summary>
/// The session and shown-time records of the interstitial delays, kept in the plug-in preference store.
/// Stamps are milliseconds of the local wall clock since 1970-01-01, written as decimal text.
/// </summary>
public static class AdMonetizationManager
{
    public const string KEY_SESSION_START_TIME = "zv_ad_monetization_session_start_time";
    public const string KEY_USER_SESSION_COUNT = "zv_ad_monetization_user_session_count";
    public const string KEY_LAST_REWARDED_SHOWN_TIME = "zv_ad_monetization_last_rewarded_shown_time";
    public const string KEY_LAST_INTERSTITIAL_SHOWN_TIME = "zv_ad_monetization_last_interstitial_shown_time";

    public static void SetSessionStartTime() => WriteStamp(KEY_SESSION_START_TIME, "AdMonetizationManager.SetSessionStartTime()->>Millis: ");

    public static string? GetSessionStartTime() => ReadStampText(KEY_SESSION_START_TIME, "AdMonetizationManager.GetSessionStartTime()->>Millis: ");

    /// <summary>Counts one more session; the first session is 1.</summary>
    public static void SaveUserSessionCount()
    {
        int count = ZVPlayerPref.GetInt(KEY_USER_SESSION_COUNT, 0) + 1;
        ZVPlayerPref.SetInt(KEY_USER_SESSION_COUNT, count);
        ZVPluginsLogs.Log("AdMonetizationManager.SaveUserSessionCount()->>Count: " + count.ToString(CultureInfo.InvariantCulture));
    }

    public static int GetUserSessionCount()
    {
        int count = ZVPlayerPref.GetInt(KEY_USER_SESSION_COUNT, 0);
        ZVPluginsLogs.Log("AdMonetizationManager.GetUserSessionCount()->>Count: " + count.ToString(CultureInfo.InvariantCulture));
        return count;
    }

    public static void SetLastRewardedAdShownTime() =>
        WriteStamp(KEY_LAST_REWARDED_SHOWN_TIME, "AdMonetizationManager.SetLastRewardedAdShownTime()->>Millis: ");

    public static string? GetLastRewardedAdShownTime() =>
        ReadStampText(KEY_LAST_REWARDED_SHOWN_TIME, "AdMonetizationManager.GetLastRewardedAdShownTime()->>Millis: ");

    public static void SetLastInterstitialAdShownTime() =>
        WriteStamp(KEY_LAST_INTERSTITIAL_SHOWN_TIME, "AdMonetizationManager.SetLastInterstitialAdShownTime()->>Millis: ");

    public static string? GetLastInterstitialAdShownTime() =>
        ReadStampText(KEY_LAST_INTERSTITIAL_SHOWN_TIME, "AdMonetizationManager.GetLastInterstitialAdShownTime()->>Millis: ");

    /// <summary>The local wall clock's now as a stamp.</summary>
    internal static string NowStamp() => Util.GetMilliSeconds(PluginClock.LocalNow).ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds from the stamp to now; an absent or unreadable stamp reads as 1970-01-01, long ago.</summary>
    internal static double SecondsSince(string? stamp) => (PluginClock.LocalNow - ReadStamp(stamp)).TotalSeconds;

    /// <summary>The stamp's date-time; absent, unreadable or out-of-range text reads as 1970-01-01.</summary>
    internal static DateTime ReadStamp(string? stamp)
    {
        try
        {
            return Util.GetDateFromMillis(stamp);
        }
        catch (ArgumentOutOfRangeException)
        {
            // A stored stamp past the calendar's end would otherwise make every ad query throw.
            return Util.GetDateFromMillis(0);
        }
    }

    private static void WriteStamp(string key, string logPrefix)
    {
        string stamp = NowStamp();
        ZVPlayerPref.SetString(key, stamp);
        ZVPluginsLogs.Log(logPrefix + stamp);
    }

    private static string? ReadStampText(string key, string logPrefix)
    {
        string? stamp = ZVPlayerPref.GetString(key, null);
        ZVPluginsLogs.Log(logPrefix + (stamp ?? "Null"));
        return stamp;
    }
}
