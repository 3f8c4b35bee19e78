using Engine;
using Game;

namespace BuildingCreater;

/// <summary>
/// One rooftop building design of the level table: when it may be drawn and how likely, the part counts
/// of its shape, and its coin sets, obstacle slots and pickup slots. Designs are found by name, first match.
/// </summary>
public sealed class BuildingClass
{
    public string buildingName = "";
    public eInGameEnvironment currentLevel;

    /// <summary>Entry d: the design may be drawn at difficulty d of <see cref="eGameLevel"/>.</summary>
    public bool[] Difficulty = new bool[4];
    public bool[] PlayerRunDifficulty = new bool[3];

    /// <summary>Entry d: the draw weight at difficulty d.</summary>
    public int[] weight = new int[4];
    public eBuildingType typeOfBuilding;

    // The parts take their look from the stage; these references are set in an editor, never stored.
    [NonSerialized] public Sprite? buildingStarting;
    [NonSerialized] public Sprite? buildingMid;
    [NonSerialized] public Sprite? buildingTiltStart;
    [NonSerialized] public Sprite? buildingTiltEnd;
    [NonSerialized] public Sprite? buildingEnd;
    [NonSerialized] public Sprite? ramp;
    public int noOfStraight;
    public int noOfStraightBeforeIncline;
    public int noOfInclinedHeight;
    public int noOfStraightAfterInclineStart;
    public int noOfInclinedDepth;
    public int noOfStraightAfterIncline;
    public int coolDownTime;
    public bool buildingForPowerUp;
    public ePowerUps typeOfPowerUps;

    /// <summary>A switch: above 0 the coin sets are laid, otherwise none.</summary>
    public int noOfCoinSetToShow;

    /// <summary>Only the first this many obstacle slots are placed.</summary>
    public int noOfObstacleToShow;

    /// <summary>Only the first this many pickup slots are offered to the spawner.</summary>
    public int noOfCollectablesToShow;
    public List<CoinSet> coinSet = new();
    public List<Obstacle> Obstacles = new();
    public List<Collectables> collectables = new();
    public NextBuildingData nextBuild = new();

    public BuildingClass()
    {
    }

    public BuildingClass(string name) => buildingName = name;

    /// <summary>A shallow member-wise copy.</summary>
    public BuildingClass Clone() => (BuildingClass)MemberwiseClone();
}
