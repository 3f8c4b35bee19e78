using Engine;
using Game;

namespace BuildingCreater;

/// <summary>A power-up slot record that no design holds; kept with the level records.</summary>
public sealed class powerUps
{
    public float startPos;
    public float endPos;
    public float PosToPlaceObs;
    public ePowerUps Type;
    public ePlacement posToPlace;
    public bool HidePowerups;
    public Vector3 Offset;

    /// <summary>A shallow member-wise copy.</summary>
    public powerUps Clone() => (powerUps)MemberwiseClone();
}
