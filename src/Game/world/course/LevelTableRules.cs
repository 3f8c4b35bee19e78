using Game;

namespace BuildingCreater;

/// <summary>
/// What the run manager, the generator and the tutorial assume of "JSONFile/LevelJSON.txt", and what keeps
/// every jump of the course fair on the shipped tuning: roofs long enough that a last-moment landing leaves
/// a whole take-off window before the next edge, and fixed placements no wider than the slowest run's gap.
/// </summary>
internal static class LevelTableRules
{
    public const string NamedDesigns = "designs Transition, 2transition, FTUE and the two start platforms";
    public const string DifficultyEntries = "four difficulty flags and weights a design";
    public const string DesignPerDifficulty = "a design for every difficulty";
    public const string RoofLength = "roofs of 16 units or more";
    public const string FixedPlacement = "fixed placements at most 2.4 ahead, 1.2 up or down, never a flush step up";

    public const string CoinSets = "coin sets of 2 or more coins, words of capitals, spaces and -, shapes 0 to 3";

    public static readonly string[] RequiredNames = ["Transition", "2transition", "FTUE", "StartPlatform", "StartPlatformShort"];

    private const int Difficulties = 4;

    /// <summary>
    /// A jump that leaves at the last moment lands (0.784 − 0.3) × 15 = 7.3 in at top speed, and the next
    /// window needs 0.48 × 15 = 7.2 more; over 15 units also keeps the roof ahead the last one placed during a gap.
    /// </summary>
    public const float ShortestRoof = 16f;

    /// <summary>The slowest run's gap, 8 × 0.3: wider and the crossing would eat into the take-off window.</summary>
    public const float FarthestFixedStep = 2.4f;

    /// <summary>The largest height step the course makes.</summary>
    public const float HighestFixedStep = 1.2f;

    public static string? Check(LevelDataWrapper table)
    {
        foreach (string name in RequiredNames)
        {
            if (table.Buildings.Find(design => design.buildingName == name) is null)
            {
                return TableRule.Broken(NamedDesigns, "no design is named " + name);
            }
        }
        foreach (BuildingClass design in table.Buildings)
        {
            if ((design.Difficulty?.Length ?? 0) != Difficulties || (design.weight?.Length ?? 0) != Difficulties)
            {
                return TableRule.Broken(DifficultyEntries, design.buildingName);
            }
            if (PartGeometry.RoofLength(design) < ShortestRoof)
            {
                return TableRule.Broken(RoofLength, design.buildingName + " is " + PartGeometry.RoofLength(design));
            }
            string? coinFault = CoinSetFault(design);
            if (coinFault is not null)
            {
                return TableRule.Broken(CoinSets, design.buildingName + ": " + coinFault);
            }
            string? hazardFault = ObstacleSlotRules.Check(design);
            if (hazardFault is not null)
            {
                return hazardFault;
            }
            string? fixedFault = FixedFault(design.nextBuild);
            if (fixedFault is not null)
            {
                return TableRule.Broken(FixedPlacement, design.buildingName + ": " + fixedFault);
            }
        }
        for (int d = 0; d < Difficulties; d++)
        {
            if (table.Buildings.Find(design => design.Difficulty[d]) is null)
            {
                return TableRule.Broken(DesignPerDifficulty, "none for " + (eGameLevel)d);
            }
        }
        return null;
    }

    private static string? FixedFault(NextBuildingData next)
    {
        if (!next.FixedBuildPos)
        {
            return null;
        }
        if (next.FixedPos < 0f || next.FixedPos > FarthestFixedStep)
        {
            return "forward " + next.FixedPos;
        }
        if (MathF.Abs(next.FixedHeight) > HighestFixedStep)
        {
            return "height " + next.FixedHeight;
        }
        return next.FixedPos <= 0f && next.FixedHeight > 0f ? "a flush step up of " + next.FixedHeight : null;
    }

    // A row, bend or arc of fewer than 2 coins has no spacing; other characters and shapes would lay nothing.
    private static string? CoinSetFault(BuildingClass design)
    {
        foreach (CoinSet set in design.coinSet)
        {
            switch (set.coinsForm)
            {
                case eTypeOfCoinsSet.STRAIGHT or eTypeOfCoinsSet.BEND or eTypeOfCoinsSet.ARC when set.amount < 2:
                    return "a " + set.coinsForm + " of " + set.amount;
                case eTypeOfCoinsSet.LETTERS when !IsWord(set.Letter):
                    return "the word \"" + set.Letter + "\"";
                case eTypeOfCoinsSet.SHAPE when !CoinGlyphs.IsShape(set.shape):
                    return "shape " + (int)set.shape;
            }
        }
        return null;
    }

    private static bool IsWord(string? word)
    {
        if (string.IsNullOrEmpty(word))
        {
            return false;
        }
        foreach (char c in word)
        {
            if (!(c is >= 'A' and <= 'Z' or ' ' or '-'))
            {
                return false;
            }
        }
        return true;
    }
}
