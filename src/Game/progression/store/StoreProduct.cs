using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// One product widget of the store: the catalogue's title, award lines and price, and for the power-ups
/// the owned level on a five-step meter with the fully-upgraded badge in place of the buy button.
/// </summary>
[DefaultExecutionOrder(1000)]
public sealed partial class StoreProduct : Behaviour
{
    public const int MaxLevel = 5;

    public eStoreProducts ProductType;
    public Text? Title;
    public List<Text> Description = new();
    public Text? Amount;
    public string Title_text = "";
    public List<ProductAndAmount> ProductDetail = new();
    public eStoreCurrency CurrencyType;
    public int CurrentLevel;
    public Image? UpgradeImage;
    public GameObject? FullyUpgrade;
    public GameObject? UpgradeButton;

    private string _amountToPurchase = "";

    /// <summary>The price text; setting it refreshes the widget.</summary>
    public string AmountToPurchase
    {
        get => _amountToPurchase;
        set
        {
            _amountToPurchase = value;
            SetValue();
        }
    }

    /// <summary>Sets the price text without the refresh, for fillers that refresh once afterwards.</summary>
    public void SetPriceText(string price) => _amountToPurchase = price;

    public void SetValue()
    {
        if (Title != null)
        {
            Title.Value = Title_text;
        }
        for (int i = 0; i < ProductDetail.Count && i < Description.Count; i++)
        {
            if (Description[i] != null)
            {
                Description[i].Value = ProductDetail[i].Description;
            }
        }
        if (Amount != null)
        {
            Amount.Value = _amountToPurchase;
        }
        ShowAffordable();
        if (ProductType is eStoreProducts.MAGNET or eStoreProducts.SHIELD or eStoreProducts.TWO_X_COIN)
        {
            Upgrade(CurrentLevel);
        }
    }

    /// <summary>The level meter; at the top level the badge replaces the buy button.</summary>
    public void Upgrade(float level)
    {
        float fill = level / MaxLevel;
        if (UpgradeImage != null)
        {
            UpgradeImage.FillAmount = fill;
        }
        bool full = fill == 1f;
        StoreShow.Set(FullyUpgrade, full);
        StoreShow.Set(UpgradeButton, !full);
    }
}
