using Engine;

namespace Game;

/// <summary>The obstacle-slot template of one stage, scene data of the obstacle pool.</summary>
public sealed class StageObstacleMapping
{
    public eInGameEnvironment _Stage;
    public GameObject? _Obstacle;
}
