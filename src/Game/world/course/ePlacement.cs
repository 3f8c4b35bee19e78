namespace BuildingCreater;

/// <summary>The segment of a building a coin set, obstacle or pickup sits on; any other value counts as the last.</summary>
public enum ePlacement
{
    BEFORE_INCLINED = 0,
    ON_INCLINED_START = 1,
    AFTER_INCLINED_START = 2,
    ON_INCLINED_END = 3,
    AFTER_INCLINED_END = 4,
}
