namespace Game;

/// <summary>One award of a store catalogue entry; its description is a line of the product's widget.</summary>
public sealed class ProductAndAmount
{
    public eStoreAward AwardType;
    public string Description = "";
    public int Amount;
}
