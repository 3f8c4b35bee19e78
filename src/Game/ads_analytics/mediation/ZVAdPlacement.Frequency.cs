using System.Globalization;

namespace ZVPlugins.AdMediation;

public partial class ZVAdPlacement
{
    public const string KEY_FREQUENCY_COUNT_DATE = "ZV_AD_FREQUENCY_COUNT_DATE_";
    public const string KEY_FREQUENCY_COUNT_FOR_DAYS = "ZV_AD_FREQUENCY_COUNT_FOR_DAYS_";

    /// <summary>
    /// Whether today's successful shows reached the cap of the user's country (by lower-cased name, else
    /// "others"). A cap of 0 or below, or none at all, caps nothing. The count is the placement's, whatever
    /// the country of each show.
    /// </summary>
    public bool IsAdFrequencyReached(string? userCountry)
    {
        if (frequencyPerDay is null)
        {
            ZVPluginsLogs.Log("ZVAdPlacement.IsAdFrequencyReached()->>frequency dict is null");
            return false;
        }
        int count = IsCountOfToday() ? GetFrequencyValueForDays() : 0;
        if ((string.IsNullOrEmpty(userCountry) || !frequencyPerDay.TryGetValue(userCountry.ToLowerInvariant(), out int cap))
            && !frequencyPerDay.TryGetValue("others", out cap))
        {
            cap = 0;
            ZVPluginsLogs.Log("ZVAdPlacement.IsAdFrequencyReached()->>No value found for frequency setting to 0");
        }
        bool reached = cap > 0 && count >= cap;
        ZVPluginsLogs.Log("ZVAdPlacement.IsAdFrequencyReached()->>isFrequencyReached: " + reached + ", userCountry: " + userCountry
            + ", configFileFrequencyValue: " + cap.ToString(CultureInfo.InvariantCulture) + ", SavedFrequency:" + count.ToString(CultureInfo.InvariantCulture));
        return reached;
    }

    /// <summary>Counts one successful show: one more today, or 1 as the first of a new local day.</summary>
    public void SetFrequencyValueForDays()
    {
        try
        {
            if (IsCountOfToday())
            {
                ZVPlayerPref.SetInt(KEY_FREQUENCY_COUNT_FOR_DAYS + name, GetFrequencyValueForDays() + 1);
            }
            else
            {
                ZVPlayerPref.SetString(KEY_FREQUENCY_COUNT_DATE + name, AdMonetizationManager.NowStamp());
                ZVPluginsLogs.Log("ZVAdPlacement.SetFrequencyValue()->>reseting date");
                ZVPlayerPref.SetInt(KEY_FREQUENCY_COUNT_FOR_DAYS + name, 1);
            }
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("ZVAdPlacement.SetFrequencyValue()->>Exception occured" + e.Message);
        }
    }

    /// <summary>The stored count, whatever its day; 0 when absent.</summary>
    public int GetFrequencyValueForDays() => ZVPlayerPref.GetInt(KEY_FREQUENCY_COUNT_FOR_DAYS + name, 0);

    private bool IsCountOfToday() =>
        AdMonetizationManager.ReadStamp(ZVPlayerPref.GetString(KEY_FREQUENCY_COUNT_DATE + name, null)).Date == PluginClock.LocalNow.Date;
}
