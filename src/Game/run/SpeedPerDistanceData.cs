using Engine;

namespace Game;

/// <summary>One speed band: the speed runs linearly from x to y of <see cref="MinMaxSpeed"/> over the distances x to y of <see cref="MinMaxDist"/>.</summary>
public sealed class SpeedPerDistanceData
{
    public Vector2 MinMaxDist;
    public Vector2 MinMaxSpeed;
}
