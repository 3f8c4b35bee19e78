using Engine;

namespace Game;

/// <summary>A share over a distance band; carried in the in-game collectable table, read by nothing.</summary>
public sealed class PercentagePerDist
{
    public Vector2 MinMaxDist;
    public int Percentage;
}
