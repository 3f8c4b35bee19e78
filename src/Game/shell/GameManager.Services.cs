using Engine;
using ZVPlugins;

namespace Game;

/// <summary>The app manager's small services: timer texts and the rating flag.</summary>
public partial class GameManager
{
    public const string RateusPanelKey = "RateusPanel";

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

}
