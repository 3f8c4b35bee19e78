using BuildingCreater;
using Engine;

namespace Game.Tests.World;

/// <summary>The scene-placed builder: its draw, where it puts buildings, how it lays parts and records segments, and its pools.</summary>
public sealed class SceneBuilderTests
{
    private static BuildingClass Flagged(string name, int weight, int mids = 1) =>
        new(name) { noOfStraight = mids, Difficulty = [true, false, false, false], weight = [weight, 0, 0, 0] };

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    public void Weights_2_and_3_give_the_first_for_r_0_and_1_and_the_second_for_r_2_to_4(int r, int drawn)
    {
        // The first design is not flagged for the level: the draw answers with indices in the whole table.
        using var bed = new BuilderBed([new BuildingClass("Unflagged"), Flagged("A", 2), Flagged("B", 3)]);
        bed.Level.DelaySetUp();
        Assert.Equal([2, 3], bed.Level.weight);
        RandomSource.UseBits(new FixedBits(CountingBits.For(r, 5)));

        Assert.Equal(drawn, bed.Level.RandomWeighted());
    }

    [Fact]
    public void Before_the_delayed_set_up_and_with_nothing_flagged_the_tables_first_and_with_weights_of_nought_the_first_collected()
    {
        using var bed = new BuilderBed([new BuildingClass("Unflagged"), Flagged("A", 0), Flagged("B", 0)]);
        var bits = new CountingBits(0);
        RandomSource.UseBits(bits);
        Assert.Equal(0, bed.Level.RandomWeighted());

        bed.Host.StepSeconds(1.1);
        Assert.Equal(eGameLevel.EASY, bed.Level.CurrentLevel);
        Assert.Equal(2, bed.Level.weight.Count);
        Assert.Equal(1, bed.Level.RandomWeighted());
        Assert.Equal(0, bits.Calls);
    }

    [Fact]
    public void The_first_building_stands_a_drawn_gap_after_the_origin_and_one_after_a_fixed_design_its_fixed_step_after_that_ones_end()
    {
        BuildingClass fixedNext = Flagged("Fixed", 1);
        fixedNext.nextBuild = new NextBuildingData { FixedBuildPos = true, FixedPos = 4f, FixedHeight = 2f };
        using var bed = new BuilderBed([fixedNext]);
        RandomSource.UseBits(new FixedBits(0));

        BuildingHandler first = bed.Next();
        Assert.Equal(new Vector3(1f + 2f, 2f - 1f, 0f), first.Transform.Position);
        Vector3 end = BuilderBed.PartsOf(first).Find(p => p.part == eBuildingPart.END_PART)!.endPoint!.Position;

        BuildingHandler second = bed.Next();
        Assert.NotSame(first, second);
        Assert.Equal(end + new Vector3(4f, 1f, 0f), second.Transform.Position);
    }

    [Fact]
    public void Designs_with_no_middle_lay_a_start_and_an_end_and_the_inclined_one_records_every_node_at_their_ends()
    {
        var inclined = new BuildingClass("Inclined") { typeOfBuilding = eBuildingType.INCLINED_BUILDING };
        using var bed = new BuilderBed([new BuildingClass("Straight"), inclined]);
        bed.Level.Testing = true;

        BuildingHandler straight = bed.Next();
        Assert.Equal([eBuildingPart.START_PART, eBuildingPart.END_PART], BuilderBed.PartsOf(straight).ConvertAll(p => p.part));

        bed.Level.NextBuildingIndex_T = 1;
        BuildingHandler b = bed.Next();
        List<BuildingPartHandler> parts = BuilderBed.PartsOf(b);
        Assert.Equal([eBuildingPart.START_PART, eBuildingPart.END_PART], parts.ConvertAll(p => p.part));
        Vector3 startEnd = parts[0].endPoint!.Position, end = parts[1].endPoint!.Position;
        Assert.Equal(b.Transform.Position, b.NodeStartPos_Before_Incline);
        Assert.Equal(end, b.NodeEndOfStraightAfterInclineEnd);
        Assert.All(new[]
        {
            b.NodeEndPos_Before_Incline, b.NodeStartPosOfIncline, b.NodeEndPosOfIncline, b.NodeStartPosOfStraightAfterInclineStart,
            b.NodeEndPosOfStraightAfterInclineStart, b.NodeStartPosOfInlineEnd, b.NodeEndPosOfInlineEnd, b.NodeStartOfStraightAfterInclineEnd,
        }, node => Assert.Equal(startEnd, node));
        // The end part shows the design's picture mirrored, the start part as it is.
        Assert.True(parts[1].buildingSprite!.FlipX);
        Assert.False(parts[0].buildingSprite!.FlipX);
    }

    [Fact]
    public void An_inclined_design_lays_each_stretch_with_its_count_of_parts_and_its_nodes_at_the_stretches_ends()
    {
        using var bed = new BuilderBed([CourseBed.Inclined(1, 2, 1, 2, 1)]);
        bed.Level.Testing = true;

        BuildingHandler b = bed.Next();

        List<BuildingPartHandler> parts = BuilderBed.PartsOf(b);
        Assert.Equal(
            [eBuildingPart.START_PART, eBuildingPart.MID_PART, eBuildingPart.INCLINED_START_PART, eBuildingPart.INCLINED_START_PART, eBuildingPart.INCLINED_MID_PART,
             eBuildingPart.INCLINED_END_PART, eBuildingPart.INCLINED_END_PART, eBuildingPart.MID_PART, eBuildingPart.END_PART],
            parts.ConvertAll(p => p.part));
        Vector3 EndOf(int i) => parts[i].endPoint!.Position;
        Assert.Equal(
            [EndOf(1), EndOf(3), EndOf(4), EndOf(6), EndOf(8)],
            [b.NodeEndPos_Before_Incline, b.NodeEndPosOfIncline, b.NodeEndPosOfStraightAfterInclineStart, b.NodeEndPosOfInlineEnd, b.NodeEndOfStraightAfterInclineEnd]);
        // Up two slopes to the raised stretch and down two again.
        Assert.True(b.NodeEndPosOfIncline.Y > b.NodeStartPosOfIncline.Y, $"the slope up ends at {b.NodeEndPosOfIncline}, from {b.NodeStartPosOfIncline}");
        Assert.Equal(b.NodeStartPosOfIncline.Y, b.NodeEndPosOfInlineEnd.Y, 3);
    }

    [Fact]
    public void Test_mode_lays_its_one_design_and_still_draws_for_every_placement()
    {
        using var bed = new BuilderBed([Flagged("A", 5), Flagged("B", 5), Flagged("C", 5)]);
        bed.Level.DelaySetUp();
        bed.Level.Testing = true;
        bed.Level.NextBuildingIndex_T = 2;
        var bits = new CountingBits(0);
        RandomSource.UseBits(bits);

        for (int i = 0; i < 3; i++)
        {
            int before = bits.Calls;
            Assert.Equal("C", bed.Next().buildingData!.buildingName);
            // The gap, the height step and the design.
            Assert.Equal(3, bits.Calls - before);
        }
    }

    [Fact]
    public void A_trigger_exactly_its_distance_past_the_marker_does_not_fire_beyond_it_fires_once_and_never_while_the_marker_is_behind()
    {
        using var bed = new BuilderBed([new BuildingClass("Roof")]);
        var marker = new GameObject("Marker");
        var probe = new GameObject("Probe").AddComponent<FiringProbe>();
        probe.MaxDist = 2f;
        probe.Transform.Position = new Vector3(-2f, 5f, 0f);

        probe.Target = marker.Transform;
        bed.Host.Step();
        Assert.Equal(0, probe.Fired);
        Assert.Equal(2f, probe.Dist, 4);

        probe.Transform.Position = new Vector3(-2.01f, 5f, 0f);
        bed.Host.Step(3);
        probe.Transform.Position = new Vector3(-9f, 5f, 0f);
        bed.Host.Step(3);
        Assert.Equal(1, probe.Fired);

        probe.Transform.Position = new Vector3(50f, 5f, 0f);
        probe.Target = marker.Transform;
        bed.Host.Step(3);
        Assert.Equal(1, probe.Fired);
        Assert.True(probe.Dot < 0f);
    }

    [Fact]
    public void A_kind_all_in_use_gets_one_more_part_which_stays_in_the_pool()
    {
        using var bed = new BuilderBed([new BuildingClass("Three") { noOfStraight = 3 }], poolRounds: 1);
        bed.Level.Testing = true;
        Assert.Single(bed.Builder.parts.midPart);

        BuildingHandler b = bed.Next();
        Assert.Equal(5, BuilderBed.PartsOf(b).Count);
        Assert.Equal(3, Mids());

        foreach (BuildingPartHandler part in BuilderBed.PartsOf(b))
        {
            part.DoSomething();
        }
        // The free lists are snapshots: the freed parts are seen at the next rebuild, and the next building takes them.
        bed.Next();
        Assert.Equal(3, Mids());
        Assert.Empty(bed.Builder.parts.midPart);

        static int Mids() => Array.FindAll(GameObject.FindGameObjectsWithTag(BuildingPartHandler.PartsTag), o => o.Name == "MID_PART").Length;
    }

    [Fact]
    public void A_building_moves_until_its_last_part_has_gone_home_past_the_marker_and_then_stops_free()
    {
        using var bed = new BuilderBed([new BuildingClass("Roof") { noOfStraight = 2 }]);
        bed.Level.Testing = true;
        BuildingHandler b = bed.Next();
        List<BuildingPartHandler> parts = BuilderBed.PartsOf(b);
        // The marker stands just behind the building's start: its parts pass it one after another.
        bed.Clear.Position = new Vector3(b.Transform.Position.X - 1f, 0f, 0f);
        foreach (BuildingPartHandler part in parts)
        {
            part.Target = bed.Clear;
        }

        bed.Host.StepUntil(() => parts[0].Status == eStatus.CAN_BE_USED, 5, "the first part home");
        Assert.Equal(eStatus.CAN_NOT_BE_USED, b.Status);
        Assert.Same(GameObject.Find(BuildingPartHandler.HolderName)!.Transform, parts[0].Transform.Parent);
        Assert.DoesNotContain(b, bed.Builder.AvailableBuilding);

        bed.Host.StepUntil(() => b.Status == eStatus.CAN_BE_USED, 10, "the building free");
        Assert.All(parts, part => Assert.Equal(eStatus.CAN_BE_USED, part.Status));
        Assert.Contains(b, bed.Builder.AvailableBuilding);
        float stopped = b.Transform.Position.X;
        bed.Host.Step(10);
        Assert.Equal(stopped, b.Transform.Position.X);
    }

    private sealed class FiringProbe : CheckDist
    {
        public int Fired;

        public override void DoSomething() => Fired++;
    }
}
