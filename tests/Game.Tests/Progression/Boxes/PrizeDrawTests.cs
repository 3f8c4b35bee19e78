using Engine;
using static Game.Tests.Progression.Boxes.BoxDrawBed;

namespace Game.Tests.Progression.Boxes;

public sealed class PrizeDrawTests : IDisposable
{
    private readonly BoxDrawBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_draw_of_one_takes_the_last_variant_and_the_last_prize()
    {
        RandomSource.ForceValue(1f);
        Box last = Variant(5, Coins(2, 10, 20), Crystals(7, 1, 3));

        TypeOfItem prize = _bed.Draw(Variant(3, Coins(9, 1, 2)), last);

        Assert.Same(last, _bed.Box.selectedBox);
        Assert.Equal(("Collectable", "CRYSTAL", 3), (prize.Type, prize.Item, _bed.Box.Value));
    }

    [Theory]
    [InlineData("COIN", 5f, 5f, 0u, 5)]
    [InlineData("COIN", 1f, 2f, uint.MaxValue, 1)]
    [InlineData("COIN", 1.9f, 4.9f, uint.MaxValue, 3)]
    [InlineData("CRYSTAL", 1.2f, 3f, 0u, 2)]
    [InlineData("CRYSTAL", 1.2f, 3f, uint.MaxValue, 3)]
    public void Amounts_keep_to_their_bounds(string kind, float x, float y, uint bits, int amount)
    {
        RandomSource.UseBits(new World.FixedBits(bits));
        CollectableClass entry = kind == "COIN" ? Coins(1, x, y) : Crystals(1, x, y);
        GameWallet.wallet = new GameWallet { SoftCurrency = 100, HardCurrency = 7 };
        _bed.Box.MysterySetToFree();
        _bed.Box.QuantityOfItem = new GameObject("Q").AddComponent<Engine.UI.Text>();
        _bed.Box.DefinationOfItem = new GameObject("D").AddComponent<Engine.UI.Text>();
        _bed.Box.YouHaveText = new GameObject("Y").AddComponent<Engine.UI.Text>();

        _bed.Draw(Variant(1, entry));

        Assert.Equal(amount, _bed.Box.Value);
        Assert.Equal((kind, amount), (GameManager.ItemSelected.Item, GameManager.ItemCount));
        // The currency the prize is credited in, and the balance it will make.
        Assert.Equal(kind == "COIN", _bed.Box.isSoftCurrency);
        Assert.Equal("YOU HAVE <color=#1AE92DFF>" + ((kind == "COIN" ? 100 : 7) + amount) + "</color>", _bed.Box.YouHaveText.Value);
    }

    [Fact]
    public void A_variant_with_nothing_to_give_hands_over_to_the_fallback_variant()
    {
        RandomSource.ForceValue(0f);
        Box fallback = Variant(0, Coins(1, 7, 7));

        TypeOfItem prize = _bed.Draw(Variant(1, Coins(0, 100, 200)), fallback);

        Assert.Same(fallback, _bed.Box.selectedBox);
        Assert.Equal(("COIN", 7), (prize.Item, _bed.Box.Value));
    }

    [Fact]
    public void A_fallback_with_nothing_to_give_ends_in_two_coins_and_a_warning()
    {
        TypeOfItem prize = _bed.Draw(Variant(1), Variant(1));

        Assert.Equal(("Collectable", "COIN", BareFallbackCoinsValue), (prize.Type, prize.Item, _bed.Box.Value));
        Assert.Contains(_bed.Warnings, w => w.Contains("no prize in the fallback variant", StringComparison.Ordinal));
    }

    private const int BareFallbackCoinsValue = PopUpMysteryBox.BareFallbackCoins;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tokens_drop_out_once_no_form_can_take_them(bool everyFormUnlocked)
    {
        if (everyFormUnlocked)
        {
            _bed.Forms.ForEach(f => f.AlienUnlocked = true);
        }
        else
        {
            // Forms locked, but none of them in the box table's rows.
            _bed.Table.AlienData.Clear();
        }
        RandomSource.ForceValue(0f);

        TypeOfItem prize = _bed.Draw(Variant(1, Tokens(1000, 5, 6), Coins(1, 3, 3)));

        Assert.Equal("COIN", prize.Item);
    }

    [Fact]
    public void Forms_of_weight_zero_give_the_last_eligible_one()
    {
        _bed.Table.AlienData.AddRange([
            new AlienDataPerBox { Type = eAlien.BRAWLOX }, new AlienDataPerBox { Type = eAlien.FLAREKIN }, new AlienDataPerBox { Type = eAlien.THORNLASH },
        ]);
        RandomSource.ForceValue(0.5f);

        _bed.Draw(Variant(1, Tokens(1, 2, 2)));

        // THORNLASH has no progress record: FLAREKIN is the last eligible form.
        Assert.Equal((eAlien.FLAREKIN, eAlien.FLAREKIN), (_bed.Box.ToSelect, GameManager.ToSelect));
        Assert.Equal(2, _bed.Forms.Single(f => f.AlienType == eAlien.FLAREKIN).NoOfTokenCollected);
    }

    [Fact]
    public void Tokens_that_reach_the_threshold_unlock_the_form_before_the_tap_and_take_the_double_up_away()
    {
        _bed.Table.AlienData.Add(new AlienDataPerBox { Type = eAlien.BRAWLOX, WeightForMystery = 1 });
        AlienData brawlox = _bed.Forms.Single(f => f.AlienType == eAlien.BRAWLOX);
        brawlox.NoOfTokenCollected = 45;
        _bed.Box.QuantityOfItem = new GameObject("Q").AddComponent<Engine.UI.Text>();
        _bed.Box.DefinationOfItem = new GameObject("D").AddComponent<Engine.UI.Text>();
        _bed.Box.YouHaveText = new GameObject("Y").AddComponent<Engine.UI.Text>();
        _bed.Box.DoubleButton!.SetActive(true);
        RandomSource.ForceValue(0f);

        _bed.Draw(Variant(1, Tokens(1, 5, 5), Tokens(1, 90, 99)));

        Assert.True(brawlox.AlienUnlocked);
        Assert.Equal(50, brawlox.NoOfTokenCollected);
        Assert.False(_bed.Box.DoubleButton.ActiveSelf);
        Assert.Equal(("05", "BRAWLOX TOKENS "), (_bed.Box.QuantityOfItem.Value, _bed.Box.DefinationOfItem.Value));
        Assert.Contains("<color=#1AE92DFF>50/50</color>", _bed.Box.YouHaveText.Value, StringComparison.Ordinal);
        Assert.Equal(("Alien", 5), (GameManager.ItemSelected.Type, GameManager.ItemCount));
    }

    [Fact]
    public void A_power_up_prize_is_owned_at_once()
    {
        RandomSource.UseBits(new World.FixedBits(0u));

        TypeOfItem prize = _bed.Draw(Variant(1, Power(ePowerUps.MAGNET, 1, 2, 4)));

        Assert.Equal(("PowerUp", "MAGNET"), (prize.Type, prize.Item));
        Assert.Equal(5, _bed.Records.playerSaveData.powerUp.Single(p => p.CurrentPower == eStoreProducts.MAGNET).Count);
    }

    [Theory]
    [InlineData(ePowerUps.NONE)]
    [InlineData((ePowerUps)5)]
    [InlineData((ePowerUps)7)]
    public void A_power_up_prize_of_no_real_kind_grants_and_shows_nothing(ePowerUps kind)
    {
        RandomSource.InitState(64);
        Sprite before = Sprite.Create(new Texture2D(4, 4));
        _bed.Box.Item = new GameObject("Prize").AddComponent<Engine.UI.Image>();
        _bed.Box.Item.Sprite = before;
        _bed.Box.PowerUps = [Sprite.Create(new Texture2D(4, 4))];
        _bed.Box.QuantityOfItem = new GameObject("Q").AddComponent<Engine.UI.Text>();
        int[] owned = _bed.Records.playerSaveData.powerUp.Select(p => p.Count).ToArray();

        TypeOfItem prize = _bed.Draw(Variant(1, Power(kind, 1, 2, 4)));

        Assert.Equal("PowerUp", prize.Type);
        Assert.Equal(owned, _bed.Records.playerSaveData.powerUp.Select(p => p.Count));
        Assert.Same(before, _bed.Box.Item.Sprite);
        Assert.Equal("", _bed.Box.QuantityOfItem.Value);
        Assert.Equal(0, GameManager.ItemCount);
    }

    [Fact]
    public void Seeded_draws_share_the_prizes_by_their_weights()
    {
        RandomSource.InitState(52);
        Box variant = Variant(1, Coins(50, 1, 2), Crystals(30, 1, 2), Power(ePowerUps.MAGNET, 15, 1, 2), Power(ePowerUps.SHIELD, 5, 1, 2));
        _bed.Box.selectedBoxType = [variant];
        var counts = new Dictionary<string, int>();
        const int draws = 100_000;

        for (int i = 0; i < draws; i++)
        {
            string item = _bed.Box.ItemToGive(-1).Item;
            counts[item] = counts.GetValueOrDefault(item) + 1;
        }

        Assert.Equal(["COIN", "CRYSTAL", "MAGNET", "SHIELD"], counts.Keys.Order());
        Assert.InRange(counts["COIN"] / (double)draws, 0.49, 0.51);
        Assert.InRange(counts["CRYSTAL"] / (double)draws, 0.29, 0.31);
        Assert.InRange(counts["MAGNET"] / (double)draws, 0.14, 0.16);
        Assert.InRange(counts["SHIELD"] / (double)draws, 0.04, 0.06);
    }

    [Theory]
    [InlineData(7, "07")]
    [InlineData(9, "09")]
    [InlineData(0, "00")]
    [InlineData(10, "10")]
    [InlineData(12, "12")]
    [InlineData(1500, "1500")]
    public void The_quantity_shows_at_least_two_digits_and_the_held_amount_in_green(int value, string shown)
    {
        _bed.Box.QuantityOfItem = new GameObject("Q").AddComponent<Engine.UI.Text>();
        _bed.Box.DefinationOfItem = new GameObject("D").AddComponent<Engine.UI.Text>();
        _bed.Box.DefinationOfItem.FontSize = 30;
        _bed.Box.YouHaveText = new GameObject("Y").AddComponent<Engine.UI.Text>();

        _bed.Box.SetText(value, "COINS", "340");

        Assert.Equal(shown, _bed.Box.QuantityOfItem.Value);
        Assert.Equal("YOU HAVE <color=#1AE92DFF>340</color>", _bed.Box.YouHaveText.Value);
        Assert.Equal(30, _bed.Box.YouHaveText.FontSize);
        Assert.Equal(("COINS", value), (_bed.Box.strMBRewardType, _bed.Box.iMBRewardCount));
    }
}
