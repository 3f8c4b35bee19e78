namespace Game;

/// <summary>An element of the run record's <c>UnlockedAlien</c> list; kept for the stored text's shape, nothing creates one.</summary>
[Serializable]
public sealed class AlienAndLevels
{
    public eAlien AlienType;
    public int LevelStatus;
    public float UpgradeValue;
}
