using Engine;

namespace Game;

/// <summary>How the crosshair sits on a slope part: x and y an offset from the hit, z its angle in degrees.</summary>
public sealed class CrossHairBuildingPosRotMapping
{
    public eBuildingPart _BuildingPart;
    public Vector3 _PositionAndRotation;
}
