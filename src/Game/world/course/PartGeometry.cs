using BuildingCreater;

namespace Game;

/// <summary>
/// The sizes of the building parts in world units, shared by the part templates and the level table's rules:
/// a roof is as long as its parts laid end to end.
/// </summary>
public static class PartGeometry
{
    /// <summary>The start and end pieces.</summary>
    public const float EdgeWidth = 2f;

    /// <summary>The middle, inclined-middle and slope pieces.</summary>
    public const float MidWidth = 4f;

    /// <summary>How far a slope piece climbs (or drops) over its width.</summary>
    public const float SlopeRise = 1f;

    /// <summary>How far the art's walls reach below the roof.</summary>
    public const float WallDepth = 16f;

    /// <summary>The gap a head-start vehicle's ramp spans, behind the building's origin.</summary>
    public const float VehicleGap = 6.5f;

    /// <summary>The ramps' far ends: the inclining one starts this far below, the declining one this far above the roof.</summary>
    public const float RampInclineDrop = 1.2f;
    public const float RampDeclineRise = 0.6f;

    /// <summary>How far under an end piece's roof its pit trigger lies.</summary>
    public const float PitTriggerDepth = 3f;

    public static float Width(eBuildingPart part) => part switch
    {
        eBuildingPart.START_PART or eBuildingPart.END_PART => EdgeWidth,
        eBuildingPart.RAMP or eBuildingPart.RAMP_INCLINE or eBuildingPart.RAMP_DECLINE => 0f,
        _ => MidWidth,
    };

    /// <summary>The climb from a part's start to its end point.</summary>
    public static float Rise(eBuildingPart part) => part switch
    {
        eBuildingPart.INCLINED_START_PART => SlopeRise,
        eBuildingPart.INCLINED_END_PART => -SlopeRise,
        _ => 0f,
    };

    /// <summary>The length of the roof a design lays (a vehicle's ramp not counted).</summary>
    public static float RoofLength(BuildingCreater.BuildingClass design)
    {
        int mids = design.typeOfBuilding == eBuildingType.STRAIGHT_BUILDING
            ? design.noOfStraight
            : design.noOfStraightBeforeIncline + design.noOfInclinedHeight + design.noOfStraightAfterInclineStart
                + design.noOfInclinedDepth + design.noOfStraightAfterIncline;
        return 2f * EdgeWidth + Math.Max(mids, 0) * MidWidth;
    }

    /// <summary>Where a placement's stretch of a design's roof runs, in units from the roof's start.</summary>
    public static (float From, float To) Segment(BuildingCreater.BuildingClass design, ePlacement placement)
    {
        float length = RoofLength(design);
        if (design.typeOfBuilding == eBuildingType.STRAIGHT_BUILDING)
        {
            return (0f, length);
        }
        float before = EdgeWidth + design.noOfStraightBeforeIncline * MidWidth;
        float up = before + design.noOfInclinedHeight * MidWidth;
        float top = up + design.noOfStraightAfterInclineStart * MidWidth;
        float down = top + design.noOfInclinedDepth * MidWidth;
        return placement switch
        {
            ePlacement.BEFORE_INCLINED => (0f, before),
            ePlacement.ON_INCLINED_START => (before, up),
            ePlacement.AFTER_INCLINED_START => (up, top),
            ePlacement.ON_INCLINED_END => (top, down),
            _ => (down, length),
        };
    }

    /// <summary>Where an item of the level table stands along the roof (its offsets are in quarter units).</summary>
    public static float Along(BuildingCreater.BuildingClass design, ePlacement placement, float percent, float offsetX)
    {
        (float from, float to) = Segment(design, placement);
        return from + (to - from) * percent / 100f - 0.25f * offsetX;
    }
}
