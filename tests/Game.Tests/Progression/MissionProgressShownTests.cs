using static Game.Tests.Progression.MissionBed;

namespace Game.Tests.Progression;

/// <summary>The progress each screen shows for a mission: the value from the statistics and the row's count and fill.</summary>
public sealed class MissionProgressShownTests
{
    private sealed record Case(Mission Mission, Action<MissionBed> Set, float Shown);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["jumps of a form in one run"] = new(Make(eMissions.SINGLE_JUMP, 9, eAlien.FLAREKIN), b => b.Entry(eAlien.FLAREKIN).SingleJumpCountPerGame = 4, 4),
        ["jumps in total"] = new(Make(eMissions.SINGLE_JUMP, 9, type: eGameType.ENTIRE_GAME), b => b.Entry(eAlien.ANY).SingleJumpCountWholeGame = 7, 7),
        ["a gameType outside the enumeration counts in total"] = new(Make(eMissions.DOUBLE_JUMP, 9, type: (eGameType)5), b => b.Entry(eAlien.ANY).DoubleJumpCountWholeGame = 6, 6),
        ["distance"] = new(Make(eMissions.RUN, 900), b => b.Entry(eAlien.ANY).DistPerGame = 412.5f, 412.5f),
        ["big enemies"] = new(Make(eMissions.DEFEAT_ENEMY_TYPE_COUNT_AND_AS, 9, type: eGameType.ENTIRE_GAME, enemy: eEnemyType.ENEMY_2), b => b.Entry(eAlien.ANY).DefeatBigEnemyWholeGame = 3, 3),
        ["survived seconds on a stage during a run"] = new(Make(eMissions.SURVIVE, 60, stage: eInGameEnvironment.STAGE_2),
            b => b.Entry(eAlien.ANY).DistPerGamePerStage.First(s => s.Stage == eInGameEnvironment.STAGE_2).Dist = 12.5f, 12.5f),
        ["power cores"] = new(Make(eMissions.COLLECT, 9, collect: eInGameCollectable.POWER_CORE), b => b.Entry(eAlien.ANY).CollectCorePerGame = 2, 2),
        ["enemies jumped over, kept"] = new(Make(eMissions.JUMP_OVER_ENEMIES, 9, type: eGameType.ENTIRE_GAME), b => b.Entry(eAlien.ANY).JumpOverEnemyPerGame = 5, 5),
        ["videos watched"] = new(Make(eMissions.WATCH_VIDEO, 9), b => b.Totals.WatchVideo = 2, 2),
        ["missions skipped"] = new(Make(eMissions.SKIP_MISSION, 9), b => b.Totals.NoOfSkipMission = 1, 1),
        ["coins spent in the shop"] = new(Make(eMissions.SPEND_COIN_IN_SHOP, 900), b => b.Totals.SpendCoinInShop = 300, 300),
        ["the best distance during a run"] = new(Make(eMissions.BEAT_YOUR_SCORE, 1), b => b.Values.CurrentDistanceForShow = 321f, 321f),
        ["letters of the word: left as it was"] = new(Make(eMissions.COLLECT, 9, collect: eInGameCollectable.WORD), _ => { }, -1f),
        ["a form without statistics: left as it was"] = new(Make(eMissions.SINGLE_JUMP, 9, eAlien.UNLOCKED_ONES), _ => { }, -1f),
    };

    public static TheoryData<string> Kinds() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Fetching_writes_each_kind_s_shown_value(string name)
    {
        Case c = Cases[name];
        // The hard mission is one that shows nothing, so its place keeps what it held.
        using var bed = new MissionBed(Set(Make(eMissions.PLAY_GAME, 5), c.Mission, Make(eMissions.COLLECT, 1, collect: eInGameCollectable.WORD)));
        MissionStatusManager progress = ProgressionState.MissionProgress();
        progress.missionValue = [-1f, -1f, -1f];
        bed.Totals.NoOfTimeGamePlayed = 3;
        c.Set(bed);

        progress.FetchStatus();

        Assert.Same(bed.Missions.SelectedMission, progress.missionSet);
        Assert.Equal([3f, c.Shown, -1f], progress.missionValue);
    }

    [Fact]
    public void Each_mission_of_the_set_writes_its_own_place()
    {
        using var bed = new MissionBed(Set(Make(eMissions.PLAY_GAME, 5), Make(eMissions.WATCH_VIDEO, 9), Make(eMissions.SKIP_MISSION, 9)));
        MissionStatusManager progress = ProgressionState.MissionProgress();
        progress.missionValue = [-1f, -1f, -1f];
        (bed.Totals.NoOfTimeGamePlayed, bed.Totals.WatchVideo, bed.Totals.NoOfSkipMission) = (3, 2, 1);

        progress.FetchStatus();

        Assert.Equal([3f, 2f, 1f], progress.missionValue);
    }

    [Fact]
    public void Outside_a_run_the_survive_value_stays_and_the_best_distance_shows_0()
    {
        using var bed = new MissionBed(Set(Make(eMissions.SURVIVE, 60), Make(eMissions.BEAT_YOUR_SCORE, 1), Make(eMissions.COLLECT, 1, collect: eInGameCollectable.WORD)));
        bed.Entry(eAlien.ANY).DistPerGamePerStage.First(s => s.Stage == eInGameEnvironment.NONE).Dist = 9f;
        Engine.EngineObject.Destroy(bed.Run.GameObject);
        bed.Host.Step();
        MissionStatusManager progress = ProgressionState.MissionProgress();
        progress.missionValue = [-1f, -1f, -1f];

        progress.FetchStatus();

        Assert.Equal([-1f, 0f, -1f], progress.missionValue);
    }

    [Theory]
    [InlineData(2.2f, 5, false, "3 / 5", 0.44f)]
    [InlineData(3f, 5, false, "3 / 5", 0.6f)]
    [InlineData(7f, 5, false, "7 / 5", 1.4f)]
    [InlineData(2f, 0, false, "2 / 0", 0f)]
    [InlineData(0f, 5, true, "COMPLETED", 1f)]
    public void A_row_shows_the_value_rounded_up_over_the_target_or_completed(float shown, int target, bool done, string text, float fill)
    {
        Assert.Equal(text, MissionRowText.Progress(done, shown, target));
        Assert.Equal(fill, MissionRowText.Fill(done, shown, target), 5);
    }

    [Theory]
    [InlineData("Jump {0} times", 3, "Jump 3 times")]
    [InlineData("Beat your best", 1, "Beat your best")]
    [InlineData("Collect {0} {coins", 4, "Collect {0} {coins")]
    public void A_row_s_task_fills_the_target_into_the_description(string description, int target, string shown) =>
        Assert.Equal(shown, MissionRowText.Describe(new Mission { missionDescription_English = description, ValueToCheck = target }));
}
