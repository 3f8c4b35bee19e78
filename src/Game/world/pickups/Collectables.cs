using Engine;
using Game;

namespace BuildingCreater;

/// <summary>One pickup slot of a building design; the spawner decides its kind each time the building is made.</summary>
public sealed class Collectables
{
    public float startPos;
    public float endPos;

    /// <summary>Percent along the segment.</summary>
    public float PosToPlaceObs;
    public eInGameCollectable Type;
    public ePlacement posToPlace;
    public bool HidePowerups;
    public Vector3 Offset;

    /// <summary>A shallow member-wise copy.</summary>
    public Collectables Clone() => (Collectables)MemberwiseClone();
}
