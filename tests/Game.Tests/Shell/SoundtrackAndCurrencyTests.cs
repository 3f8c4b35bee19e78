using Engine;

namespace Game.Tests.Shell;

/// <summary>The run's soundtrack choice and the currency event.</summary>
public sealed class SoundtrackAndCurrencyTests
{
    [Theory]
    [InlineData(true, 100, 350)]
    [InlineData(false, 40, 210)]
    public void A_currency_event_reaches_the_wallet_before_a_later_subscriber(bool credit, int amount, int balance)
    {
        using var bed = new ScreensBed();
        GameWallet.wallet = new GameWallet { SoftCurrency = 250 };
        int seenByLater = -1;
        UIManager.onCurrencyChangeEvent += (_, _, _) => seenByLater = GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY);

        UIManager.RaiseCurrencyChange(eWalletCurrency.SOFT_CURRENCY, amount, credit);

        Assert.Equal(balance, seenByLater);
        Assert.Equal(balance, GameWallet.GetCurrency(eWalletCurrency.SOFT_CURRENCY));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Three_tracks_never_repeat_until_all_three_have_played(int seed)
    {
        using var bed = new ScreensBed();
        RandomSource.InitState(seed);
        var chosen = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            bed.Screens.DecideIngameSoundTrack();
            chosen.Add(bed.Screens.mGameplayIndex);
        }

        for (int round = 0; round < 10; round++)
        {
            Assert.Equal([0, 1, 2], chosen.Skip(round * 3).Take(3).Order());
        }
    }

    [Fact]
    public void A_track_is_told_from_one_whose_number_contains_it_and_every_track_can_be_drawn()
    {
        using var bed = new ScreensBed();
        bed.Screens._GameplaySounds = Enumerable.Range(0, 12).Select(i => (eGameSound)i).ToArray();
        for (int seed = 0; seed < 4; seed++)
        {
            RandomSource.InitState(seed);
            bed.Screens.strGameSoundsAlreayPlayed = "0,2,3,4,5,6,7,8,9,10,11";
            bed.Screens.DecideIngameSoundTrack();
            Assert.Equal(1, bed.Screens.mGameplayIndex);
        }

        var drawn = new HashSet<int>();
        for (int i = 0; i < 200; i++)
        {
            bed.Screens.strGameSoundsAlreayPlayed = "";
            bed.Screens.DecideIngameSoundTrack();
            drawn.Add(bed.Screens.mGameplayIndex);
        }
        Assert.Equal(12, drawn.Count);
    }
}
