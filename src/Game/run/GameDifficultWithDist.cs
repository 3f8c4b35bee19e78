namespace Game;

/// <summary>The difficulty table: bands in order of distance; past the last band its difficulty holds.</summary>
public sealed class GameDifficultWithDist
{
    public List<distAndDiff> distPerDiff = new(4);
}
