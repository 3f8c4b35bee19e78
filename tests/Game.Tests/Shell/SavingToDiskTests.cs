using System.Text.Json;
using Engine;

namespace Game.Tests.Shell;

/// <summary>In the booted menus: a pause or a focus loss writes every manager's entry in the save order and then the store to disk; a clean quit gets the quit's values there too.</summary>
public sealed class SavingToDiskTests : IDisposable
{
    private static readonly string[] s_saveOrder =
        ["WalletData", "AlienData", "UnlockMission", "Stats", "PlayerData", "DailyWordData", "UnBiasedTimeGacha", "UnBiasedTimeDailyBonus"];

    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public SavingToDiskTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
        // A store emptied on disk, so the file's order is the order of the pause's writes.
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pause_or_a_focus_loss_writes_the_eight_entries_in_order_and_then_the_store_to_disk(bool pause)
    {
        Assert.Empty(StoredKeys());

        if (pause)
        {
            _bed.Host.NotifyPause(true);
        }
        else
        {
            _bed.Host.NotifyFocus(false);
        }

        Assert.Equal(s_saveOrder, StoredKeys().Where(s_saveOrder.Contains));
        Assert.Equal(s_saveOrder.Length, StoredKeys().Count(s_saveOrder.Contains));
    }

    [Fact]
    public void A_clean_quit_writes_what_the_quit_saved()
    {
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, 777);
        int coins = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        Assert.Empty(StoredKeys());

        _bed.Host.QuitNow();

        Assert.Contains("WalletData", StoredKeys());
        Assert.Contains(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), Stored("WalletData"), StringComparison.Ordinal);
    }

    private static JsonElement Strings()
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(PlayerPrefs.FilePath!));
        return file.RootElement.GetProperty("String").Clone();
    }

    private static List<string> StoredKeys() => [.. Strings().EnumerateObject().Select(p => p.Name)];

    private static string Stored(string key) => Strings().GetProperty(key).GetString()!;
}
