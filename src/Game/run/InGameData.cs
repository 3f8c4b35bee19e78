namespace Game;

/// <summary>
/// The run's stage and pace tables as loaded into the data root: the stage list, the speed and difficulty
/// bands, and a placement record nothing reads. Loaded once at start-up and never changed.
/// </summary>
public sealed class InGameData
{
    public List<EnvironmentData> stages = new();
    public BuildingPlacementData BuildingPlacementData = new();
    public GameDifficultWithDist GameDifficulty = new();
    public GameSpeedData GameSpeedStats = new();

    /// <summary>Takes the wrapper's four members over (by reference, not copies).</summary>
    public void CopyData(InGameDataWrapper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        stages = objData.stages;
        BuildingPlacementData = objData.BuildingPlacementData;
        GameDifficulty = objData.GameDifficulty;
        GameSpeedStats = objData.GameSpeedStats;
    }

    /// <summary>Appends an empty stage entry; for editing the table, the game does not call it.</summary>
    public void AddStage() => stages.Add(new EnvironmentData());

    public void RemoveStage(EnvironmentData stage) => stages.Remove(stage);

    /// <summary>Appends an empty speed band; for editing the table, the game does not call it.</summary>
    public void AddGameSpeed() => GameSpeedStats.SpeedPerDist.Add(new SpeedPerDistanceData());

    public void RemoveGameSpeed(SpeedPerDistanceData band) => GameSpeedStats.SpeedPerDist.Remove(band);
}
