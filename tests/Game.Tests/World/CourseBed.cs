using BuildingCreater;
using Engine;
using Game.Tests.Run;

namespace Game.Tests.World;

/// <summary>
/// The run scene loaded and started on the test tables, with helpers to lay a building of a given design
/// where a test wants it and to find its parts. The course's own triggers are far ahead for the first second.
/// </summary>
internal sealed class CourseBed : IDisposable
{
    public CourseBed()
    {
        Bed = new RunBed();
        // These tests watch the world over many seconds; a hero left alone would end the run in the first pit.
        Bed.KeepHeroOutOfPits();
        Bed.Load(new InGameValuesForPlayer());
        Bed.StepUntilStarted();
    }

    public RunBed Bed { get; }

    public InGameManager Run => Bed.Run;

    public PlayerPhysics Player => PlayerPhysics.SharedInstance!;

    public static BuildingClass Straight(int mids, string name = "Test_Straight") =>
        new(name) { noOfStraight = mids, Difficulty = [true, true, true, true], weight = [1, 1, 1, 1] };

    public static BuildingClass Inclined(int before, int up, int raised, int down, int after) => new("Test_Inclined")
    {
        typeOfBuilding = eBuildingType.INCLINED_BUILDING,
        noOfStraightBeforeIncline = before,
        noOfInclinedHeight = up,
        noOfStraightAfterInclineStart = raised,
        noOfInclinedDepth = down,
        noOfStraightAfterIncline = after,
    };

    /// <summary>A trigger standing still at a point (not on the scrolling world), as a building's end would be.</summary>
    public GenerateBuilding Trigger(Vector3 at)
    {
        var edge = new GameObject("TestTrigger");
        edge.Transform.Position = at;
        GenerateBuilding trigger = edge.AddComponent<GenerateBuilding>();
        trigger.mPlayer = Run._Player;
        return trigger;
    }

    /// <summary>Has a trigger place a building of this design at once, with every height step the given one.</summary>
    public InGameElement_Building Place(BuildingClass design, float height = 0f, Vector3 at = default)
    {
        Run.MinMaxRelativeHeightFromPreviousBuilding = [height];
        Run.buildingData = design;
        Run.FixedPosForNextBuilding = false;
        GenerateBuilding trigger = Trigger(at);
        trigger.SelectBuilding();
        InGameElement_Building placed = trigger.selectedBuilding!;
        EngineObject.Destroy(trigger.GameObject);
        return placed;
    }

    /// <summary>The building's parts in the order they hang on it.</summary>
    public static List<InGameElement_BuildingPart> Parts(InGameElement_Building building)
    {
        var parts = new List<InGameElement_BuildingPart>();
        for (int i = 0; i < building.Transform.ChildCount; i++)
        {
            InGameElement_BuildingPart? part = building.Transform.GetChild(i).GetComponent<InGameElement_BuildingPart>();
            if (part != null)
            {
                parts.Add(part!);
            }
        }
        return parts;
    }

    /// <summary>The coins laid on the building.</summary>
    public static List<InGameElement_Coin> Coins(InGameElement_Building building)
    {
        var coins = new List<InGameElement_Coin>();
        for (int i = 0; i < building.Transform.ChildCount; i++)
        {
            InGameElement_Coin? coin = building.Transform.GetChild(i).GetComponent<InGameElement_Coin>();
            if (coin != null)
            {
                coins.Add(coin!);
            }
        }
        return coins;
    }

    public void Dispose() => Bed.Dispose();
}
