namespace Game;

/// <summary>The kinds of building part a roof is made of; part objects are named after their kind.</summary>
public enum eBuildingPart
{
    START_PART = 0,
    MID_PART = 1,
    END_PART = 2,
    INCLINED_START_PART = 3,
    INCLINED_MID_PART = 4,
    INCLINED_END_PART = 5,
    RAMP = 6,
    RAMP_INCLINE = 7,
    RAMP_DECLINE = 8,
}
