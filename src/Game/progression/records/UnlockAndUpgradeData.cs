namespace Game;

/// <summary>
/// The unlock and upgrade table as loaded: prices and effects of the upgradable power-ups and of the alien
/// forms, level by level. Loaded once at start-up and never changed.
/// </summary>
public sealed class UnlockAndUpgradeData
{
    public List<DataValue> PowerUpsUpgrade = new();
    public List<DataValue> AliensUpgrade = new();

    /// <summary>Takes the wrapper's two lists over (the lists themselves, not copies).</summary>
    public void CopyData(UnlockAndUpgradeWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        PowerUpsUpgrade = wrapper.PowerUpsUpgrade;
        AliensUpgrade = wrapper.AliensUpgrade;
    }

    /// <summary>Appends a new empty row; for editing the table, the game does not call it.</summary>
    public void add(List<DataValue> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Add(new DataValue());
    }

    /// <summary>Removes the row; for editing the table, the game does not call it.</summary>
    public void remove(List<DataValue> list, DataValue row)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Remove(row);
    }
}
