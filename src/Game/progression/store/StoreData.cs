namespace Game;

/// <summary>
/// The store catalogue as loaded: power-up upgrades (priced by the upgrade table), coin packs (priced in
/// crystals), single-use items (priced in coins) and the crystals tab with the gift item.
/// </summary>
public sealed class StoreData
{
    public List<StoreDetails> Upgrade = new();
    public List<StoreDetails> Dollars = new();
    public List<StoreDetails> SingleUse = new();
    public List<StoreDetails> Crystal = new();

    /// <summary>Takes the wrapper's four lists over (the lists themselves, not copies).</summary>
    public void CopyData(StoreDataWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        Upgrade = objData.Upgrade;
        Dollars = objData.Dollars;
        SingleUse = objData.SingleUse;
        Crystal = objData.Crystal;
    }
}
