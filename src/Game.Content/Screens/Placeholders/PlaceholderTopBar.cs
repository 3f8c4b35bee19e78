using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>The top bar's stand-in screen: the wallet's coins and crystals, redrawn whenever a currency changes.</summary>
public sealed class PlaceholderTopBar : PanelBase
{
    public Text? coins;
    public Text? crystals;

    protected override void OnEnable()
    {
        UIManager.onCurrencyChangeEvent += OnCurrency;
        Redraw();
    }

    protected override void OnDisable() => UIManager.onCurrencyChangeEvent -= OnCurrency;

    private void OnCurrency(eWalletCurrency currency, int amount, bool credit) => Redraw();

    private void Redraw()
    {
        if (coins != null)
        {
            coins!.Value = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (crystals != null)
        {
            crystals!.Value = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
