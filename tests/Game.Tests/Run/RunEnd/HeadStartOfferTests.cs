using Engine;
using Engine.UI;

namespace Game.Tests.Run.RunEnd;

/// <summary>
/// The head-start offer over a run in the booted game: the owned counts, a ride on an owned vehicle, the
/// store on its single-use tab for one not owned, and the close.
/// </summary>
public sealed class HeadStartOfferTests : IDisposable
{
    private readonly RunEndBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private PanelInGameHUD Hud => PanelInGameHUD.Current!;

    private PowerAndItsLevel Owned(eStoreProducts product) => _bed.Player.powerUp.Find(p => p.CurrentPower == product)!;

    private PanelPopUpOneTimeUsePopUp Offer(int boards, int haulers)
    {
        Owned(eStoreProducts.HOVERBOARD).Count = boards;
        Owned(eStoreProducts.ROAMHAULER).Count = haulers;
        Owned(eStoreProducts.MAGNET).Count = 2;
        Hud.LoadHeadStartPanel();
        _bed.Host.Step();
        return PanelPopUpOneTimeUsePopUp.Open!;
    }

    private string LastChoice() => _bed.AnalyticsText().Split('\n').Last(l => l.Contains("HeadstartSelection", StringComparison.Ordinal));

    private bool MagnetShown() => Hud._PowerUpObjectStoreProductMapping.First(m => m._StoreProduct == eStoreProducts.MAGNET)._StoreProductObj!.ActiveSelf;

    [Theory]
    [InlineData(0, 2, "0", "2")]
    [InlineData(-3, 1, "0", "1")]
    [InlineData(12, 0, "12", "0")]
    public void The_cards_show_the_owned_counts_and_nothing_below_zero(int boards, int haulers, string boardText, string haulerText)
    {
        PanelPopUpOneTimeUsePopUp offer = Offer(boards, haulers);

        Assert.Equal((boardText, haulerText), (offer.PowerUpAmount[0]!.Value, offer.PowerUpAmount[1]!.Value));
    }

    [Fact]
    public void A_hoverboard_not_owned_opens_the_store_on_its_single_use_tab_with_the_run_frozen_and_back_runs_on()
    {
        Offer(0, 2);
        _bed.Press(KeyCode.H);

        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
        Assert.Equal((eMenuState.STORE, 0f), (_bed.Screens.stateMenu, Time.TimeScale));
        Assert.Equal(PanelPopUpOneTimeUsePopUp.SingleUseTab, (_bed.Screens._pnlStoreScreen as PanelStoreScreen)?.CurrentTab);
        Assert.Equal(2, Owned(eStoreProducts.ROAMHAULER).Count);
        Assert.Contains("\"UserTap\":\"HoverBoard\",\"RoamhaulerCount\":2,\"HoverboardCount\":0", LastChoice(), StringComparison.Ordinal);

        _bed.Press(KeyCode.Escape);
        _bed.Host.Step();
        Assert.Equal((eInGameState.GAME_PLAY, 1f), (GameManager.stateInGame, Time.TimeScale));
        int coins = _bed.Run.values.InGameCoinsNo;
        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, 3, true);
        Assert.Equal(coins + 3, _bed.Run.values.InGameCoinsNo);
    }

    [Fact]
    public void An_owned_hoverboard_is_spent_and_ridden_with_its_sound_and_no_power_up_buttons()
    {
        Offer(1, 0);
        _bed.Press(KeyCode.H);

        Assert.Equal(0, Owned(eStoreProducts.HOVERBOARD).Count);
        Assert.Equal(eAlien.HOVERBOARD, PlayerPhysics.SharedInstance!.CurrentAlien);
        Assert.True(AudioManager.SharedInstance!._AudioSourceList[(int)eGameSound.HOVERBOARD_ACTIVATION_SFX]._AudioSource!.IsPlaying);
        Assert.False(MagnetShown(), "the power-up buttons show under the ride");
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
    }

    [Fact]
    public void Closing_spends_nothing_and_gives_the_power_up_buttons_back()
    {
        Offer(1, 1);
        _bed.Press(KeyCode.L);

        Assert.Equal((1, 1), (Owned(eStoreProducts.HOVERBOARD).Count, Owned(eStoreProducts.ROAMHAULER).Count));
        Assert.Equal(eAlien.DAX, PlayerPhysics.SharedInstance!.CurrentAlien);
        Assert.True(MagnetShown(), "the power-up buttons stay hidden");
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
    }

    [Fact]
    public void The_open_alien_wheel_hides_the_offer_and_its_keys_until_it_closes()
    {
        PanelPopUpOneTimeUsePopUp offer = Offer(1, 1);
        MorphbandManager.SharedInstance!.CurrentState = eMorphbandState.READY;
        Hud.ButtonFunct("Morphband");
        _bed.Host.StepUntil(() => Hud.m_bIsMorphmeterSelected, 2, "the wheel's opening");

        Assert.False(offer.Card!.ActiveSelf, "the offer lies over the wheel");
        _bed.Press(KeyCode.H);
        Assert.Equal((1, eAlien.DAX), (Owned(eStoreProducts.HOVERBOARD).Count, PlayerPhysics.SharedInstance!.CurrentAlien));
        Assert.Same(offer, PanelPopUpOneTimeUsePopUp.Open);

        Hud.ButtonFunct("Morphband");
        _bed.Host.StepUntil(() => !Hud.WheelShown, 3, "the wheel's closing");
        _bed.Host.Step();
        Assert.True(offer.Card.ActiveSelf, "the offer stays hidden after the wheel");
        _bed.Press(KeyCode.L);
        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
    }

    [Fact]
    public void An_offer_that_comes_after_the_death_does_not_stay_over_the_run_end()
    {
        _bed.Run.IsGameOver = true;
        Offer(1, 1);
        _bed.Host.Step();

        Assert.Null(PanelPopUpOneTimeUsePopUp.Open);
        Assert.DoesNotContain(_bed.Screens._UIForGroundParent!.GameObject.GetComponentsInChildren<PanelPopUpOneTimeUsePopUp>(), o => !o.IsDestroyed);
    }
}
