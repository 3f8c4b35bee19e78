using BuildingCreater;
using Engine;
using Engine.Physics;
using Game.Tests.Run;
using Game.Tests.Tables;

namespace Game.Tests.World;

/// <summary>
/// The course as its triggers lay it from the shipped designs, seeded, at the shipped table's slowest and
/// fastest speeds and at a delivered table's 25 a second (gaps of 7.5, wider than a vehicle's): from the hero
/// to the end of the last roof laid there is a pit under every point of the course, under the roofs as under
/// the gaps, and no pit comes within 1.5 of the top of a roof above it, so a hero on a roof never touches one.
/// </summary>
public sealed class PitCoverageTests : IDisposable
{
    private const float Clearance = 1.5f;
    private const float Step = 0.1f;

    private RunBed? _bed;

    public void Dispose() => _bed?.Dispose();

    [Theory]
    [InlineData(8f, 7)]
    [InlineData(15f, 8)]
    [InlineData(25f, 9)]
    public void Every_point_of_the_course_has_a_pit_under_it_and_none_reaches_a_roof(float speed, int seed)
    {
        RandomSource.InitState(seed);
        _bed = new RunBed(RunBed.Tables(speeds: [RunBed.Band(0f, 1e6f, speed, speed)]));
        List<BuildingClass> designs = _bed.App.PersistanceData!.LevelData.Buildings;
        designs.RemoveAll(d => d.buildingName == "Roof");
        foreach (BuildingClass design in ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt").Buildings)
        {
            if (design.Difficulty.Contains(true))
            {
                design.Difficulty = [true, true, true, true];
                design.weight = [10, 10, 10, 10];
                designs.Add(design);
            }
        }
        NoHazards.Keep();
        _bed.Load(new InGameValuesForPlayer());
        _bed.StepUntilStarted();
        // The hero only holds his place: he touches nothing, so the course runs on past every gap.
        PlayerPhysics hero = PlayerPhysics.SharedInstance!;
        hero.EnableGravity(false);
        hero.CCollider!.Enabled = false;
        hero.BColleider!.Enabled = false;

        var faults = new List<string>();
        var laid = new HashSet<string>();
        InGameManager run = _bed.Run;
        for (int frame = 0; frame < 60 * 30 && faults.Count < 10; frame++)
        {
            _bed.Host.Step();
            if (GenerateBuilding._CurrentBuilding?.buildingData is BuildingClass design)
            {
                laid.Add(design.buildingName);
            }
            if (frame % 10 == 0)
            {
                Survey(new Vector3(run._Player!.Transform.Position.X, GenerateBuilding._CurrentBuilding!.Transform.Position.Y, 0f), faults, frame);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.False(run.IsGameOver);
        Assert.True(laid.Count >= 5, "designs laid: " + string.Join(", ", laid));
    }

    // Samples the course from just behind the hero to the end of the last roof laid, near the height of the roofs.
    private static void Survey(Vector3 hero, List<string> faults, int frame)
    {
        var pits = new List<(float From, float To, float Top)>();
        foreach (GameObject pit in GameObject.FindGameObjectsWithTag("GameOver"))
        {
            BoxCollider2D? box = pit.GetComponent<BoxCollider2D>();
            Vector3 at = pit.Transform.Position;
            if (box != null && box.Enabled && pit.ActiveInHierarchy && MathF.Abs(at.Y - hero.Y) < 30f)
            {
                float x = at.X + box.Offset.X;
                pits.Add((x - box.Size.X / 2f, x + box.Size.X / 2f, at.Y + box.Offset.Y + box.Size.Y / 2f));
            }
        }
        float last = LastRoofEnd(hero);
        for (float x = hero.X - 5f; x < last; x += Step)
        {
            float? highest = null;
            foreach ((float from, float to, float top) in pits)
            {
                if (from <= x && x <= to && (highest is null || top > highest))
                {
                    highest = top;
                }
            }
            RaycastHit2D roof = Physics2D.Raycast(new Vector2(x, hero.Y + 30f), new Vector2(0f, -1f), 60f, 1 << WorldLayers.Ground);
            if (highest is null)
            {
                faults.Add($"frame {frame}: no pit under x {x - hero.X:0.0} from the hero" + (roof ? $" (roof at {roof.Point.Y:0.00})" : " (a gap)"));
                return;
            }
            if (roof && roof.Point.Y - highest.Value < Clearance)
            {
                faults.Add($"frame {frame}: a pit {roof.Point.Y - highest.Value:0.00} under the roof at x {x - hero.X:0.0} from the hero");
                return;
            }
        }
    }

    private static float LastRoofEnd(Vector3 hero)
    {
        float last = hero.X;
        foreach (InGameElementsClass element in PartPool.SharedInstance!._allParts)
        {
            var part = (InGameElement_BuildingPart)element;
            if (part.ElementStatus == eStatus.CAN_NOT_BE_USED && part.PartType == eBuildingPart.END_PART && MathF.Abs(part.Transform.Position.Y - hero.Y) < 30f)
            {
                last = MathF.Max(last, part.endPoint!.Position.X);
            }
        }
        return last;
    }
}
