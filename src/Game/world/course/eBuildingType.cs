namespace BuildingCreater;

/// <summary>Which part sequence a building design lays.</summary>
public enum eBuildingType
{
    NONE = -1,
    STRAIGHT_BUILDING = 0,
    INCLINED_BUILDING = 1,
}
