namespace Game;

/// <summary>The in-game collectable table as loaded: the spawner keeps one run amount per entry, in this order.</summary>
public sealed class InGameCollectableData
{
    public List<Collectable> InGameCollectable = new();

    /// <summary>Takes the wrapper's list over (the list itself, not a copy).</summary>
    public void CopyData(InGameCollectableWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        InGameCollectable = objData.InGameCollectable;
    }
}
