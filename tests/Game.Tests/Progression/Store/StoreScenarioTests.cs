using System.Text.Json;
using Engine;
using Game.Tests.Shell;

namespace Game.Tests.Progression.Store;

/// <summary>The booted game on a fresh profile: a player spends in the store and on the alien screen by pressing their buttons.</summary>
public sealed class StoreScenarioTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public StoreScenarioTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        GameManager.RaiseGameStateChange(eGameState.MENU);
        _bed.Host.Step(3);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_player_upgrades_the_magnet_then_unlocks_flarekin_for_crystals_and_the_pause_save_holds_both()
    {
        GameWallet.CreditCurrency(eWalletCurrency.SOFT_CURRENCY, 1000);
        GameWallet.CreditCurrency(eWalletCurrency.HARD_CURRENCY, 100);
        int coins = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);
        int crystals = GameWallet.GetCurrency(eWalletCurrency.HARD_CURRENCY);

        UIManager.RaiseMenuUITransition(eMenuState.STORE);
        _bed.Host.Step(3);
        _bed.Host.Press("Card_Magnet_Buy");
        _bed.Host.Step(2);
        _bed.Host.PressKey(KeyCode.Escape);
        _bed.Host.Step(3);
        Assert.False(_bed.Screens._pnlStoreScreen!.GameObject.ActiveSelf);
        Assert.Equal(eMenuState.MENU, _bed.Screens.stateMenu);

        UIManager.RaiseMenuUITransition(eMenuState.ALIENS);
        _bed.Host.Step(3);
        _bed.Host.Press("Btn_FLAREKIN");
        Assert.Equal("FLAREKIN", ((PanelAlienScreen)_bed.Screens._pnlAlienScreen!).AlienNameText!.Value);
        _bed.Host.Press("Buy_B");
        _bed.Host.Step(2);
        _bed.Host.Press("Ok_B");
        _bed.Host.Step(2);

        _bed.Host.NotifyPause(true);

        JsonElement strings = Stored();
        using JsonDocument player = JsonDocument.Parse(strings.GetProperty(SaveDataManager.Key).GetString()!);
        JsonElement magnet = player.RootElement.GetProperty("powerUp").EnumerateArray().First(p => p.GetProperty("CurrentPower").GetInt32() == (int)eStoreProducts.MAGNET);
        Assert.Equal(1, magnet.GetProperty("Level").GetInt32());
        using JsonDocument forms = JsonDocument.Parse(strings.GetProperty(GameManager.AlienDataKey).GetString()!);
        JsonElement flarekin = forms.RootElement.GetProperty("DataForAlien").EnumerateArray().First(f => f.GetProperty("AlienType").GetInt32() == (int)eAlien.FLAREKIN);
        Assert.True(flarekin.GetProperty("AlienUnlocked").GetBoolean());
        using JsonDocument wallet = JsonDocument.Parse(strings.GetProperty(GameWallet.Key).GetString()!);
        int firstUpgrade = (int)_bed.App.PersistanceData!.UnlockAndUpgradeData.PowerUpsUpgrade.First(r => r.powerUps == eStoreProducts.MAGNET).UpgradeData[0].Amount;
        int unlock = (int)_bed.App.PersistanceData.UnlockAndUpgradeData.AliensUpgrade.First(r => r.Aliens == eAlien.FLAREKIN).UpgradeData[0].Amount;
        Assert.Equal(coins - firstUpgrade, wallet.RootElement.GetProperty("SoftCurrency").GetInt32());
        Assert.Equal(crystals - unlock, wallet.RootElement.GetProperty("HardCurrency").GetInt32());
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    private static JsonElement Stored()
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(PlayerPrefs.FilePath!));
        return file.RootElement.GetProperty("String").Clone();
    }
}
