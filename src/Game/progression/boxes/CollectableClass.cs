using Engine;

namespace Game;

/// <summary>A coin or crystal prize entry of a box variant.</summary>
public sealed class CollectableClass
{
    public eCollectible collectable;
    public int weight;

    /// <summary>Amount bounds: coins from x up to but not including y, crystals rounded up from x to y.</summary>
    public Vector2 minMaxValue;
}
