using Engine;
using Engine.Physics;
using Game.Content;
using Game.Tests.Shell;
using ZVPlugins;

namespace Game.Tests.World;

/// <summary>
/// The booted game plays story mode on the shipped tables through all five stages, 10,000 units, the hero
/// keeping to the roofs and jumping their hazards: every jump keeps its take-off window, every stage ends with the hero on the long
/// calm "Transition" roof, the pools stay small, and no roof is laid where the widest view could see it.
/// </summary>
public sealed class StoryCourseTests : IDisposable
{
    private const float TakeOffWindow = 0.29f;
    private const float ShortestJump = 0.595f;
    private const float AheadAtStageEnd = 25f;

    private readonly MenuSceneBed _bed = new(tutorialDone: true);

    public StoryCourseTests()
    {
        _bed.LoadMenu();
        _bed.StepUntilReady();
        _bed.Host.Step(2);
    }

    public void Dispose() => _bed.Dispose();

    // 51: the "Transition" was chosen with 29 of the stage left but laid 30 ahead, so the stage ended over its gap.
    [Theory]
    [InlineData(52)]
    [InlineData(51)]
    public void Five_story_stages_are_fair_end_on_the_transition_roof_and_lay_every_roof_out_of_sight(int seed)
    {
        RandomSource.InitState(seed);
        // The scripted player jumps gaps and the roofs' hazards; the drones are another test's.
        Run.NoHazards.Keep(Run.NoHazards.Drones);
        _bed.App._IsStoryModeSelected = true;
        GameManager.RaiseGameStateChange(eGameState.GAME_LOADING);
        _bed.Host.StepUntil(() => InGameManager.SharedInstance != null, 15, "the run scene");

        var faults = new List<string>();
        var stageEnds = new List<string>();
        var seen = new HashSet<InGameElement_BuildingPart>();
        InGameManager? run = null;
        InGameElement_Building? last = null;
        bool wasTransitioning = false;
        int gaps = 0, mostParts = 0, mostBuildings = 0, hazards = 0;
        var placedHazards = new HashSet<InGameElementsClass>();
        float rightEdge = RunWorld.WidestViewSize * RunHeroValues.WidestAspect;
        for (int frame = 0; frame < 120_000 && stageEnds.Count < 5; frame++)
        {
            Run.GapJumper.JumpTheNextGap();
            Run.HazardJumper.JumpTheNextHazard();
            _bed.Host.Step();
            InGameManager? now = InGameManager.SharedInstance;
            if (now == null)
            {
                continue;
            }
            if (now != run)
            {
                // A new load: the short start platform is the roof before the next one.
                run = now;
                GameObject? platform = GameObject.Find("start-platform");
                last = platform != null ? platform!.GetComponent<InGameElement_Building>() : null;
                wasTransitioning = run!.Transitioning;
                seen.Clear();
            }
            InGameElement_Building? current = GenerateBuilding._CurrentBuilding;
            if (current != null && current != last)
            {
                if (last != null)
                {
                    float gap = FirstPart(current!).Transform.Position.X - EndOf(last!);
                    float window = ShortestJump - gap / run!.values.CurrentSpeed;
                    gaps++;
                    if (window < TakeOffWindow)
                    {
                        faults.Add($"{gap:0.00} gap at {run.values.CurrentSpeed:0.0} before {current!.buildingData?.buildingName}: {window:0.000} s");
                    }
                }
                last = current;
            }
            foreach (InGameElementsClass slot in ObstaclePool.SharedInstance!._allObstacle)
            {
                if (slot.ElementStatus != eStatus.CAN_NOT_BE_USED)
                {
                    placedHazards.Remove(slot);
                }
                else if (placedHazards.Add(slot))
                {
                    hazards++;
                }
            }
            PartPool parts = PartPool.SharedInstance!;
            mostParts = Math.Max(mostParts, parts._allParts.Count);
            mostBuildings = Math.Max(mostBuildings, BuildingPool.SharedInstance!._allBuildings.Count);
            float camera = Camera.Main!.Transform.Position.X;
            for (int i = 0; i < parts._allParts.Count; i++)
            {
                var part = (InGameElement_BuildingPart)parts._allParts[i];
                if (part.ElementStatus != eStatus.CAN_NOT_BE_USED || !seen.Add(part))
                {
                    continue;
                }
                Transform? parent = part.Transform.Parent;
                // The start platform and what a reload lays under the stage change's cover are not in sight.
                if (parent != null && parent!.GameObject.Name != "start-platform" && !run.Transitioning && part.Transform.Position.X - camera <= rightEdge)
                {
                    faults.Add($"a {part.PartType} first appeared at {part.Transform.Position.X - camera:0.00}, inside {rightEdge:0.00} (frame {frame}, {parent.GameObject.Name} {parent.GetComponent<InGameElement_Building>()?.buildingData?.buildingName}, speed {run.values.CurrentSpeed:0.00}, transitioning {run.Transitioning}, d {run.values.CurrentDistance:0})");
                }
            }
            foreach (InGameElement_BuildingPart part in seen.Where(p => p.ElementStatus == eStatus.CAN_BE_USED).ToList())
            {
                seen.Remove(part);
            }
            if (run!.IsGameOver && faults.Count == 0)
            {
                faults.Add($"the run ended at {run.values.CurrentDistance:0} ({run.values.strPlayerDiedDueToObject}, {PlayerPhysics.SharedInstance?._DeathCause}) on {GenerateBuilding._CurrentBuilding?.buildingData?.buildingName}");
            }
            bool stageEnd = run!.Transitioning && !wasTransitioning;
            wasTransitioning = run.Transitioning;
            if (stageEnd)
            {
                stageEnds.Add(StageEnd(run, faults));
            }
        }

        Assert.True(stageEnds.Count == 5, "stage ends seen: " + string.Join("; ", stageEnds) + "\n" + string.Join("\n", faults.Take(5)));
        Assert.True(gaps > 100, "gaps crossed: " + gaps);
        Assert.True(hazards > 50, "hazards laid: " + hazards);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(40)) + "\n" + string.Join("\n", stageEnds));
        Assert.InRange(mostBuildings, 1, 8);
        Assert.InRange(mostParts, 1, 9 * RunWorld.PartsPerKind + 40);
        Assert.True(_bed.Errors.Count == 0, string.Join("\n---\n", _bed.Errors));
    }

    // What the hero stands on as the stage change starts, and how much of it lies ahead.
    private static string StageEnd(InGameManager run, List<string> faults)
    {
        Vector3 hero = run._Player!.Transform.Position;
        RaycastHit2D hit = Physics2D.Raycast(new Vector2(hero.X, hero.Y + 1f), new Vector2(0f, -1f), 10f, 1 << WorldLayers.Ground);
        InGameElement_BuildingPart? part = hit ? Utility.GetBuildingPart(hit.Transform) : null;
        InGameElement_Building? building = part != null && part!.Transform.Parent != null ? part.Transform.Parent!.GetComponent<InGameElement_Building>() : null;
        string name = building?.buildingData?.buildingName ?? "nothing";
        float ahead = building != null ? EndOf(building!) - hero.X : 0f;
        string seen = $"{run.CurrentGameLevel} at {run.values.CurrentDistance:0}: on {name}, {ahead:0.0} ahead";
        if (name != GenerateBuilding.TransitionName || ahead < AheadAtStageEnd)
        {
            faults.Add("stage end " + seen);
        }
        return seen;
    }

    private static InGameElement_BuildingPart FirstPart(InGameElement_Building building) => CourseBed.Parts(building)[0];

    private static float EndOf(InGameElement_Building building)
    {
        List<InGameElement_BuildingPart> parts = CourseBed.Parts(building);
        return parts[^1].endPoint!.Position.X;
    }
}
