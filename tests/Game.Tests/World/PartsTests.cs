using Engine;
using Game.Content;

namespace Game.Tests.World;

/// <summary>Building parts and their pool: the recycle check, the start-up fill, the stage art and the way back home.</summary>
public sealed class PartsTests
{
    [Fact]
    public void The_recycle_check_acts_once_past_its_distance_behind_the_marker_and_again_only_after_coming_level()
    {
        using var course = new CourseBed();
        Transform marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName)!.Transform;
        RecycleProbe probe = new GameObject("Probe").AddComponent<RecycleProbe>();
        probe.Target = marker;
        probe.StartCoroutine(probe.CheckForRecyclingObjects(marker));
        float m = marker.Position.X;

        int After(float x, int frames = 2)
        {
            probe.Transform.Position = new Vector3(x, 3f, 0f);
            course.Bed.Host.Step(frames);
            return probe.Recycled;
        }

        Assert.Equal(0, After(m - 16f));
        Assert.Equal(1, After(m - 16.01f));
        Assert.Equal(1, After(m - 30f, 5));
        Assert.Equal(1, After(m + 0f));
        Assert.Equal(2, After(m - 16.01f));

        // Clearing the target ends the check.
        probe.Target = null;
        After(m);
        probe.Target = marker;
        Assert.Equal(2, After(m - 20f));
    }

    [Fact]
    public void A_check_handed_back_by_a_hidden_element_serves_the_next_one_afresh_and_running_checks_keep_apart()
    {
        using var course = new CourseBed();
        Transform marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName)!.Transform;
        float m = marker.Position.X;
        RecycleProbe Probe(string name, float x)
        {
            RecycleProbe probe = new GameObject(name).AddComponent<RecycleProbe>();
            probe.Target = marker;
            probe.Transform.Position = new Vector3(x, 3f, 0f);
            probe.StartCoroutineReusing(probe.CheckForRecyclingObjects(marker));
            return probe;
        }

        RecycleProbe first = Probe("First", m - 20f);
        RecycleProbe level = Probe("Level", m);
        course.Bed.Host.Step(2);
        Assert.Equal((1, 0), (first.Recycled, level.Recycled));

        // The first check, its action done, goes back with its element; the next start takes it up.
        first.GameObject.SetActive(false);
        course.Bed.Host.Step();
        RecycleProbe next = Probe("Next", m - 20f);
        course.Bed.Host.Step(2);
        Assert.Equal((1, 0, 1), (first.Recycled, level.Recycled, next.Recycled));

        level.Transform.Position = new Vector3(m - 17f, 3f, 0f);
        course.Bed.Host.Step(2);
        Assert.Equal((1, 1), (level.Recycled, next.Recycled));
    }

    [Fact]
    public void A_pool_of_three_a_kind_makes_27_named_parts_beside_those_the_scene_already_holds()
    {
        using var course = new CourseBed();
        int before = PartPool.SharedInstance!.AvailableMid.Count;
        var home = new GameObject("TestHome");
        home.Transform.Position = new Vector3(0f, -200f, 0f);
        var holder = new GameObject("TestPartPool");
        holder.SetActive(false);
        PartPool pool = holder.AddComponent<PartPool>();
        pool.noOfObjOnScreen = 3;
        pool.PartsParent = home.Transform;
        foreach (eBuildingPart kind in Enum.GetValues<eBuildingPart>())
        {
            pool.PartsPrefab.Add(Resources.Load<GameObject>(WorldTemplates.PartPathPrefix + kind)!.GetComponent<InGameElement_BuildingPart>()!);
        }

        holder.SetActive(true);

        Assert.Equal(27, home.Transform.ChildCount);
        var names = Enumerable.Range(0, 27).Select(i => home.Transform.GetChild(i).GameObject.Name).ToList();
        foreach (eBuildingPart kind in Enum.GetValues<eBuildingPart>())
        {
            Assert.Equal(3, names.Count(n => n == kind.ToString()));
            Assert.All(pool.FreeList(kind), p => Assert.Equal(kind, ((InGameElement_BuildingPart)p).PartType));
        }
        Assert.Equal(before + 3, pool.AvailableMid.Count);
        Assert.All(home.GetComponentsInChildren<InGameElement_BuildingPart>(), p => Assert.Equal(eStatus.CAN_BE_USED, p.ElementStatus));
        // Free parts show no art.
        Assert.All(home.GetComponentsInChildren<SpriteRenderer>(includeInactive: true), r => Assert.False(r.GameObject.ActiveSelf));
    }

    [Fact]
    public void Art_is_loaded_once_per_stage_the_end_pieces_are_mirrored_and_ramps_keep_their_own()
    {
        using var course = new CourseBed();
        List<InGameElement_BuildingPart> parts = CourseBed.Parts(course.Place(CourseBed.Inclined(1, 1, 1, 1, 1)));
        Sprite Art(InGameElement_BuildingPart p) => p.buildingSprite![0].Sprite!;

        foreach (InGameElement_BuildingPart part in parts)
        {
            string expected = "Art/Level_1_Platform/" + (part.PartType switch
            {
                eBuildingPart.START_PART or eBuildingPart.END_PART => "Start",
                eBuildingPart.INCLINED_START_PART or eBuildingPart.INCLINED_END_PART => "Inclined_Start",
                _ => "Mid",
            });
            Assert.Same(Resources.Load<Sprite>(expected), Art(part));
            Assert.Equal(part.PartType is eBuildingPart.END_PART or eBuildingPart.INCLINED_END_PART, part.buildingSprite![0].FlipX);
            Assert.True(part.buildingSprite[0].GameObject.ActiveSelf);
        }
        InGameElement_BuildingPart start = parts[0];
        Assert.Equal(1, start.ArtLoads);
        start.ElementStatus = eStatus.CAN_NOT_BE_USED;
        Assert.Equal(1, start.ArtLoads);
        start.CurrentStage = eInGameEnvironment.STAGE_3;
        start.ElementStatus = eStatus.CAN_NOT_BE_USED;
        Assert.Equal(2, start.ArtLoads);
        Assert.Same(Resources.Load<Sprite>("Art/Level_3_Platform/Start"), Art(start));

        course.Player.CurrentAlien = eAlien.HOVERBOARD;
        course.Run.CurrentGameLevel = eInGameEnvironment.STAGE_5;
        InGameElement_BuildingPart ramp = CourseBed.Parts(course.Place(CourseBed.Straight(3), height: 1.2f))[0];
        Assert.Equal(eBuildingPart.RAMP_INCLINE, ramp.PartType);
        Sprite own = Resources.Load<GameObject>(WorldTemplates.PartPathPrefix + eBuildingPart.RAMP_INCLINE)!.GetComponent<InGameElement_BuildingPart>()!.buildingSprite![0].Sprite!;
        Assert.Same(own, Art(ramp));
        Assert.False(ramp.buildingSprite![0].FlipX);
    }

    [Fact]
    public void Recycling_takes_each_part_home_and_the_last_one_frees_its_building_which_is_then_reused()
    {
        using var course = new CourseBed();
        InGameElement_Building building = course.Place(CourseBed.Straight(3));
        List<InGameElement_BuildingPart> parts = CourseBed.Parts(building);
        Transform home = GameObject.Find(InGameElement_BuildingPart.HomeName)!.Transform;
        course.Bed.Host.Step();

        for (int i = 0; i < parts.Count; i++)
        {
            Vector3 at = parts[i].Transform.Position;
            parts[i].DoSomething();

            Assert.Same(home, parts[i].Transform.Parent);
            Assert.Equal(at, parts[i].Transform.Position);
            Assert.Equal(eStatus.CAN_BE_USED, parts[i].ElementStatus);
            Assert.False(parts[i].buildingSprite![0].GameObject.ActiveSelf);
            bool last = i == parts.Count - 1;
            Assert.Equal(last ? eStatus.CAN_BE_USED : eStatus.CAN_NOT_BE_USED, building.ElementStatus);
            Assert.Equal(!last, building.GameObject.ActiveSelf);
        }

        InGameElement_Building again = course.Place(CourseBed.Straight(3));
        Assert.Same(building, again);
        Assert.Equal(5, CourseBed.Parts(again).Count);
    }

    [Fact]
    public void Parts_behind_the_hero_go_home_on_their_own_as_the_world_scrolls()
    {
        using var course = new CourseBed();
        InGameElement_Building building = course.Place(CourseBed.Straight(3), at: new Vector3(-10f, 0f, 0f));
        building.Transform.SetParent(GameObject.Find("Buildings")!.Transform, true);
        Transform marker = GameObject.Find(InGameElement_BuildingPart.RecycleMarkerName)!.Transform;

        // The building's end passes 16 behind the marker within a few seconds at run speed.
        course.Bed.Host.StepUntil(() => building.ElementStatus == eStatus.CAN_BE_USED, 20, "the building's return");

        Assert.False(building.GameObject.ActiveSelf);
        Assert.All(CourseBed.Parts(building), p => Assert.Fail("a part stayed on its building"));
        Assert.True(building.NodeEndPos_Straight.X < marker.Position.X + 60f);
    }
}
