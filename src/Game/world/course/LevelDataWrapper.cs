using ZVPlugins;

namespace BuildingCreater;

/// <summary>The root of the level table "JSONFile/LevelJSON.txt": every building design, in file order.</summary>
public sealed class LevelDataWrapper : IContentTable
{
    public List<BuildingClass> Buildings = new();

    public string? BrokenRule() => LevelTableRules.Check(this);
}
