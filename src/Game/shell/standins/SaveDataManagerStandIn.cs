namespace Game;

/// <summary>Stands in for the saved player record of <c>SaveDataManager</c> until the progression work: its total play time.</summary>
public static class SaveDataManagerStandIn
{
    /// <summary>Whole seconds of play over every run.</summary>
    public static int iTotalIngameTimeSpend;

    internal static void Reset() => iTotalIngameTimeSpend = 0;
}
