namespace Game;

/// <summary>One run-amount kind of the in-game collectable table; only its kind is read.</summary>
public sealed class Collectable
{
    public eInGameCollectables Collectables;
    public int Ratio;
    public int BaseDist;
    public List<PercentagePerDist> percentForGeneration = new();
}
