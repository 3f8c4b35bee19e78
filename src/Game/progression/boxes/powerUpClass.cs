using Engine;

namespace Game;

/// <summary>A power-up or head-start prize entry of a box variant.</summary>
public sealed class powerUpClass
{
    public ePowerUps powerUpType;
    public int weight;

    /// <summary>Unit bounds: x inclusive, y exclusive.</summary>
    public Vector2 minMaxValue;
}
