using ZVPlugins;

namespace Game;

public sealed partial class VexonAnalyticsManager
{
    /// <summary>Only while a run scene is loaded: a run begun from the home screen, before that scene exists, sends none.</summary>
    public void SendAnalyticEvent_RunStart()
    {
        if (!InGameManager.SharedInstance)
        {
            return;
        }
        var map = MapWithProgress();
        map["LevelName"] = SelectedLevel().ToString();
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Run_Start", map);
    }

    public void SendAnalyticEvent_RunComplete()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (!run)
        {
            return;
        }
        InGameValuesForPlayer values = run!.values;
        var map = RunMap(run);
        map["LastObstacle"] = Text(values.strPlayerDiedDueToObject);
        map["LettersCollected"] = values.iDCLettersCollected;
        map["TransformationCount"] = values.iTransformToAlienCount;
        map["RunDistanceAlien"] = RoundedUp(values.iDistanceTravelledAsAlien);
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Run_Complete", map);
        SendAnalyticEvent_Economy("Economy_Coins", "InGame", values.InGameCoinsNo, true);
    }

    public void SendAnalyticEvent_RunPause()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (!run)
        {
            return;
        }
        InGameValuesForPlayer values = run!.values;
        ZVFirebaseManager.LogFirebaseAnalyticEvent("Run_Pause", RunMap(run));
        SendAnalyticEvent_Economy("Economy_Coins", "InGame", values.InGameCoinsNo, true);
    }

    /// <summary>The parameters every report of a run begins with, in the catalogue's order.</summary>
    private static Dictionary<string, object> RunMap(InGameManager run)
    {
        var map = MapWithProgress();
        map["LevelName"] = LevelName(run);
        map["RunDistance"] = RoundedUp(run.values.CurrentDistanceForShow);
        map["RevivesUsed"] = run.values.NoOfTimeRevived;
        return map;
    }

    // Story mode leads through every stage in one run, so its runs are reported together under the first.
    private static string LevelName(InGameManager run) =>
        run.InStoryMode ? eInGameEnvironment.STAGE_1 + "_SM" : run.CurrentGameLevel.ToString();

    private static int RoundedUp(float distance) => (int)MathF.Ceiling(distance);
}
