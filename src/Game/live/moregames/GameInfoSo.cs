namespace ZVMoreGames;

/// <summary>The promoted games of one rebuild, in feed order.</summary>
public sealed class GameInfoSo
{
    public List<StructGameInfo> GameInfoList = new();
}
