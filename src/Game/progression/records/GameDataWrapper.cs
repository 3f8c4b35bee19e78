using ZVPlugins;

namespace Game;

/// <summary>The JSON root of the game-data table "JSONFile/GameDataJson.txt".</summary>
public sealed class GameDataWrapper : IContentTable
{
    public GameData m_GameData = new();

    public string? BrokenRule() => GameDataTableRules.Check(this);
}
