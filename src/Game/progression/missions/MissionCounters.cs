namespace Game;

/// <summary>
/// Where a mission kind counts: the run record's one-shot flag that gameplay raises and the statistics
/// field it feeds, shared by the evaluation during a run and the progress shown on the screens.
/// </summary>
public static class MissionCounters
{
    /// <summary>The number of <see cref="MissionCounter"/> values, None included.</summary>
    public const int CounterCount = (int)MissionCounter.ObstacleWithShield + 1;

    /// <summary>
    /// Gameplay's report of <paramref name="count"/> events of a counter (coins as credited): raises the
    /// flag and adds to what the evaluator takes with it, so several in one frame all count.
    /// </summary>
    public static void Raise(InGameValuesForPlayer values, MissionCounter counter, int count = 1)
    {
        Flag(values, counter) = true;
        values.PendingEvents[(int)counter] += count;
    }

    /// <summary>Takes a raised flag: the events since the last take, at least 1 for a flag set without a count.</summary>
    public static int Take(InGameValuesForPlayer values, MissionCounter counter)
    {
        ref bool flag = ref Flag(values, counter);
        ref int pending = ref values.PendingEvents[(int)counter];
        int events = flag ? Math.Max(1, pending) : 0;
        flag = false;
        pending = 0;
        return events;
    }

    /// <summary>The counter of a flag-raised kind; <see cref="MissionCounter.None"/> for every other kind.</summary>
    public static MissionCounter Of(Mission mission) => mission.missionType switch
    {
        eMissions.TRANSFORM_INTO => MissionCounter.Transform,
        eMissions.SINGLE_JUMP => MissionCounter.SingleJump,
        eMissions.DOUBLE_JUMP => MissionCounter.DoubleJump,
        eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS => mission.enemyType == eEnemyType.ENEMY_2 ? MissionCounter.BigEnemy : MissionCounter.SmallEnemy,
        eMissions.COLLECT_WITH_MAGNET => MissionCounter.CoinWithMagnet,
        eMissions.USE_ALIEN_POWER_COUNT => MissionCounter.AlienPower,
        eMissions.COLLECT => Collected(mission.gameCollectables),
        eMissions.JUMP_OVER_ENEMIES => MissionCounter.JumpOverEnemy,
        eMissions.DESTROY_OBSTACLE_USING_SHIELD => MissionCounter.ObstacleWithShield,
        _ => MissionCounter.None,
    };

    /// <summary>Counters with no cumulative twin: they count per run, are kept across runs and never reset on completion.</summary>
    public static bool IsKeptOnly(MissionCounter counter) => counter is MissionCounter.JumpOverEnemy or MissionCounter.ObstacleWithShield;

    /// <summary>Any <c>gameType</c> but SINGLE_GAME counts across runs.</summary>
    public static bool IsCumulative(Mission mission) => mission.gameType != eGameType.SINGLE_GAME;

    /// <summary>The run record's flag of a counter.</summary>
    public static ref bool Flag(InGameValuesForPlayer values, MissionCounter counter)
    {
        switch (counter)
        {
            case MissionCounter.Transform: return ref values.RequestTransformation;
            case MissionCounter.SingleJump: return ref values.RequestedSingleJump;
            case MissionCounter.DoubleJump: return ref values.RequestedDoubleJump;
            case MissionCounter.SmallEnemy: return ref values.SmallEnemyDefeated;
            case MissionCounter.BigEnemy: return ref values.BigEnemyDefeated;
            case MissionCounter.CoinWithMagnet: return ref values.CollectCoinWithMagnet;
            case MissionCounter.AlienPower: return ref values.UseAlienPower;
            case MissionCounter.PowerUp: return ref values.CollectedPowerUp;
            case MissionCounter.PowerCore: return ref values.CollectedPowerCore;
            case MissionCounter.Coin: return ref values.CollectedCoin;
            case MissionCounter.Crystal: return ref values.CollectedGem;
            case MissionCounter.MysteryBox: return ref values.CollectedChest;
            case MissionCounter.JumpOverEnemy: return ref values.JumpOverEnemy;
            case MissionCounter.ObstacleWithShield: return ref values.ObstacleDestroyedUsingShield;
            default: throw new ArgumentOutOfRangeException(nameof(counter), counter, "not a counter");
        }
    }

    /// <summary>The field of an entry that a counter feeds, per run or cumulative (kept-only counters have one field).</summary>
    public static ref int Field(StatisticForPlayer entry, MissionCounter counter, bool cumulative)
    {
        switch (counter)
        {
            case MissionCounter.Transform: return ref cumulative ? ref entry.TransformWholeGame : ref entry.TransformPerGame;
            case MissionCounter.SingleJump: return ref cumulative ? ref entry.SingleJumpCountWholeGame : ref entry.SingleJumpCountPerGame;
            case MissionCounter.DoubleJump: return ref cumulative ? ref entry.DoubleJumpCountWholeGame : ref entry.DoubleJumpCountPerGame;
            case MissionCounter.SmallEnemy: return ref cumulative ? ref entry.DefeatSmallEnemyWholeGame : ref entry.DefeatSmallEnemyPerGame;
            case MissionCounter.BigEnemy: return ref cumulative ? ref entry.DefeatBigEnemyWholeGame : ref entry.DefeatBigEnemyPerGame;
            case MissionCounter.CoinWithMagnet: return ref cumulative ? ref entry.CoinCollectedByMagnetWholeGame : ref entry.CoinCollectedByMagnetPerGame;
            case MissionCounter.AlienPower: return ref cumulative ? ref entry.UseAlienPowerWholeGame : ref entry.UseAlienPowerPerGame;
            case MissionCounter.PowerUp: return ref cumulative ? ref entry.CollectPowerUpWholeGame : ref entry.CollectPowerUpPerGame;
            case MissionCounter.PowerCore: return ref cumulative ? ref entry.CollectCoreWholeGame : ref entry.CollectCorePerGame;
            case MissionCounter.Coin: return ref cumulative ? ref entry.CollectCoinWholeGame : ref entry.CollectCoinPerGame;
            case MissionCounter.Crystal: return ref cumulative ? ref entry.CollectCrystalWholeGame : ref entry.CollectCrystalPerGame;
            case MissionCounter.MysteryBox: return ref cumulative ? ref entry.CollectMysteryBoxWholeGame : ref entry.CollectMysteryBoxPerGame;
            case MissionCounter.JumpOverEnemy: return ref entry.JumpOverEnemyPerGame;
            case MissionCounter.ObstacleWithShield: return ref entry.NoOfObstacleDestroyed;
            default: throw new ArgumentOutOfRangeException(nameof(counter), counter, "not a counter");
        }
    }

    /// <summary>The time or distance counter of a SURVIVE mission's stage in an entry; none when the entry lacks the stage.</summary>
    public static DistPerStage? Stage(StatisticForPlayer entry, eInGameEnvironment stage, bool cumulative)
    {
        List<DistPerStage> stages = cumulative ? entry.DistWholeGamePerStage : entry.DistPerGamePerStage;
        for (int i = 0; i < stages.Count; i++)
        {
            if (stages[i].Stage == stage)
            {
                return stages[i];
            }
        }
        return null;
    }

    private static MissionCounter Collected(eInGameCollectable collectable) => collectable switch
    {
        eInGameCollectable.SHIELD or eInGameCollectable.MAGNET or eInGameCollectable.X2COINS => MissionCounter.PowerUp,
        eInGameCollectable.POWER_CORE => MissionCounter.PowerCore,
        eInGameCollectable.SOFT_CURRENCY => MissionCounter.Coin,
        eInGameCollectable.PREMIUM_CURRENCY => MissionCounter.Crystal,
        eInGameCollectable.MYSTERY_BOX => MissionCounter.MysteryBox,
        _ => MissionCounter.None,
    };
}
