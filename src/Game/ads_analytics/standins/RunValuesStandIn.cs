namespace Game;

/// <summary>Stands in for the run record until it exists: the figures of the run in progress that analytics reports.</summary>
public sealed class RunValuesStandIn
{
    public float CurrentDistanceForShow;
    public int InGameCoinsNo;
    public int NoOfTimeRevived;
    public int iDCLettersCollected;
    public float iDistanceTravelledAsAlien;
    public int iTransformToAlienCount;
    public string? strPlayerDiedDueToObject = "";
}
