namespace Game;

/// <summary>The JSON root of the game-data table "JSONFile/GameDataJson.txt".</summary>
public sealed class GameDataWrapper
{
    public GameData m_GameData = new();
}
