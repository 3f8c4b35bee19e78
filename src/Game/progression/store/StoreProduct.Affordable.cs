using Engine;

namespace Game;

/// <summary>
/// A card the wallet cannot pay for says so before it is pressed: its price shows in the refusal colour,
/// and in its own colour again once the balance covers it. Checked after every other late update, since
/// the buy button's look sets its label's colour when the button's state changes.
/// </summary>
public sealed partial class StoreProduct
{
    /// <summary>The price as a number, in the currency its product group pays with; 0 is free.</summary>
    public float PriceAmount;

    /// <summary>The price's colour while the wallet cannot pay it.</summary>
    public Color _RefusalColour = Color.Red;

    private Color mPriceColour;
    private bool mShowingRefusal;

    /// <summary>
    /// The currency a product is bought with, as the store's purchases fix it by product group: the coin
    /// packs cost crystals, the rest coins.
    /// </summary>
    public static eWalletCurrency PriceCurrency(eStoreProducts product) =>
        product is eStoreProducts.THE_STACK_COIN or eStoreProducts.THE_BAG_COIN or eStoreProducts.THE_CRATE_COIN
            ? eWalletCurrency.HARD_CURRENCY
            : eWalletCurrency.SOFT_CURRENCY;

    /// <summary>Whether the wallet holds the price now.</summary>
    public bool Affordable => PriceAmount <= GameWallet.GetCurrency(PriceCurrency(ProductType));

    protected override void OnEnable() => ShowAffordable();

    protected override void LateUpdate() => ShowAffordable();

    private void ShowAffordable()
    {
        if (Amount == null)
        {
            return;
        }
        if (!Affordable)
        {
            if (!mShowingRefusal)
            {
                mPriceColour = Amount.Color;
                mShowingRefusal = true;
            }
            if (Amount.Color != _RefusalColour)
            {
                Amount.Color = _RefusalColour;
            }
        }
        else if (mShowingRefusal)
        {
            Amount.Color = mPriceColour;
            mShowingRefusal = false;
        }
    }
}
