using Engine;
using Engine.Physics;

namespace Game.Tests.Run.Powers;

/// <summary>The hero's death in the real run scene, the revive offer a second later, and its buttons.</summary>
public sealed class DeathTests
{
    private static GameObject Touch(PowerBed bed, string tag)
    {
        var thing = new GameObject(tag) { Tag = tag };
        thing.Transform.Position = bed.Player.PlayerTransform.Position;
        BoxCollider2D box = thing.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 3f);
        return thing;
    }

    private static int Offers()
    {
        var offers = new List<PanelPopUpRevive>();
        EngineObject.FindObjectsOfType(offers, includeInactive: true);
        return offers.Count;
    }

    private static PanelPopUpRevive DiedAndOffered(PowerBed bed)
    {
        Touch(bed, "GameOver");
        bed.Host.Step(2);
        bed.Host.StepSeconds(1.05);
        return EngineObject.FindObjectOfType<PanelPopUpRevive>()!;
    }

    [Fact]
    public void A_pit_kills_the_offer_comes_a_second_later_once_and_a_coin_after_death_repeats_the_death_without_a_second_offer()
    {
        using var bed = new PowerBed();
        var overs = new List<bool>();
        InGameManager.CheckGameOver heard = overs.Add;
        InGameManager.GameOverDelegate += heard;
        try
        {
            Touch(bed, "GameOver");
            bed.Host.Step(2);
            Assert.Equal((ePlayerState.DIE, true, false), (bed.Player.mPlayerCurrentState, bed.Bed.Run.IsGameOver, CameraManager.Instance!.FollowPlayer));
            Assert.DoesNotContain(bed.Bed.Hud._PowerUpObjectStoreProductMapping, m => m._StoreProductObj != null && m._StoreProductObj!.ActiveSelf);
            bed.Host.StepSeconds(0.9);
            Assert.Equal(0, Offers());
            bed.Host.StepSeconds(0.15);
            Assert.Equal(1, Offers());
            int deaths = overs.Count;

            Touch(bed, "Coin");
            bed.Host.Step(2);
            bed.Host.StepSeconds(1.2);

            Assert.True(overs.Count > deaths, "the coin did not repeat the death");
            Assert.All(overs, Assert.True);
            Assert.Equal(1, Offers());
        }
        finally
        {
            InGameManager.GameOverDelegate -= heard;
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(4, 8)]
    [InlineData(5, 10)]
    [InlineData(6, 10)]
    [InlineData(9, 10)]
    public void The_revive_price_doubles_the_revives_so_far_at_most_ten(int revived, int price)
    {
        Assert.Equal(price, PanelPopUpRevive.Price(revived, PanelPopUpRevive.DefaultMultiPlier));
    }

    [Fact]
    public void A_crystal_revive_at_four_with_three_crystals_leaves_none_debits_four_and_reloads_with_one_more_revive()
    {
        using var bed = new PowerBed();
        bed.Record.NoOfTimeRevived = 2;
        bed.Record.InGameGemsNo = 3;
        var debits = new List<(eWalletCurrency, int, bool)>();
        Action<eWalletCurrency, int, bool> heard = (c, n, credit) => debits.Add((c, n, credit));
        UIManager.onCurrencyChangeEvent += heard;
        PanelPopUpRevive offer = DiedAndOffered(bed);
        Assert.Equal(4, offer.CurrentPrice());
        InGameManager before = bed.Bed.Run;

        offer.LeftButtonClick();

        Assert.Equal([(eWalletCurrency.HARD_CURRENCY, 4, false)], debits);
        InGameValuesForPlayer saved = JsonMapper.FromJson<InGameValuesForPlayer>(PlayerPrefs.GetString(InGameValuesForPlayer.Key))!;
        Assert.Equal((0, true, 3), (saved.InGameGemsNo, saved.ReviveUsed, saved.NoOfTimeRevived));
        bed.Host.Step(2);
        bed.Bed.StepUntilStarted();
        Assert.NotSame(before, bed.Bed.Run);
        Assert.Equal((3, 0, false), (bed.Record.NoOfTimeRevived, bed.Record.InGameGemsNo, bed.Bed.Run.IsGameOver));
        Assert.Equal(0, Offers());
    }

    [Theory]
    [InlineData(ePopupButtonClick.CloseButtonClick)]
    [InlineData(ePopupButtonClick.WatchVideoButtonClick)]
    public void Any_other_button_only_closes_the_offer(ePopupButtonClick button)
    {
        using var bed = new PowerBed();
        DiedAndOffered(bed);

        bed.Player.GetComponent<PlayerCollisionTest>()!.OnPopUpButtonPressed(button, this);
        bed.Host.Step();

        Assert.Equal((0, false, 0), (Offers(), bed.Record.ReviveUsed, bed.Record.NoOfTimeRevived));
    }
}
