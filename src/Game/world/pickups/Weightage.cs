namespace Game;

/// <summary>One power-up kind of the spawner's draw: its weight and the sum of the weights before it.</summary>
public sealed class Weightage
{
    public eInGameCollectable _Type;

    /// <summary>A fraction of 1.</summary>
    public float _Weight;

    /// <summary>The sum of the weights of every entry before this one; the table carries it for the first draw.</summary>
    public float _ScaleValue;
}
