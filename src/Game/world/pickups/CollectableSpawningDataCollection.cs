namespace Game;

/// <summary>The spawner's tuning as the run scene keeps it.</summary>
public sealed class CollectableSpawningDataCollection
{
    public CollectableSpawningData m_CollectableSpawningData = new();

    /// <summary>Takes the wrapper's record over (the record itself, not a copy).</summary>
    public void CopyData(CollectableSpawningDataCollectionWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        m_CollectableSpawningData = objData.m_CollectableSpawningData;
    }
}
