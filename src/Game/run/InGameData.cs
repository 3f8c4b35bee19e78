namespace Game;

/// <summary>The run's stage and pace tables as loaded into the data root; so far only the stage list, which the statistics size their per-stage counters by.</summary>
public sealed class InGameData
{
    public List<EnvironmentData> stages = new();
}
