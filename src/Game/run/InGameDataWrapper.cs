using ZVPlugins;

namespace Game;

/// <summary>The root of the run's stage and pace table "JSONFile/InGameJSON.txt".</summary>
public sealed class InGameDataWrapper : IContentTable
{
    public List<EnvironmentData> stages = new();
    public BuildingPlacementData BuildingPlacementData = new();
    public GameDifficultWithDist GameDifficulty = new();
    public GameSpeedData GameSpeedStats = new();

    public string? BrokenRule() => RunTableRules.Check(this);
}
