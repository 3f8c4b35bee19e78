using BuildingCreater;
using Engine;
using Engine.Audio;

namespace Game.Tests.World.Coins;

/// <summary>
/// Coins in the run scene: the group sound and the sound heard, the credit (doubled under double coins),
/// nothing for a free coin, the magnet's reach, the run record's flags, and the two mends (the group event
/// and the recycle check).
/// </summary>
public sealed class CoinTests : IDisposable
{
    private readonly CoinBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_first_coin_of_a_group_plays_the_group_sound_and_silences_the_rest_until_regrouped()
    {
        InGameElement_Building building = _bed.Lay(CoinBed.Square());
        List<InGameElement_Coin> coins = CourseBed.Coins(building);
        Assert.Equal(16, coins.Count);
        Assert.All(coins, c => Assert.Equal(eGameSound.COLLECT_COIN_GROUP_SFX, c.soundName));

        var heard = new List<eGameSound>();
        foreach (InGameElement_Coin coin in coins.Take(5))
        {
            heard.Add(coin.soundName);
            _bed.Touch(coin);
        }

        Assert.Equal([eGameSound.COLLECT_COIN_GROUP_SFX, eGameSound.NONE, eGameSound.NONE, eGameSound.NONE, eGameSound.NONE], heard);
        Assert.Equal(5, _bed.Credits.Count);
        // Laid again in a new group, the same coin plays the group sound again; laid in a row, the coin sound.
        building.PlaceCoin(new Vector3(70f, 1f, 0f), "GroupSquare7");
        Assert.Equal(eGameSound.COLLECT_COIN_GROUP_SFX, coins[0].soundName);
        coins[1].strGroupId = "";
        Assert.Equal(eGameSound.COLLECT_COIN_SFX, coins[1].soundName);
        Assert.All(CourseBed.Coins(_bed.Lay(CoinBed.Row(3))), c => Assert.Equal(eGameSound.COLLECT_COIN_SFX, c.soundName));
    }

    [Theory]
    [InlineData(false, eGameSound.COLLECT_COIN_SFX)]
    [InlineData(true, eGameSound.COLLECT_COIN_GROUP_SFX)]
    public void A_collected_coin_is_heard(bool grouped, eGameSound sound)
    {
        InGameElement_Coin coin = CourseBed.Coins(_bed.Lay(grouped ? CoinBed.Square() : CoinBed.Row(2)))[0];
        AudioSource source = _bed.Course.Bed.Screens.Source(sound);
        source.Stop();

        _bed.Touch(coin);

        Assert.True(source.IsPlaying, sound + " is not playing");
    }

    [Theory]
    [InlineData(ePowerUps.NONE, 1, 1f)]
    [InlineData(ePowerUps.COINS_DOUBLE, 2, 1.5f)]
    [InlineData(ePowerUps.MAGNET, 1, 1f)]
    public void A_coin_credits_once_and_a_free_coin_nothing(ePowerUps power, int credit, float glow)
    {
        InGameElement_Coin coin = CourseBed.Coins(_bed.Lay(CoinBed.Row(2)))[0];
        _bed.Course.Run.values.CollectedCoin = false;
        _bed.Power = power;

        _bed.Touch(coin);
        _bed.Touch(coin);

        Assert.Equal([credit], _bed.Credits);
        Assert.Equal(eStatus.CAN_BE_USED, coin.ElementStatus);
        Assert.False(coin.coinSprite!.GameObject.ActiveSelf);
        Assert.True(_bed.Course.Run.values.CollectedCoin);
        Assert.Equal(power == ePowerUps.MAGNET, _bed.Course.Run.values.CollectCoinWithMagnet);
        var effect = (InGameElement_CoinCollecEffect)CoinCollectPool.SharedInstance!.AllObjects.Single(e => e.ElementStatus == eStatus.CAN_NOT_BE_USED);
        Assert.Equal(glow, effect.CoinGlow!.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(ePowerUps.MAGNET, 4.9f, true)]
    [InlineData(ePowerUps.MAGNET, 5f, false)]
    [InlineData(ePowerUps.NONE, 4.9f, false)]
    [InlineData(ePowerUps.COINS_DOUBLE, 1f, false)]
    public void Only_the_magnet_pulls_coins_within_its_reach_and_they_keep_coming_after_it_ends(ePowerUps power, float distance, bool pulled)
    {
        InGameElement_Coin coin = CourseBed.Coins(_bed.Lay(CoinBed.Row(2)))[0];
        // On a holder that stays put, so only the pull moves the coin.
        var holder = new GameObject("StillHolder");
        coin.Transform.SetParent(holder.Transform, true);
        _bed.Power = power;
        Vector3 hero = _bed.Hero.Transform.Position;
        coin.Transform.Position = hero + new Vector3(0f, distance, 0f);

        _bed.Host.Step();

        Assert.Equal(pulled, coin.Transform.Parent == null);
        float after = Vector3.Distance(coin.Transform.Position, _bed.Hero.Transform.Position);
        Assert.Equal(pulled, after < distance - 0.05f);
        if (pulled)
        {
            _bed.Power = ePowerUps.NONE;
            _bed.Host.Step(3);
            Assert.True(Vector3.Distance(coin.Transform.Position, _bed.Hero.Transform.Position) < after);
        }
    }

    [Fact]
    public void After_a_reload_the_group_event_reaches_only_living_coins()
    {
        int first = CoinPool.SharedInstance!.AllObjects.Count;
        Assert.Equal(first, InGameElement_Coin.GroupListeners);

        _bed.Course.Bed.Load(new InGameValuesForPlayer());
        _bed.Course.Bed.StepUntilStarted();

        Assert.Equal(CoinPool.SharedInstance!.AllObjects.Count, InGameElement_Coin.GroupListeners);
    }

    [Fact]
    public void A_coin_collected_and_laid_again_a_hundred_times_runs_one_recycle_check()
    {
        InGameElement_Coin coin = CourseBed.Coins(_bed.Lay(CoinBed.Row(2)))[0];
        Assert.Equal(1, Routines.RunningOf(coin));

        for (int i = 0; i < 100; i++)
        {
            coin.Collect();
            coin.ElementStatus = eStatus.CAN_NOT_BE_USED;
        }

        Assert.Equal(1, Routines.RunningOf(coin));
        _bed.Host.Step(2);
        Assert.Equal(1, Routines.RunningOf(coin));
    }
}
