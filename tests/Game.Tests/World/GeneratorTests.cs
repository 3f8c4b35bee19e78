using BuildingCreater;
using Engine;
using Game.Content;
using ZVPlugins;

namespace Game.Tests.World;

/// <summary>The next-building trigger, the placement of a building one gap ahead, and what a building lays.</summary>
public sealed class GeneratorTests
{
    [Theory]
    [InlineData(15f, false)]
    [InlineData(14.99f, true)]
    public void A_trigger_fires_once_strictly_inside_its_distance_until_it_is_enabled_again(float ahead, bool fires)
    {
        using var course = new CourseBed();
        course.Run.buildingData = CourseBed.Straight(3);
        GenerateBuilding trigger = course.Trigger(course.Run._Player!.Transform.Position + new Vector3(ahead, 0f, 0f));
        int before = GenerateBuilding.Placed;

        course.Bed.Host.Step(3);

        Assert.Equal(fires, trigger.mSpawned);
        Assert.Equal(fires ? 1 : 0, GenerateBuilding.Placed - before);
        if (!fires)
        {
            return;
        }
        InGameElement_Building first = trigger.selectedBuilding!;
        Assert.Same(first, GenerateBuilding._CurrentBuilding);

        trigger.GameObject.SetActive(false);
        Assert.Null(trigger.selectedBuilding);
        trigger.GameObject.SetActive(true);
        course.Bed.Host.Step();

        Assert.Equal(2, GenerateBuilding.Placed - before);
        Assert.NotSame(first, trigger.selectedBuilding);
    }

    [Fact]
    public void A_building_goes_one_pit_gap_ahead_at_the_height_step_and_lays_its_roof_end_to_end()
    {
        using var course = new CourseBed();
        course.Run.values.CurrentSpeed = 12f;

        InGameElement_Building building = course.Place(CourseBed.Straight(3), height: 0.6f, at: new Vector3(2f, -1f, 0f));

        // 0.3 × 12 = 3.6 ahead, 0.6 up.
        Assert.Equal(5.6f, building.Transform.Position.X, 3);
        Assert.Equal(-0.4f, building.Transform.Position.Y, 3);
        Assert.Equal(0.6f, building._Height);
        List<InGameElement_BuildingPart> parts = CourseBed.Parts(building);
        Assert.Equal([eBuildingPart.START_PART, eBuildingPart.MID_PART, eBuildingPart.MID_PART, eBuildingPart.MID_PART, eBuildingPart.END_PART],
            parts.Select(p => p.PartType));
        float[] starts = [.. parts.Select(p => p.Transform.Position.X)];
        Assert.Equal([5.6f, 7.6f, 11.6f, 15.6f, 19.6f], starts.Select(x => MathF.Round(x, 3)));
        Assert.Equal(new Vector3(5.6f, -0.4f, 0f), Round(building.NodeStartPos_straight));
        Assert.Equal(21.6f, building.NodeEndPos_Straight.X, 3);
        Assert.All(parts, p => Assert.Equal(eStatus.CAN_NOT_BE_USED, p.ElementStatus));
        Assert.Equal(eStatus.CAN_NOT_BE_USED, building.ElementStatus);
    }

    [Theory]
    [InlineData(0.6f, eBuildingPart.RAMP_INCLINE)]
    [InlineData(-1.2f, eBuildingPart.RAMP_DECLINE)]
    [InlineData(0f, eBuildingPart.RAMP)]
    public void On_a_vehicle_the_gap_is_the_vehicles_a_ramp_of_the_steps_sign_comes_first_and_no_pickup_is_asked_for(float height, eBuildingPart ramp)
    {
        using var course = new CourseBed();
        course.Player.CurrentAlien = eAlien.ROAMHAULER;
        course.Run.values.CurrentSpeed = 14f;
        TutorialUIManager._IsTutorialRunning = false;
        SpawningCollectableManager spawner = SpawningCollectableManager.SharedInstance!;
        spawner.mSpawnMsyteryBox = true;
        BuildingClass design = CourseBed.Straight(3);
        design.collectables.Add(new Collectables { PosToPlaceObs = 50 });
        design.noOfCollectablesToShow = 1;

        InGameElement_Building building = course.Place(design, height);

        Assert.Equal(6.5f, building.Transform.Position.X, 3);
        List<InGameElement_BuildingPart> parts = CourseBed.Parts(building);
        Assert.Equal(ramp, parts[0].PartType);
        Assert.Equal(eBuildingPart.START_PART, parts[1].PartType);
        Assert.Equal(building.Transform.Position, parts[0].Transform.Position);
        Assert.Equal(building.Transform.Position, parts[1].Transform.Position);
        // A vehicle's roof leaves the pending box for a later roof.
        Assert.True(spawner.mSpawnMsyteryBox);

        course.Player.CurrentAlien = eAlien.DAX;
        course.Place(design);
        Assert.False(spawner.mSpawnMsyteryBox);
    }

    [Theory]
    // The draw's bits (0 the lowest draw, all ones the highest), the height step taken from the list.
    [InlineData(0u, -1.5f)]
    [InlineData(0x80000000u, 0f)]
    [InlineData(0xF0000000u, 1.5f)]
    [InlineData(uint.MaxValue, 1.5f)]
    public void The_height_step_is_drawn_from_the_whole_list_its_last_entry_included(uint bits, float step)
    {
        using var course = new CourseBed();
        course.Run.buildingData = CourseBed.Straight(3);
        course.Run.MinMaxRelativeHeightFromPreviousBuilding = [-1.5f, 0f, 1.5f];
        GenerateBuilding trigger = course.Trigger(new Vector3(1f, -2f, 0f));
        RandomSource.UseBits(new FixedBits(bits));

        trigger.SelectBuilding();

        Assert.Equal(step, trigger.selectedBuilding!._Height);
        Assert.Equal(-2f + step, trigger.selectedBuilding.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_fixed_design_goes_where_it_says_and_keeps_the_height_of_its_last_use()
    {
        using var course = new CourseBed();
        InGameElement_Building building = (InGameElement_Building)BuildingPool.SharedInstance!.AvailableBuildings[0];
        building._Height = -0.6f;
        course.Run.buildingData = CourseBed.Straight(3);
        course.Run.FixedPosForNextBuilding = true;
        course.Run.NewPos = new Vector3(2.4f, 1.2f, 0f);
        GenerateBuilding trigger = course.Trigger(new Vector3(1f, -2f, 0f));

        trigger.SelectBuilding();

        Assert.Same(building, trigger.selectedBuilding);
        Assert.Equal(new Vector3(3.4f, -0.8f, 0f), Round(building.Transform.Position));
        Assert.Equal(-0.6f, building._Height);
        Assert.False(course.Run.FixedPosForNextBuilding);
    }

    [Fact]
    public void An_inclined_design_records_the_ends_of_each_stretch_of_its_roof()
    {
        using var course = new CourseBed();
        course.Run.values.CurrentSpeed = 12f;

        InGameElement_Building b = course.Place(CourseBed.Inclined(1, 2, 1, 2, 1), at: new Vector3(-3.6f, 0f, 0f));

        // From the origin (0, 0): start 2, flat 4, up 2 × (4, 1), raised 4, down 2 × (4, −1), flat 4, end 2.
        Assert.Equal(Vector3.Zero, Round(b.Transform.Position));
        Assert.Equal(new Vector3(0f, 0f, 0f), Round(b.NodeStartPos_Before_Incline));
        Assert.Equal(new Vector3(6f, 0f, 0f), Round(b.NodeEndPos_Before_Incline));
        Assert.Equal(new Vector3(6f, 0f, 0f), Round(b.NodeStartPosOfIncline));
        Assert.Equal(new Vector3(14f, 2f, 0f), Round(b.NodeEndPosOfIncline));
        Assert.Equal(new Vector3(14f, 2f, 0f), Round(b.NodeStartPosOfStraightAfterInclineStart));
        Assert.Equal(new Vector3(18f, 2f, 0f), Round(b.NodeEndPosOfStraightAfterInclineStart));
        Assert.Equal(new Vector3(18f, 2f, 0f), Round(b.NodeStartPosOfInlineEnd));
        Assert.Equal(new Vector3(26f, 0f, 0f), Round(b.NodeEndPosOfInlineEnd));
        Assert.Equal(new Vector3(26f, 0f, 0f), Round(b.NodeStartOfStraightAfterInclineEnd));
        Assert.Equal(new Vector3(32f, 0f, 0f), Round(b.NodeEndOfStraightAfterInclineEnd));
        Assert.Equal(
            [eBuildingPart.START_PART, eBuildingPart.MID_PART, eBuildingPart.INCLINED_START_PART, eBuildingPart.INCLINED_START_PART, eBuildingPart.INCLINED_MID_PART,
             eBuildingPart.INCLINED_END_PART, eBuildingPart.INCLINED_END_PART, eBuildingPart.MID_PART, eBuildingPart.END_PART],
            CourseBed.Parts(b).Select(p => p.PartType));
    }

    [Theory]
    // The design's order (by coin count), the forced shuffle (0 keeps it, all ones swaps the two), the coins laid.
    [InlineData(new[] { 5, 3 }, 0u, 5)]
    [InlineData(new[] { 5, 3 }, uint.MaxValue, 8)]
    [InlineData(new[] { 3, 5 }, 0u, 8)]
    [InlineData(new[] { 3, 5 }, uint.MaxValue, 5)]
    public void A_wide_set_shuts_out_a_narrow_one_only_when_it_comes_first(int[] order, uint bits, int laid)
    {
        using var course = new CourseBed();
        BuildingClass design = CourseBed.Straight(3);
        design.noOfCoinSetToShow = 10;
        foreach (int amount in order)
        {
            // The wide row of 5 runs 0–100, the narrow row of 3 20–40.
            design.coinSet.Add(new CoinSet { amount = amount, startPos = amount == 5 ? 0 : 20, endPos = amount == 5 ? 100 : 40, posToPlace = amount == 5 ? ePlacement.BEFORE_INCLINED : ePlacement.AFTER_INCLINED_END });
        }
        RandomSource.UseBits(new FixedBits(bits));

        InGameElement_Building building = course.Place(design);

        List<InGameElement_Coin> coins = CourseBed.Coins(building);
        Assert.Equal(laid, coins.Count);
        // The wide row starts at the roof's start, a unit nearer the camera.
        Assert.Contains(coins, c => Vector3.Distance(c.Transform.Position, building.NodeStartPos_straight + new Vector3(0f, 0f, -1f)) < 1e-4f);
        // The shared design keeps its own records in its own order.
        Assert.Equal(order, design.coinSet.Select(s => s.amount));
    }

    [Fact]
    public void A_coin_switch_of_zero_lays_no_set()
    {
        using var course = new CourseBed();
        BuildingClass design = CourseBed.Straight(3);
        design.coinSet.Add(new CoinSet { amount = 4, startPos = 0, endPos = 100 });

        InGameElement_Building building = course.Place(design);

        Assert.Empty(CourseBed.Coins(building));
    }

    [Theory]
    [InlineData(0f, 1f, 10f, 1f, 50f, 4f, 4f, 4f, 4f, 2.94f, -2f)]
    [InlineData(0f, 0f, 8f, 2f, 25f, 0f, 0f, 0f, 2f, 1.44f, -1f)]
    [InlineData(4f, 2f, 8f, 2f, 100f, -8f, -4f, 0f, 10f, 1.94f, -1f)]
    public void An_item_stands_at_its_share_of_the_stretch_with_its_quarter_unit_offset(
        float sx, float sy, float ex, float ey, float percent, float ox, float oy, float oz, float x, float y, float z)
    {
        Vector3 at = InGameElement_Building.ItemPosition(new Vector3(sx, sy, 0f), new Vector3(ex, ey, 0f), percent, new Vector3(ox, oy, oz));

        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
        Assert.Equal(z, at.Z, 4);
    }

    [Fact]
    public void Only_the_first_obstacle_slots_are_placed_from_the_stages_template_and_a_pool_without_one_skips_them_logging_once()
    {
        using var course = new CourseBed();
        BuildingClass design = CourseBed.Straight(3);
        for (int i = 0; i < 5; i++)
        {
            design.Obstacles.Add(new Obstacle { PosToPlaceObs = 20 * i, Type = eObstacles.MOVING, enemyType = eEnemyType.ENEMY_2, Offset = new Vector3(4f, 4f, 4f) });
        }
        design.noOfObstacleToShow = 2;
        // The slots the run scene made when it started are taken first; then the pool has to grow, without
        // the stage templates the run scene maps.
        ObstaclePool.SharedInstance!._StageObstacleMapping.Clear();
        while (ObstaclePool.SharedInstance.AvailableObstacles.Count > 0)
        {
            course.Place(design);
        }
        Assert.Empty(course.Bed.Warnings);

        course.Place(design);
        course.Place(design);
        Assert.Single(course.Bed.Warnings, w => w.Contains("ObstaclePool->>GenerateOBJ->>no template", StringComparison.Ordinal));

        Resources.RegisterTemplate("Tests/ObstacleSlot", () => new GameObject("Slot") { Tag = "Obstacle" }.AddComponent<InGameElement_Obstacle>().GameObject);
        ObstaclePool.SharedInstance!._StageObstacleMapping.Add(new StageObstacleMapping { _Stage = eInGameEnvironment.STAGE_1, _Obstacle = Resources.Load<GameObject>("Tests/ObstacleSlot") });
        InGameElement_Building building = course.Place(design);

        InGameElement_Obstacle[] slots = [.. building.GetComponentsInChildren<InGameElement_Obstacle>().OrderBy(s => s.Transform.Position.X)];
        Assert.Equal(2, slots.Length);
        Assert.All(slots, s => Assert.Equal((eObstacles.MOVING, eEnemyType.ENEMY_2, eStatus.CAN_NOT_BE_USED), (s.type, s.enemyType, s.ElementStatus)));
        Vector3 start = building.NodeStartPos_straight;
        // 20 % of the 16-unit roof, less a quarter of the offset's 4.
        Assert.Equal(start.X + 16f * 0.2f - 1f, slots[1].Transform.Position.X, 3);
        Assert.Equal(start.Y + 0.94f + 1f, slots[1].Transform.Position.Y, 3);
    }

    [Fact]
    public void Without_a_readable_run_record_the_obstacle_pool_takes_its_first_mapping_and_says_so()
    {
        using var course = new CourseBed();
        Resources.RegisterTemplate("Tests/ObstacleSlot", () => new GameObject("Slot") { Tag = "Obstacle" }.AddComponent<InGameElement_Obstacle>().GameObject);
        ObstaclePool pool = ObstaclePool.SharedInstance!;
        pool._StageObstacleMapping.Add(new StageObstacleMapping { _Stage = eInGameEnvironment.STAGE_4, _Obstacle = Resources.Load<GameObject>("Tests/ObstacleSlot") });
        PlayerPrefs.SetString(InGameValuesForPlayer.Key, "{ not a record");
        int made = pool.AvailableObstacles.Count;

        pool.refreshAndAddAvailableList();

        Assert.Equal(made + 1, pool.AvailableObstacles.Count);
        Assert.Contains(course.Bed.Warnings, w => w.Contains("ObstaclePool->>GenerateOBJ->>no readable run record", StringComparison.Ordinal));
    }

    [Fact]
    public void A_freed_building_hidden_since_the_last_refresh_is_reused_and_stays_in_the_pool()
    {
        using var course = new CourseBed();
        BuildingPool pool = BuildingPool.SharedInstance!;
        var placed = new List<InGameElement_Building>();
        while (pool.AvailableBuildings.Count > 0)
        {
            placed.Add(course.Place(CourseBed.Straight(3)));
        }
        int all = pool._allBuildings.Count;
        // What a building's last recycled part does: freed and hidden, the pool not told.
        InGameElement_Building freed = placed[1];
        freed.ElementStatus = eStatus.CAN_BE_USED;
        freed.GameObject.SetActive(false);

        InGameElement_Building next = course.Place(CourseBed.Straight(3));

        Assert.Same(freed, next);
        Assert.True(next.GameObject.ActiveSelf);
        Assert.Equal(all, pool._allBuildings.Count);
        Assert.Contains(freed, pool._allBuildings);
    }

    [Fact]
    public void A_grow_keeps_the_free_elements_that_wait_hidden()
    {
        using var course = new CourseBed();
        BuildingPool pool = BuildingPool.SharedInstance!;
        var placed = new List<InGameElement_Building>();
        while (pool.AvailableBuildings.Count > 0)
        {
            placed.Add(course.Place(CourseBed.Straight(3)));
        }
        InGameElement_Building hidden = placed[0];
        hidden.ElementStatus = eStatus.CAN_BE_USED;
        hidden.GameObject.SetActive(false);
        int all = pool._allBuildings.Count;

        pool.GenerateOBJ();

        Assert.Contains(hidden, pool._allBuildings);
        Assert.Equal(all + 1, pool._allBuildings.Count);
    }

    [Fact]
    public void Story_mode_near_a_stage_end_lays_the_transition_buildings_by_the_stage_left_where_they_start()
    {
        using var course = new CourseBed();
        InGameManager run = course.Run;
        run.InStoryMode = true;
        run.AllBuildings.AddRange([new BuildingClass("Transition") { noOfStraight = 19 }, new BuildingClass("2transition") { noOfStraight = 7 }]);
        run.pTransitionDistance = 1000f;
        BuildingClass drawn = CourseBed.Straight(4, "Drawn");
        // The roof starts 30 ahead of the hero, as the course's triggers lay it.
        float gap = course.Player.mPlayerPhysicsData._PitGapMultiplier * run.values.CurrentSpeed;
        var trigger = new Vector3(run._Player!.Transform.Position.X + 30f - gap, 0f, 0f);
        string LaidWith(float leftWhereItStarts)
        {
            run.values.DistanceToChangeLevel = 1000f - 30f - leftWhereItStarts;
            return course.Place(drawn, at: trigger).buildingData!.buildingName;
        }

        Assert.Equal("Drawn", LaidWith(121f));
        Assert.Equal("2transition", LaidWith(119f));
        Assert.Equal("2transition", LaidWith(RunWorld.LastTransitionOffset + 1f));
        // Under the last offset where the roof starts though over it at its trigger: the stage ends on this roof.
        Assert.Equal("Transition", LaidWith(RunWorld.LastTransitionOffset - 1f));
        Assert.Equal("Roof", run.buildingData!.buildingName);
    }

    [Fact]
    public void Each_difficulty_draws_among_its_own_designs_by_their_weights_and_changing_back_and_forth_allocates_nothing()
    {
        using var course = new CourseBed();
        InGameManager run = course.Run;
        run.AllBuildings =
        [
            new BuildingClass("A") { Difficulty = [true, true, false, false], weight = [1, 2, 0, 0] },
            new BuildingClass("B") { Difficulty = [true, false, false, false], weight = [3, 0, 0, 0] },
            new BuildingClass("C") { Difficulty = [false, true, true, false], weight = [0, 5, 7, 0] },
        ];
        // Two, then two others, one, none (the last design stays), and two again: each count the array had before.
        (eGameLevel level, string names, float[] weights)[] steps =
        [
            (eGameLevel.EASY, "AB", [1f, 3f]),
            (eGameLevel.MEDIUM, "AC", [2f, 5f]),
            (eGameLevel.HARD, "C", [7f]),
            (eGameLevel.INSANE, "", []),
            (eGameLevel.EASY, "AB", [1f, 3f]),
        ];
        string Draw(eGameLevel level)
        {
            run.Difficulty = level;
            run.FetchBuildingPerLevelAndWeight();
            return run.buildingData!.buildingName;
        }

        foreach ((eGameLevel level, string names, float[] weights) in steps)
        {
            string kept = run.buildingData!.buildingName;
            for (int i = 0; i < 20; i++)
            {
                Assert.Contains(Draw(level), names.Length > 0 ? names : kept);
            }
            Assert.Equal(names, string.Concat(run.AvailableBuildings.Select(d => d.buildingName)));
            Assert.Equal(weights, run.weightOfBuilding);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach ((eGameLevel level, _, _) in steps)
        {
            Draw(level);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_part_behind_a_collider_is_found_on_it_its_parent_or_grandparent_but_never_for_the_start_platform()
    {
        using var course = new CourseBed();
        InGameElement_Building building = course.Place(CourseBed.Inclined(0, 1, 1, 1, 0));
        InGameElement_BuildingPart slope = CourseBed.Parts(building).First(p => p.PartType == eBuildingPart.INCLINED_START_PART);
        Transform tilt = slope.Transform.Find("TiltPart")!;
        var deep = new GameObject("Deep");
        deep.Transform.SetParent(tilt, false);
        var deeper = new GameObject("Deeper");
        deeper.Transform.SetParent(deep.Transform, false);

        Assert.Same(slope, Utility.GetBuildingPart(slope.Transform));
        Assert.Same(slope, Utility.GetBuildingPart(tilt));
        Assert.Same(slope, Utility.GetBuildingPart(deep.Transform));
        Assert.Null(Utility.GetBuildingPart(deeper.Transform));
        Assert.Null(Utility.GetBuildingPart(null));
        Assert.Null(Utility.GetBuildingPart(building.Transform));
        slope.GameObject.Name = "start-platform";
        Assert.Null(Utility.GetBuildingPart(slope.Transform));
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
