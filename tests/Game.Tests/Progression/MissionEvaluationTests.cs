using Engine;
using static Game.Tests.Progression.MissionBed;

namespace Game.Tests.Progression;

/// <summary>The evaluation around the kinds: shared flags, the run's state, the notices and the analytics of a set, the form walk.</summary>
public sealed class MissionEvaluationTests
{
    private static Mission Coins(int target) => Make(eMissions.COLLECT, target, collect: eInGameCollectable.SOFT_CURRENCY);

    private static Mission Jumps(int target) => Make(eMissions.SINGLE_JUMP, target);

    [Fact]
    public void Two_missions_on_the_coin_flag_the_easy_one_takes_each_coin()
    {
        using var bed = new MissionBed(Set(Make(eMissions.SKIP_MISSION, 1), Coins(5), Make(eMissions.COLLECT, 2, eAlien.ANYBUTDAX, collect: eInGameCollectable.SOFT_CURRENCY)));
        bed.Player.CurrentAlien = eAlien.FLAREKIN;

        for (int i = 0; i < 3; i++)
        {
            bed.Values.CollectedCoin = true;
            bed.Frame();
        }

        Assert.Equal((3, 0), (bed.Entry(eAlien.ANY).CollectCoinPerGame, bed.Entry(eAlien.ANYBUTDAX).CollectCoinPerGame));
        Assert.Equal([false, false, false], bed.Done());
    }

    [Fact]
    public void After_the_death_nothing_counts_and_a_revive_carries_on_from_the_run_s_count()
    {
        using var bed = new MissionBed(Set(Jumps(3)));
        bed.Values.RequestedSingleJump = true;
        bed.Frame();
        bed.Values.RequestedSingleJump = true;
        bed.Frame();

        bed.Run.IsGameOver = true;
        bed.Values.RequestedSingleJump = true;
        bed.Frame();
        Assert.Equal(2, bed.Entry(eAlien.ANY).SingleJumpCountPerGame);
        Assert.True(bed.Values.RequestedSingleJump);

        // The revive starts the run again on the same statistics; the stale flag of the death frame counts now.
        bed.Run.GameStarted = true;
        bed.Frame();
        Assert.Equal([true, false, false], bed.Done());
    }

    [Fact]
    public void Without_a_run_manager_nothing_is_evaluated()
    {
        using var bed = new MissionBed(Set(Jumps(1)));
        InGameValuesForPlayer values = bed.Values;
        EngineObject.Destroy(bed.Run.GameObject);
        bed.Host.Step();
        values.RequestedSingleJump = true;

        bed.Frame();

        Assert.Equal([false, false, false], bed.Done());
        Assert.Equal(0, bed.Entry(eAlien.ANY).SingleJumpCountPerGame);
    }

    [Fact]
    public void Each_mission_done_shows_its_notice_and_the_third_the_set_s_notice_and_one_event()
    {
        using var bed = new MissionBed(Set(Jumps(1), Coins(1), Make(eMissions.RUN, 10)));
        var jumpIcon = Sprite.Create(new Texture2D(4, 4));
        var setIcon = Sprite.Create(new Texture2D(4, 4));
        bed.Missions._MissionImageMapping = [new() { _Mission = eMissions.SINGLE_JUMP, _MissionSprite = jumpIcon }];
        bed.Missions._MissionIcon = setIcon;
        bed.Values.CurrentSpeed = 60f;

        bed.Values.RequestedSingleJump = true;
        bed.Frame(0.1f);
        Assert.Equal([("MISSION COMPLETED", jumpIcon)], bed.Notices());
        Assert.False(bed.Missions._CompletedInGame);

        bed.Values.CollectedCoin = true;
        bed.Frame(0.1f);
        bed.Frame(0.1f);
        for (int i = 0; i < 3; i++)
        {
            bed.Frame(0.1f);
        }

        Assert.Equal(["MISSION COMPLETED", "MISSION COMPLETED", "MISSION COMPLETED", "MISSION SET 1 COMPLETE"], bed.Notices().Select(n => n.Text));
        Assert.Same(setIcon, bed.Notices()[3].Picture);
        Assert.True(bed.Missions._CompletedInGame);
        string[] events = bed.Events().Where(l => l.Contains("\"name\":\"Mission_Completed\"", StringComparison.Ordinal)).ToArray();
        Assert.Single(events);
        Assert.Contains("\"MissionSet\":\"0\"", events[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_set_finished_by_skips_shows_no_notice_and_sends_no_completion()
    {
        using var bed = new MissionBed(Set(Jumps(1)), Set(Jumps(1)));
        for (int i = 0; i < 3; i++)
        {
            bed.Missions.MissionCompleteSkip(i);
        }

        bed.Frame();
        bed.Frame();

        Assert.Empty(bed.Notices());
        Assert.False(bed.Missions._CompletedInGame);
        Assert.DoesNotContain(bed.Events(), l => l.Contains("Mission_Completed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mission_for_the_unlocked_ones_takes_the_chosen_form_once_and_asks_for_the_next()
    {
        Mission mission = Make(eMissions.SINGLE_JUMP, 1, eAlien.UNLOCKED_ONES);
        using var bed = new MissionBed(Set(mission));
        bed.Missions.AlienSelected = eAlien.GEMSKULL;
        bed.Player.CurrentAlien = eAlien.GEMSKULL;

        bed.Values.RequestedSingleJump = true;
        bed.Frame();

        Assert.Equal(eAlien.GEMSKULL, mission.missionAlien);
        Assert.True(bed.Missions.SelectAlienForUnlocked);
        Assert.Equal([true, false, false], bed.Done());
    }

    [Fact]
    public void The_form_walk_visits_the_unlocked_forms_in_index_order_then_starts_again_at_BRAWLOX()
    {
        using var bed = new MissionBed(Set(Jumps(1)));
        eAlien[] forms = [eAlien.FLAREKIN, eAlien.BUZZWING, eAlien.GEMSKULL, eAlien.ROLLSHELL, eAlien.THORNLASH, eAlien.DASHVOLT];
        AlienUpgradeAndUnlockData progress = GameManager.SharedInstance!.AlienData;
        progress.DataForAlien = forms.Select((f, i) => new AlienData { Index = i, AlienType = f, AlienUnlocked = i is 2 or 4 }).ToList();
        progress.CurrentUnlockAlienIndex = 0;

        var walked = new List<(eAlien, int)>();
        for (int i = 0; i < 3; i++)
        {
            bed.Missions.SelectAlien();
            walked.Add((bed.Missions.AlienSelected, progress.CurrentUnlockAlienIndex));
        }

        Assert.Equal([(eAlien.GEMSKULL, 2), (eAlien.THORNLASH, 4), (eAlien.BRAWLOX, 0)], walked);
    }
}
