namespace Game;

/// <summary>One entry of the store catalogue: a product, its title, its awards and its price.</summary>
public sealed class StoreDetails
{
    public eStoreProducts ProductType;
    public string Title = "";

    /// <summary>How many awards, from the start of <see cref="product"/>, the gift item grants.</summary>
    public int NoOfProduct;
    public List<ProductAndAmount> product = new();

    /// <summary>Coins for single-use items, crystals for coin packs.</summary>
    public int PurchaseAmount;

    /// <summary>The currency label as authored; a purchase takes its currency from the product group.</summary>
    public eStoreCurrency PurchaseCurrency;

    /// <summary>Appends an empty award; for editing the catalogue, the game does not call it.</summary>
    public void AddProduct() => product.Add(new ProductAndAmount());

    /// <summary>Removes the award; for editing the catalogue, the game does not call it.</summary>
    public void RemoveProduct(ProductAndAmount award) => product.Remove(award);
}
