using Engine;

namespace Game;

/// <summary>One difficulty band: distances strictly between x and y of <see cref="MinMaxDist"/> play at <see cref="difficulty"/>.</summary>
public sealed class distAndDiff
{
    public Vector2 MinMaxDist;
    public eGameLevel difficulty;
}
