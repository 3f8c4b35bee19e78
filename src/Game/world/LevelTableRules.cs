namespace BuildingCreater;

/// <summary>What the run manager, the generator and the tutorial assume of "JSONFile/LevelJSON.txt".</summary>
internal static class LevelTableRules
{
    public const string NamedDesigns = "designs Transition, 2transition and FTUE";
    public const string DifficultyEntries = "four difficulty flags and weights a design";
    public const string DesignPerDifficulty = "a design for every difficulty";

    public static readonly string[] RequiredNames = ["Transition", "2transition", "FTUE"];

    private const int Difficulties = 4;

    public static string? Check(LevelDataWrapper table)
    {
        foreach (string name in RequiredNames)
        {
            if (table.Buildings.Find(design => design.buildingName == name) is null)
            {
                return Game.TableRule.Broken(NamedDesigns, "no design is named " + name);
            }
        }
        foreach (BuildingClass design in table.Buildings)
        {
            if ((design.Difficulty?.Length ?? 0) < Difficulties || (design.weight?.Length ?? 0) < Difficulties)
            {
                return Game.TableRule.Broken(DifficultyEntries, design.buildingName);
            }
        }
        for (int d = 0; d < Difficulties; d++)
        {
            if (table.Buildings.Find(design => design.Difficulty[d]) is null)
            {
                return Game.TableRule.Broken(DesignPerDifficulty, "none for " + (Game.eGameLevel)d);
            }
        }
        return null;
    }
}
