using Engine;

namespace Game;

/// <summary>
/// Stands in for the building part <c>InGameElement_BuildingPart</c> and its lookup
/// <c>Utility.GetBuildingPart</c> until the course has them: the kind of a part, and the part of a transform,
/// its parent or its grandparent (none for nothing or the object named "start-platform").
/// </summary>
public sealed class BuildingPartStandIn : Behaviour
{
    public eBuildingPart PartType;

    public static BuildingPartStandIn? GetBuildingPart(Transform? transform)
    {
        if (transform == null || transform!.GameObject.Name == "start-platform")
        {
            return null;
        }
        Transform? at = transform;
        for (int level = 0; level < 3 && at != null; level++)
        {
            BuildingPartStandIn? part = at!.GameObject.GetComponent<BuildingPartStandIn>();
            if (part != null)
            {
                return part;
            }
            at = at.Parent;
        }
        return null;
    }
}
