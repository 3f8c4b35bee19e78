using ZVPlugins;

namespace Game;

/// <summary>The JSON root of the game-data table "JSONFile/GameDataJson.txt".</summary>
public sealed class GameDataWrapper : IContentTable
{
    // The reader fills the record in place, so an amount the text leaves out stays "not given" and the
    // rules refuse the copy rather than start a new player with nothing.
    public GameData? m_GameData = GameData.Unread();

    public string? BrokenRule() => GameDataTableRules.Check(this);
}
