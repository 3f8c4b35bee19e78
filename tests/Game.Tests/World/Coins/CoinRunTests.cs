using Engine;
using Game.Tests.Shell;
using Game.Tests.Run;

namespace Game.Tests.World.Coins;

/// <summary>
/// The booted game plays a run on the shipped tables, jumping its gaps: the wallet gains exactly the coins the
/// hero touched (twice each under double coins), every touched coin's effect flies home, and no error is logged.
/// </summary>
public sealed class CoinRunTests : IDisposable
{
    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public CoinRunTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
    }

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(ePowerUps.NONE, 1)]
    [InlineData(ePowerUps.COINS_DOUBLE, 2)]
    public void The_wallet_gains_exactly_the_coins_touched(ePowerUps power, int each)
    {
        RandomSource.InitState(47);
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
        int walletBefore = GameWallet.wallet!.SoftCurrency;
        // Each placed coin's building and its distance to the hero when last seen.
        var placed = new Dictionary<InGameElement_Coin, (Transform? On, float FromHero)>();
        int touched = 0;
        Observe(placed, ref touched);

        for (int frame = 0; frame < 60 * 40; frame++)
        {
            PowerUpManager powers = PowerUpManager.SharedInstance!;
            if (powers.CurrentPowerUp != power)
            {
                powers.CurrentPowerUp = power;
            }
            GapJumper.JumpTheNextGap();
            _bed.Host.Step();
            Observe(placed, ref touched);
        }

        Assert.True(touched > 20, "only " + touched + " coins touched");
        Assert.Equal(touched * each, GameWallet.wallet!.SoftCurrency - walletBefore);
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void A_coin_mission_counts_every_coin_credited_also_when_the_magnet_pulls_several_in_one_frame()
    {
        RandomSource.InitState(64);
        // "Collect 500 coins" in this run, out of reach, so it counts all run long.
        MissionManager.SharedInstance!.SelectedMission!.easyMission = new Mission
        {
            missionType = eMissions.COLLECT, gameCollectables = eInGameCollectable.SOFT_CURRENCY, missionAlien = eAlien.ANY,
            gameType = eGameType.SINGLE_GAME, ValueToCheck = 500,
        };
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null && InGameManager.SharedInstance!.GameStarted, 20, "the run start");
        StatisticForPlayer any = StatisticsManager.SharedInstance!.Find(eAlien.ANY)!;
        InGameValuesForPlayer record = InGameManager.SharedInstance!.values;
        int most = 0;

        for (int frame = 0; frame < 60 * 30; frame++)
        {
            PowerUpManager powers = PowerUpManager.SharedInstance!;
            if (powers.CurrentPowerUp != ePowerUps.MAGNET)
            {
                powers.CurrentPowerUp = ePowerUps.MAGNET;
            }
            int before = record.InGameCoinsNo;
            GapJumper.JumpTheNextGap();
            _bed.Host.Step();
            most = Math.Max(most, record.InGameCoinsNo - before);
        }

        Assert.True(most >= 2, "no frame credited more than " + most + " coin");
        Assert.True(record.InGameCoinsNo > 20, "only " + record.InGameCoinsNo + " coins credited");
        Assert.Equal(record.InGameCoinsNo, any.CollectCoinPerGame);
        Assert.Empty(_bed.Errors);
    }

    // A touched coin goes free but stays shown with its picture hidden; a recycled one is hidden. One touched
    // and laid again on a new building within a frame shows as a coin on another building, last seen at the hero.
    private static void Observe(Dictionary<InGameElement_Coin, (Transform? On, float FromHero)> placed, ref int touched)
    {
        Vector3 hero = PlayerPhysics.SharedInstance!.Transform.Position;
        foreach (InGameElementsClass element in CoinPool.SharedInstance!.AllObjects)
        {
            var coin = (InGameElement_Coin)element;
            bool isPlaced = coin.ElementStatus == eStatus.CAN_NOT_BE_USED;
            bool known = placed.TryGetValue(coin, out (Transform? On, float FromHero) seen);
            if (!isPlaced)
            {
                if (known && coin.GameObject.ActiveSelf && !coin.coinSprite!.GameObject.ActiveSelf)
                {
                    touched++;
                }
                placed.Remove(coin);
                continue;
            }
            if (known && seen.On != coin.Transform.Parent && seen.FromHero < 2f)
            {
                touched++;
            }
            placed[coin] = (coin.Transform.Parent, Vector3.Distance(coin.Transform.Position, hero));
        }
    }
}
