using Engine;
using ZVPlugins;

namespace Game;

/// <summary>The app manager's small services: timer texts, the rating flag, the launch count and the word store.</summary>
public partial class GameManager
{
    public const string RateusPanelKey = "RateusPanel";
    public const string LaunchCountKey = "LaunchCount";
    public const string WordsCollectedKey = "WordsCollected";

    /// <summary>
    /// Whole hours, or hours and minutes, or minutes of a number of seconds: "2 h ", "1 h 1 min ", "59 min ".
    /// Zero and negative values read as hours.
    /// </summary>
    public string GetTimerText(int value)
    {
        // C# division and remainder truncate toward zero, as the texts need.
        if (value % 3600 <= 0)
        {
            return (value / 3600) + " h ";
        }
        if (value >= 3600)
        {
            return (value / 3600) + " h " + (value % 3600 / 60) + " min ";
        }
        return (value / 60) + " min ";
    }

    public int GetRatePanelStatus() => PlayerPrefs.GetInt(RateusPanelKey, 0);

    public void SetRatePanelStatus(int status) => PlayerPrefs.SetInt(RateusPanelKey, status);

    /// <summary>Sets the notched-phone flag on the two notched models; never clears it.</summary>
    public void IsDeviseIphonex() => NotchedDevices.MarkThisDevice();

    public bool IsNetworkConnected() => ZVInternetConnection.IsInternetConnected;

    public void SetLanguage(eLanguages language) => currentLanguage = language;

    public void IncrementLaunchCount() => PlayerPrefs.SetInt(LaunchCountKey, PlayerPrefs.GetInt(LaunchCountKey, 0) + 1);

    /// <summary>Counts this launch and tells whether the launch count is past the dashboard's threshold.</summary>
    public bool isAdShownCheckForGameLaunchCount()
    {
        IncrementLaunchCount();
        string? configured = PluginsManager.GetVariableValue("AdsOnConsecutiveLaunch");
        int threshold = 0;
        if (string.IsNullOrEmpty(configured))
        {
            ZVPluginsLogs.Log("Input Is Empty from Dashboard");
        }
        else
        {
            threshold = Util.ConvertStringToInt(configured, 0);
            GameLaunchCount = PlayerPrefs.GetInt(LaunchCountKey, 0);
            ZVPluginsLogs.Log("GameLaunchCount :- " + PlayerPrefs.GetInt(LaunchCountKey, 0));
            ZVPluginsLogs.Log("GameLaunchCount Modular:- " + GameLaunchCount);
        }
        isAdShowLaunchSession = threshold < GameLaunchCount;
        return isAdShowLaunchSession;
    }

    public void SaveWordCollected(CollectedWordData data) => PlayerPrefs.SetString(WordsCollectedKey, JsonMapper.ToJson(data));

    public void ResetCollectedWord() => SaveWordCollected(new CollectedWordData());

    /// <summary>A fixed record; the store is not read.</summary>
    public CollectedWordData LoadWordCollected() => new() { Index = 9, LetterCollected = "GO" };
}
