using BuildingCreater;
using Engine;
using Game.Tests.Run;
using Game.Tests.Tables;

namespace Game.Tests.World;

/// <summary>
/// Every shipped design that stands a hazard, run on its own at the slowest and the fastest speed: the
/// scripted player jumps its gaps and, a level jump's rise ahead, its hazards, and clears them all.
/// Each design runs on another stage, so every stage's obstacles and enemies are met.
/// </summary>
public sealed class HazardClearingTests : IDisposable
{
    private const int HazardsToClear = 3;

    private RunBed? _bed;

    public void Dispose() => _bed?.Dispose();

    public static TheoryData<string, float, int> Designs()
    {
        var rows = new TheoryData<string, float, int>();
        LevelDataWrapper table = ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt");
        int stage = 0;
        foreach (BuildingClass design in table.Buildings)
        {
            if (design.noOfObstacleToShow > 0 && design.buildingName != "FTUE")
            {
                rows.Add(design.buildingName, 8f, stage % 5);
                rows.Add(design.buildingName, 15f, stage % 5);
                stage++;
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Designs))]
    public void The_scripted_jumps_clear_every_hazard_of_the_design(string name, float speed, int stage)
    {
        _bed = new RunBed(RunBed.Tables(speeds: [RunBed.Band(0f, 1e6f, speed, speed)]));
        BuildingClass design = ShippedTables.Read<LevelDataWrapper>("JSONFile/LevelJSON.txt").Buildings.Find(d => d.buildingName == name)!;
        design.Difficulty = [true, true, true, true];
        design.weight = [10, 10, 10, 10];
        List<BuildingClass> designs = _bed.App.PersistanceData!.LevelData.Buildings;
        designs.RemoveAll(d => d.buildingName == "Roof");
        designs.Add(design);
        _bed.Load(new InGameValuesForPlayer { CurrentLevel = (eInGameEnvironment)stage });
        _bed.StepUntilStarted();

        // A slot counts once a placement; the pool hands the same slot out again further on.
        var passed = new HashSet<InGameElementsClass>();
        var met = new List<string>();
        InGameManager run = _bed.Run;
        for (int frame = 0; frame < 60 * 40 && met.Count < HazardsToClear && !run.IsGameOver; frame++)
        {
            GapJumper.JumpTheNextGap();
            HazardJumper.JumpTheNextHazard();
            _bed.Host.Step();
            float hero = run._Player!.Transform.Position.X;
            foreach (InGameElementsClass element in ObstaclePool.SharedInstance!._allObstacle)
            {
                if (element.ElementStatus != eStatus.CAN_NOT_BE_USED)
                {
                    passed.Remove(element);
                }
                else if (element is InGameElement_Obstacle slot && HazardJumper.Extent(slot, out _, out float to) && to < hero - 1f && passed.Add(slot))
                {
                    ObstacleType variant = slot.Variant()!;
                    Assert.False(variant.EnemyDies || !variant.StaticObs?.GameObject.ActiveSelf == true, variant.m_ObstacleName + " was hit");
                    met.Add(variant.m_ObstacleName);
                }
            }
        }

        Assert.False(run.IsGameOver, $"the run ended at {run.values.CurrentDistance:0} on '{run.values.strPlayerDiedDueToObject}' after {string.Join(", ", met)}");
        Assert.Equal(HazardsToClear, met.Count);
        Assert.Equal(eInGameEnvironment.STAGE_1 + stage, run.CurrentGameLevel);
    }
}
