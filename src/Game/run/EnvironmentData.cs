namespace Game;

/// <summary>One stage of the run's stage table. Its fields come with the run's own tables; the statistics only count the stages.</summary>
public sealed class EnvironmentData
{
}
