using Engine;

namespace Game;

/// <summary>
/// Stands in for the scene-placed builder's part <c>BuildingPartHandler</c> until its work: the kind of a
/// part object, which the developer aids' ground checks read.
/// </summary>
public sealed class BuildingPartHandlerStandIn : Behaviour
{
    public eBuildingPart part;
}
