using ZVPlugins;

namespace Game;

/// <summary>The root of the mystery-box table "JSONFile/MysteryBoxJSON.txt": the variants of the four box types and the forms won as tokens.</summary>
public sealed class MysteryBoxWraper : IContentTable
{
    public List<Box> FreeMysteryBox = new();
    public List<Box> MiniMysteryBox = new();
    public List<Box> MysteryBox = new();
    public List<Box> SuperMysteryBox = new();
    public List<AlienDataPerBox> AlienData = new();

    public string? BrokenRule() => MysteryBoxTableRules.Check(this);
}
