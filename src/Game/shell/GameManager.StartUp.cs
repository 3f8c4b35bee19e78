using System.Collections;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The start-up of the kept app manager: beside the data load, the price-list refresh, the stored mystery
/// boxes and, after the load, the first choice of the current mission set.
/// </summary>
public partial class GameManager
{
    public const string MystryBoxCountKey = "MystryBoxCount";

    private const int PriceListTimeoutSeconds = 20;
    private const float PriceListPollSeconds = 0.1f;

    /// <summary>One physics step after the load, the first choice of the current mission set.</summary>
    public IEnumerator DelayLoadToCheckMission()
    {
        yield return new WaitForFixedUpdate();
        if (MissionManager.SharedInstance != null)
        {
            MissionManager.SharedInstance!.NextMissionSet(true);
        }
    }

    /// <summary>Refreshes the server price list and waits, polling on real time, for its callback.</summary>
    public IEnumerator LoadPriceOnline()
    {
        bool done = false;
        PricingPlugin.Instance.RefreshPricingItems(() => done = true, PriceListTimeoutSeconds);
        var poll = new WaitForSecondsRealtime(PriceListPollSeconds);
        while (!done)
        {
            yield return poll;
        }
    }

    public static void ReadAllGameVariable() => MystryBoxCount = PlayerPrefs.GetInt(MystryBoxCountKey, 0);
}
