using Engine;

namespace Game.Tests.Progression;

/// <summary>The wallet's credits, debits and reads, and how each moves the player record's lifetime totals.</summary>
public sealed class WalletTests
{
    private const eWalletCurrency Coins = eWalletCurrency.SOFT_CURRENCY;
    private const eWalletCurrency Crystals = eWalletCurrency.HARD_CURRENCY;
    private const eWalletCurrency NoCurrency = (eWalletCurrency)2;

    public static TheoryData<string, int, eWalletCurrency, int, bool, int, long, bool> Changes => new()
    {
        // case, balance before, currency, amount, credit, balance after, total after, applied
        { "crystals 9 - 10 refused", 9, Crystals, 10, false, 9, 0L, false },
        { "coins 9 - 10 refused", 9, Coins, 10, false, 9, 0L, false },
        { "coins 9 - 9 leaves 0", 9, Coins, 9, false, 0, -9L, true },
        { "crystals 9 - 9 leaves 0", 9, Crystals, 9, false, 0, -9L, true },
        { "crystals 2 - 1 leaves the one", 2, Crystals, 1, false, 1, -1L, true },
        { "crystals credited", 9, Crystals, 3, true, 12, 3L, true },
        { "a negative credit refused", 9, Coins, -5, true, 9, 0L, false },
        { "a negative debit refused", 9, Crystals, -5, false, 9, 0L, false },
        { "a credit past the int range stops at the limit", 2_000_000_000, Coins, 2_000_000_000, true, int.MaxValue, int.MaxValue - 2_000_000_000L, true },
        { "a credit of 0 only refreshes", 9, Coins, 0, true, 9, 0L, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_applies_only_where_the_balance_and_the_amount_allow_it(string _, int before, eWalletCurrency currency, int amount, bool credit, int after, long total, bool applied)
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        GameWallet.wallet = new GameWallet { SoftCurrency = 9, HardCurrency = 9 };
        if (currency == Coins)
        {
            GameWallet.wallet.SoftCurrency = before;
        }
        else
        {
            GameWallet.wallet.HardCurrency = before;
        }

        bool debited = false;
        if (credit)
        {
            GameWallet.CreditCurrency(currency, amount);
        }
        else
        {
            debited = GameWallet.DebitCurrency(currency, amount);
        }

        Assert.Equal(after, GameWallet.GetCurrency(currency));
        PlayerSaveData record = bed.Records.playerSaveData;
        Assert.Equal(total, currency == Coins ? record.iTotalCoinsCollected : record.iTotalCrystalsCollected);
        Assert.Equal(0L, currency == Coins ? record.iTotalCrystalsCollected : record.iTotalCoinsCollected);
        if (!credit)
        {
            Assert.Equal(applied, debited);
        }
        Assert.Equal(amount < 0 ? 1 : 0, bed.Warnings.Count(w => w.StartsWith("GameWallet->>", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_negative_crystal_balance_reads_0_another_currency_reads_0_and_neither_can_be_changed()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());
        // A load fits stored balances to 0 (StoredValueFitTests); this is the wallet's own reading of one.
        GameWallet.wallet = new GameWallet { SoftCurrency = -3, HardCurrency = -5 };

        Assert.Equal((-3, 0, 0), (GameWallet.GetCurrency(Coins), GameWallet.GetCurrency(Crystals), GameWallet.GetCurrency(NoCurrency)));
        Assert.False(GameWallet.DebitCurrency(Crystals, 1));
        Assert.False(GameWallet.DebitCurrency(NoCurrency, 1));
        GameWallet.CreditCurrency(NoCurrency, 7);
        Assert.Equal((-3, -5), (GameWallet.wallet!.SoftCurrency, GameWallet.wallet.HardCurrency));
        Assert.Empty(bed.Events());
    }

    [Fact]
    public void Before_the_wallet_is_loaded_reads_give_0_changes_do_nothing_and_a_save_writes_nothing()
    {
        using var bed = new ProgressionBed(ProgressionBed.Data());

        GameWallet.CreditCurrency(Coins, 50);
        Assert.False(GameWallet.DebitCurrency(Crystals, 0));
        GameWallet.SaveWallet();

        Assert.Equal(0, GameWallet.GetCurrency(Coins));
        Assert.Equal(0L, bed.Records.playerSaveData.iTotalCoinsCollected);
        Assert.False(PlayerPrefs.HasKey(GameWallet.Key));
    }
}
