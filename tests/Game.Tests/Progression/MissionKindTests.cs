using static Game.Tests.Progression.MissionBed;

namespace Game.Tests.Progression;

/// <summary>
/// Every mission kind through the per-frame evaluation: what gameplay raises, frame by frame, against
/// the frame its mission completes in, the counters it leaves and the run record's flags it leaves standing.
/// </summary>
public sealed class MissionKindTests
{
    /// <param name="Raise">What gameplay does in each of the first <paramref name="Raises"/> frames.</param>
    /// <param name="DoneAt">The frame (from 1) the mission completes in; -1 for never.</param>
    /// <param name="Read">The counters after the last frame, compared with <paramref name="Expected"/>.</param>
    /// <param name="Stands">A flag that must still be raised after the last frame.</param>
    private sealed record Case(Mission Mission, eAlien Form, Action<InGameValuesForPlayer>? Raise, int Raises, int Frames, float Seconds,
        int DoneAt, Func<MissionBed, float[]> Read, float[] Expected, Action<MissionBed>? Before = null, Func<InGameValuesForPlayer, bool>? Stands = null);

    private static Case Flag(Mission mission, eAlien form, Action<InGameValuesForPlayer> raise, int raises, int doneAt,
        Func<MissionBed, float[]> read, float[] expected, Func<InGameValuesForPlayer, bool>? stands = null) =>
        new(mission, form, raise, raises, raises + 2, 1f / 60f, doneAt, read, expected, Stands: stands);

    private static Case Total(eMissions kind, int target, Action<Statistics> set, Func<Statistics, float> read, int doneAt, float after) =>
        new(Make(kind, target), eAlien.DAX, null, 0, 3, 1f / 60f, doneAt, b => [read(b.Totals)], [after], b => set(b.Totals));

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["single jumps in one run"] = Flag(Make(eMissions.SINGLE_JUMP, 3), eAlien.DAX, v => v.RequestedSingleJump = true, 3, 3,
            b => [b.Entry(eAlien.ANY).SingleJumpCountPerGame, b.Entry(eAlien.ANY).SingleJumpCountWholeGame], [3, 0]),
        ["single jumps in total: the counter drops to 0 at completion"] = Flag(Make(eMissions.SINGLE_JUMP, 3, type: eGameType.ENTIRE_GAME), eAlien.DAX,
            v => v.RequestedSingleJump = true, 3, 3, b => [b.Entry(eAlien.ANY).SingleJumpCountWholeGame, b.Entry(eAlien.ANY).SingleJumpCountPerGame], [0, 0]),
        ["a form's double jumps while DAX: the DAX entry counts"] = Flag(Make(eMissions.DOUBLE_JUMP, 2, eAlien.FLAREKIN), eAlien.DAX,
            v => v.RequestedDoubleJump = true, 4, -1, b => [b.Entry(eAlien.DAX).DoubleJumpCountPerGame, b.Entry(eAlien.FLAREKIN).DoubleJumpCountPerGame], [4, 0]),
        ["a form's double jumps in that form"] = Flag(Make(eMissions.DOUBLE_JUMP, 2, eAlien.FLAREKIN), eAlien.FLAREKIN,
            v => v.RequestedDoubleJump = true, 2, 2, b => [b.Entry(eAlien.FLAREKIN).DoubleJumpCountPerGame], [2]),
        ["ANYBUTDAX transformations while DAX land on DAX"] = Flag(Make(eMissions.TRANSFORM_INTO, 2, eAlien.ANYBUTDAX), eAlien.DAX,
            v => v.RequestTransformation = true, 3, -1, b => [b.Entry(eAlien.DAX).TransformPerGame, b.Entry(eAlien.ANYBUTDAX).TransformPerGame], [3, 0]),
        ["ANYBUTDAX transformations in a form count"] = Flag(Make(eMissions.TRANSFORM_INTO, 2, eAlien.ANYBUTDAX), eAlien.BUZZWING,
            v => v.RequestTransformation = true, 2, 2, b => [b.Entry(eAlien.ANYBUTDAX).TransformPerGame, b.Entry(eAlien.BUZZWING).TransformPerGame], [2, 0]),
        ["small enemies in total, the big ones' flag untouched"] = Flag(Make(eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS, 2, type: eGameType.ENTIRE_GAME),
            eAlien.DAX, v => (v.SmallEnemyDefeated, v.BigEnemyDefeated) = (true, true), 2, 2,
            b => [b.Entry(eAlien.ANY).DefeatSmallEnemyWholeGame, b.Entry(eAlien.ANY).DefeatBigEnemyWholeGame], [0, 0], v => v.BigEnemyDefeated),
        ["big enemies in total"] = Flag(Make(eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS, 2, type: eGameType.ENTIRE_GAME, enemy: eEnemyType.ENEMY_2),
            eAlien.DAX, v => v.BigEnemyDefeated = true, 2, 2, b => [b.Entry(eAlien.ANY).DefeatBigEnemyWholeGame], [0]),
        ["coins with the magnet"] = Flag(Make(eMissions.COLLECT_WITH_MAGNET, 2), eAlien.DAX, v => v.CollectCoinWithMagnet = true, 2, 2,
            b => [b.Entry(eAlien.ANY).CoinCollectedByMagnetPerGame], [2]),
        ["alien powers"] = Flag(Make(eMissions.USE_ALIEN_POWER_COUNT, 1), eAlien.GEMSKULL, v => v.UseAlienPower = true, 1, 1,
            b => [b.Entry(eAlien.ANY).UseAlienPowerPerGame], [1]),
        ["power-ups"] = Flag(Make(eMissions.COLLECT, 2, collect: eInGameCollectable.MAGNET), eAlien.DAX, v => v.CollectedPowerUp = true, 2, 2,
            b => [b.Entry(eAlien.ANY).CollectPowerUpPerGame], [2]),
        ["power cores"] = Flag(Make(eMissions.COLLECT, 2, collect: eInGameCollectable.POWER_CORE), eAlien.DAX, v => v.CollectedPowerCore = true, 2, 2,
            b => [b.Entry(eAlien.ANY).CollectCorePerGame], [2]),
        ["coins"] = Flag(Make(eMissions.COLLECT, 2, collect: eInGameCollectable.SOFT_CURRENCY), eAlien.DAX, v => v.CollectedCoin = true, 2, 2,
            b => [b.Entry(eAlien.ANY).CollectCoinPerGame], [2]),
        ["crystals"] = Flag(Make(eMissions.COLLECT, 2, collect: eInGameCollectable.PREMIUM_CURRENCY), eAlien.DAX, v => v.CollectedGem = true, 2, 2,
            b => [b.Entry(eAlien.ANY).CollectCrystalPerGame], [2]),
        ["coins credited in one frame: each counts, a doubled coin twice"] = Flag(Make(eMissions.COLLECT, 7, collect: eInGameCollectable.SOFT_CURRENCY), eAlien.DAX,
            v => { MissionCounters.Raise(v, MissionCounter.Coin); MissionCounters.Raise(v, MissionCounter.Coin, 2); }, 3, 3,
            b => [b.Entry(eAlien.ANY).CollectCoinPerGame], [9]),
        ["crystals, three in one frame"] = Flag(Make(eMissions.COLLECT, 3, collect: eInGameCollectable.PREMIUM_CURRENCY), eAlien.DAX,
            v => { for (int i = 0; i < 3; i++) { MissionCounters.Raise(v, MissionCounter.Crystal); } }, 1, 1,
            b => [b.Entry(eAlien.ANY).CollectCrystalPerGame], [3]),
        ["two enemies defeated in one frame"] = Flag(Make(eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS, 4), eAlien.DAX,
            v => { MissionCounters.Raise(v, MissionCounter.SmallEnemy); MissionCounters.Raise(v, MissionCounter.SmallEnemy); }, 2, 2,
            b => [b.Entry(eAlien.ANY).DefeatSmallEnemyPerGame], [4]),
        ["mystery boxes in total"] = Flag(Make(eMissions.COLLECT, 2, type: eGameType.ENTIRE_GAME, collect: eInGameCollectable.MYSTERY_BOX), eAlien.DAX,
            v => v.CollectedChest = true, 2, 2, b => [b.Entry(eAlien.ANY).CollectMysteryBoxWholeGame], [0]),
        ["letters of the word: no rule, no flag read"] = Flag(Make(eMissions.COLLECT, 1, collect: eInGameCollectable.WORD), eAlien.DAX,
            v => v.CollectedCoin = true, 2, -1, b => [b.Entry(eAlien.ANY).CollectCoinPerGame], [0], v => v.CollectedCoin),
        ["enemies jumped over: kept, never reset"] = Flag(Make(eMissions.JUMP_OVER_ENEMIES, 2, type: eGameType.ENTIRE_GAME), eAlien.DAX,
            v => v.JumpOverEnemy = true, 2, 2, b => [b.Entry(eAlien.ANY).JumpOverEnemyPerGame], [2]),
        ["obstacles smashed with the shield"] = Flag(Make(eMissions.DESTROY_OBSTACLE_USING_SHIELD, 1), eAlien.DAX,
            v => v.ObstacleDestroyedUsingShield = true, 1, 1, b => [b.Entry(eAlien.ANY).NoOfObstacleDestroyed], [1]),
        ["RUN 1000 is done only above 1000"] = new(Make(eMissions.RUN, 1000), eAlien.DAX, null, 0, 6, 0.25f, 5,
            b => [b.Entry(eAlien.ANY).DistPerGame], [1250], b => b.Values.CurrentSpeed = 1000f),
        ["RUN 1000 in total"] = new(Make(eMissions.RUN, 1000, type: eGameType.ENTIRE_GAME), eAlien.DAX, null, 0, 6, 0.25f, 5,
            b => [b.Entry(eAlien.ANY).DistWholeGame], [0], b => b.Values.CurrentSpeed = 1000f),
        ["SURVIVE 30 on any stage takes 30 s, the HUD timer hidden at the end"] = new(Make(eMissions.SURVIVE, 30), eAlien.DAX, null, 0, 62, 0.5f, 60,
            b => [Stage(b, eInGameEnvironment.NONE), Countdown(b), b.Timer.Value.Length], [30, 0, 1]),
        ["SURVIVE on its stage"] = new(Make(eMissions.SURVIVE, 2, stage: eInGameEnvironment.STAGE_2), eAlien.DAX, null, 0, 5, 0.5f, 4,
            b => [Stage(b, eInGameEnvironment.STAGE_2)], [2], b => b.Run.CurrentGameLevel = eInGameEnvironment.STAGE_2),
        ["SURVIVE on another stage"] = new(Make(eMissions.SURVIVE, 2, stage: eInGameEnvironment.STAGE_2), eAlien.DAX, null, 0, 5, 0.5f, -1,
            b => [Stage(b, eInGameEnvironment.STAGE_2), Countdown(b), b.Timer.Value.Length], [0, 0, 0], b => b.Run.CurrentGameLevel = eInGameEnvironment.STAGE_1),
        ["WATCH_VIDEO 2 with 3 already watched"] = Total(eMissions.WATCH_VIDEO, 2, t => t.WatchVideo = 3, t => t.WatchVideo, 1, 0),
        ["PLAY_GAME"] = Total(eMissions.PLAY_GAME, 3, t => t.NoOfTimeGamePlayed = 3, t => t.NoOfTimeGamePlayed, 1, 0),
        ["DAILY_CHALLENGE_COUNT"] = Total(eMissions.DAILY_CHALLENGE_COUNT, 2, t => t.NoOfDailyChallengeCompleted = 1, t => t.NoOfDailyChallengeCompleted, -1, 1),
        ["USE_PREMIUM_CURRENCY"] = Total(eMissions.USE_PREMIUM_CURRENCY, 4, t => t.UsePremiumCurrency = 5, t => t.UsePremiumCurrency, 1, 0),
        ["SKIP_MISSION has no rule"] = Total(eMissions.SKIP_MISSION, 1, t => t.NoOfSkipMission = 9, t => t.NoOfSkipMission, -1, 9),
        ["SPEND_COIN_IN_SHOP has no rule"] = Total(eMissions.SPEND_COIN_IN_SHOP, 1, t => t.SpendCoinInShop = 9, t => t.SpendCoinInShop, -1, 9),
        ["BEAT_FRIEND_SCORE has no rule"] = new(Make(eMissions.BEAT_FRIEND_SCORE, 1), eAlien.DAX, null, 0, 3, 1f / 60f, -1,
            b => [b.Values.CurrentDistanceForShow], [9999], b => b.Values.CurrentDistanceForShow = 9999f),
        ["BEAT_YOUR_SCORE at the best distance"] = new(Make(eMissions.BEAT_YOUR_SCORE, 1), eAlien.DAX, v => v.CurrentDistanceForShow += 0.5f, 3, 4, 1f / 60f, 2,
            b => [b.Totals.YourHighScore], [500], b => (b.Totals.YourHighScore, b.Values.CurrentDistanceForShow) = (500, 499f)),
    };

    public static TheoryData<string> Kinds() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_completes_in_its_frame_on_its_counters(string name)
    {
        Case c = Cases[name];
        using var bed = new MissionBed(Set(c.Mission));
        bed.Player.CurrentAlien = c.Form;
        c.Before?.Invoke(bed);

        int doneAt = -1;
        for (int frame = 1; frame <= c.Frames; frame++)
        {
            if (frame <= c.Raises)
            {
                c.Raise!(bed.Values);
            }
            bed.Frame(c.Seconds);
            if (doneAt < 0 && bed.Done()[0])
            {
                doneAt = frame;
            }
        }

        Assert.Equal(c.DoneAt, doneAt);
        Assert.Equal(c.Expected, c.Read(bed));
        if (c.Stands is not null)
        {
            Assert.True(c.Stands(bed.Values), "a flag no mission reads was cleared");
        }
    }

    [Fact]
    public void The_survival_countdown_shows_the_whole_seconds_left_and_hides_at_zero()
    {
        using var bed = new MissionBed(Set(Make(eMissions.SURVIVE, 30)));
        var shown = new List<string>();
        for (int frame = 1; frame <= 60; frame++)
        {
            bed.Frame(0.5f);
            shown.Add(bed.Timer.GameObject.ActiveSelf ? bed.Timer.Value : "hidden");
        }

        Assert.Equal("30", shown[0]);
        Assert.Equal("15", shown[29]);
        Assert.Equal("1", shown[58]);
        Assert.Equal("hidden", shown[59]);
    }

    // The HUD's countdown while it shows; 0 once hidden (it ends on "0") or never shown (no text).
    private static float Countdown(MissionBed bed) =>
        bed.Timer.GameObject.ActiveSelf && float.TryParse(bed.Timer.Value, System.Globalization.CultureInfo.InvariantCulture, out float n) ? n : 0f;

    private static float Stage(MissionBed bed, eInGameEnvironment stage) =>
        bed.Entry(eAlien.ANY).DistPerGamePerStage.First(s => s.Stage == stage).Dist;
}
