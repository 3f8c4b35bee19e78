namespace Game;

/// <summary>Which missions of a set are done: easy, medium, hard.</summary>
public sealed class MissionStatus
{
    public const int MissionsPerSet = 3;

    public bool[] MissionUnlocked = new bool[MissionsPerSet];
}
