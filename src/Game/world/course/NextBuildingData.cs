namespace BuildingCreater;

/// <summary>How a building of this design is placed against the trigger of the one before it.</summary>
public sealed class NextBuildingData
{
    /// <summary>Placed at the trigger plus (<see cref="FixedPos"/>, <see cref="FixedHeight"/>) instead of by gap and height step.</summary>
    public bool FixedBuildPos;
    public float FixedHeight;
    public float FixedPos;
}
