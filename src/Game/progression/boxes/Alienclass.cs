using Engine;

namespace Game;

/// <summary>A token prize entry of a box variant; the tokens go to a locked form drawn from the table's form rows.</summary>
public sealed class Alienclass
{
    public eAlien type;
    public int weight;

    /// <summary>Token count bounds: x inclusive, y exclusive.</summary>
    public Vector2 minMaxValue;
}
