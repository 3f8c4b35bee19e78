using Game;

namespace BuildingCreater;

/// <summary>
/// Where the level table may stand its hazards. A level jump spans 0.784 s: 6.3 units at the slowest run
/// (8 a second), 11.8 at the fastest (15). Twelve units between hazards, and between a hazard and either end
/// of its roof, leave a whole jump and a landing before the next hazard or gap at any speed; slopes take
/// none, since a jump off a slope is not a level jump.
/// </summary>
internal static class ObstacleSlotRules
{
    public const string Spacing = "hazards 12 apart and 12 from either roof end";
    public const string FlatRoof = "hazards on flat roof only";

    public const float HazardSpacing = 12f;

    private const float Tolerance = 0.01f;

    public static string? Check(BuildingClass design)
    {
        float length = PartGeometry.RoofLength(design);
        int laid = Math.Min(design.noOfObstacleToShow, design.Obstacles.Count);
        for (int i = 0; i < laid; i++)
        {
            Obstacle a = design.Obstacles[i];
            if (design.typeOfBuilding != eBuildingType.STRAIGHT_BUILDING && a.posToPlace is ePlacement.ON_INCLINED_START or ePlacement.ON_INCLINED_END)
            {
                return TableRule.Broken(FlatRoof, design.buildingName + " slot " + i + " on " + a.posToPlace);
            }
            float x = PartGeometry.Along(design, a.posToPlace, a.PosToPlaceObs, a.Offset.X);
            if (x < HazardSpacing - Tolerance || length - x < HazardSpacing - Tolerance)
            {
                return TableRule.Broken(Spacing, design.buildingName + " slot " + i + " stands at " + x + " of " + length);
            }
            for (int j = 0; j < i; j++)
            {
                Obstacle b = design.Obstacles[j];
                float other = PartGeometry.Along(design, b.posToPlace, b.PosToPlaceObs, b.Offset.X);
                if (MathF.Abs(x - other) < HazardSpacing - Tolerance)
                {
                    return TableRule.Broken(Spacing, design.buildingName + " slots " + j + " and " + i + " are " + MathF.Abs(x - other) + " apart");
                }
            }
        }
        return null;
    }
}
