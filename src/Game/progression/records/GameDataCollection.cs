namespace Game;

/// <summary>The loaded game-data table, kept by the data root for the life of the process.</summary>
public sealed class GameDataCollection
{
    public GameData m_GameData = new();

    /// <summary>Takes the wrapper's record over (the record itself, not a copy); the table's rules have made sure there is one.</summary>
    public void CopyData(GameDataWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        m_GameData = wrapper.m_GameData ?? new GameData();
    }
}
