namespace Game;

/// <summary>The tuning the player controller keeps for the life of the run scene.</summary>
public sealed class PlayerPhysicsDataCollection
{
    public PlayerPhysicsData m_PlayerPhysicsData = new();

    /// <summary>Takes the wrapper's record over (the record itself, not a copy).</summary>
    public void CopyData(PlayerPhysicsDataCollectionWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        m_PlayerPhysicsData = objData.m_PlayerPhysicsData;
    }
}
