namespace Game;

/// <summary>The speed table: speed bands in order of distance.</summary>
public sealed class GameSpeedData
{
    public List<SpeedPerDistanceData> SpeedPerDist = new();

    /// <summary>Carried in the table; read by nothing.</summary>
    public float TimeToIncrementDistance;
}
