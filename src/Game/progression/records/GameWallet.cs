using Engine;

namespace Game;

/// <summary>
/// The two currencies between runs, saved under "WalletData". One instance behind static operations; it
/// exists once the start-up load has run <see cref="LoadWalletData"/>, and until then reads give 0 and
/// changes do nothing. Each change also moves the player record's lifetime total of that currency.
/// </summary>
public sealed class GameWallet
{
    public const string Key = "WalletData";

    /// <summary>Coins.</summary>
    public int SoftCurrency;

    /// <summary>Crystals.</summary>
    public int HardCurrency;

    /// <summary>The one wallet; absent until loaded. Not part of the stored form.</summary>
    public static GameWallet? wallet;

    /// <summary>
    /// Reads the stored wallet, a negative balance fitted to 0. A first launch starts from the game data's
    /// defaults and reports them as the first-time allocation (coins first), writing nothing; a stored text
    /// that does not read starts from the same defaults without that report, its text kept aside.
    /// </summary>
    public static void LoadWalletData()
    {
        StoredText stored = StoredRecord.Read(Key, Owner, out GameWallet? read);
        if (stored == StoredText.Read)
        {
            wallet = read!;
            FitBalances(wallet);
            return;
        }
        GameData defaults = GameManager.GameDataOrDefaults();
        wallet = new GameWallet { SoftCurrency = defaults._DefaultCoins, HardCurrency = defaults._DefaultGems };
        if (stored == StoredText.Absent)
        {
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Coins", "FTUE_allocation", defaults._DefaultCoins, true);
            VexonAnalyticsManager.SharedInstance.SendAnalyticEvent_Economy("Economy_Crystals", "FTUE_allocation", defaults._DefaultGems, true);
        }
    }

    /// <summary>Writes the wallet; before it is loaded nothing, so a stored wallet is never replaced by none.</summary>
    public static void SaveWallet()
    {
        if (wallet is not null)
        {
            PlayerPrefs.SetString(Key, JsonMapper.ToJson(wallet));
        }
    }

    /// <summary>The balance; crystals never read below 0; 0 with no wallet or another currency value.</summary>
    public static int GetCurrency(eWalletCurrency currency)
    {
        if (wallet is null)
        {
            return 0;
        }
        return currency switch
        {
            eWalletCurrency.SOFT_CURRENCY => wallet.SoftCurrency,
            eWalletCurrency.HARD_CURRENCY => wallet.HardCurrency >= 1 ? wallet.HardCurrency : 0,
            _ => 0,
        };
    }

    /// <summary>Adds to the balance, stopping at the int range's limit, and as much to the lifetime total. A negative amount is refused.</summary>
    public static void CreditCurrency(eWalletCurrency currency, int amount)
    {
        if (wallet is null || !IsCurrency(currency) || Refused(amount, "CreditCurrency"))
        {
            return;
        }
        // The total moves by what the balance took, so it stays the net amount received.
        if (currency == eWalletCurrency.SOFT_CURRENCY)
        {
            int before = wallet.SoftCurrency;
            wallet.SoftCurrency = Saturated((long)before + amount);
            MoveTotal(currency, (long)wallet.SoftCurrency - before);
        }
        else
        {
            int before = wallet.HardCurrency;
            wallet.HardCurrency = Saturated((long)before + amount);
            MoveTotal(currency, (long)wallet.HardCurrency - before);
        }
    }

    /// <summary>
    /// Takes from the balance and the lifetime total when the balance covers the amount, for coins as for
    /// crystals; a balance left short is not touched. Answers whether the debit applied.
    /// </summary>
    public static bool DebitCurrency(eWalletCurrency currency, int amount)
    {
        if (wallet is null || !IsCurrency(currency) || Refused(amount, "DebitCurrency"))
        {
            return false;
        }
        if (currency == eWalletCurrency.SOFT_CURRENCY)
        {
            if (wallet.SoftCurrency < amount)
            {
                return false;
            }
            wallet.SoftCurrency -= amount;
        }
        else
        {
            if (wallet.HardCurrency < amount)
            {
                return false;
            }
            wallet.HardCurrency -= amount;
        }
        MoveTotal(currency, -(long)amount);
        return true;
    }

    [ProcessReset]
    internal static void ResetStatics() => wallet = null;

    private const string Owner = "GameWallet->>LoadWalletData";

    // Debits never take a balance below 0, so a negative one is damage, and it would block every purchase.
    private static void FitBalances(GameWallet loaded)
    {
        if (loaded.SoftCurrency < 0)
        {
            StoredFit.Report(Owner, Key, "holds " + loaded.SoftCurrency + " coins", "the coins start from 0");
            loaded.SoftCurrency = 0;
        }
        if (loaded.HardCurrency < 0)
        {
            StoredFit.Report(Owner, Key, "holds " + loaded.HardCurrency + " crystals", "the crystals start from 0");
            loaded.HardCurrency = 0;
        }
    }

    private static bool IsCurrency(eWalletCurrency currency) =>
        currency is eWalletCurrency.SOFT_CURRENCY or eWalletCurrency.HARD_CURRENCY;

    // A negative credit would be a hidden debit past every balance check, and a negative debit a credit.
    private static bool Refused(int amount, string operation)
    {
        if (amount >= 0)
        {
            return false;
        }
        Debug.LogWarning("GameWallet->>" + operation + "->>negative amount " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " refused");
        return true;
    }

    private static int Saturated(long sum) => sum > int.MaxValue ? int.MaxValue : (int)sum;

    private static void MoveTotal(eWalletCurrency currency, long amount)
    {
        SaveDataManager? manager = SaveDataManager.SharedInstance;
        if (manager == null)
        {
            return;
        }
        PlayerSaveData record = manager.playerSaveData;
        if (currency == eWalletCurrency.SOFT_CURRENCY)
        {
            record.iTotalCoinsCollected += amount;
        }
        else
        {
            record.iTotalCrystalsCollected += amount;
        }
    }
}
