using Engine;

namespace Game;

/// <summary>The obstacle-slot template of one stage, scene data of the obstacle pool.</summary>
public sealed class StageObstacleMapping
{
    private GameObject? _obstacle;

    public eInGameEnvironment _Stage;

    /// <summary>
    /// Makes the template the first time it is asked for: a run uses one stage's slots, and drawing every
    /// stage's art while the run scene loads makes one frame long enough to upset the run's start.
    /// </summary>
    public Func<GameObject?>? Load;

    public GameObject? _Obstacle
    {
        get
        {
            if (_obstacle == null && Load is not null)
            {
                _obstacle = Load();
            }
            return _obstacle;
        }
        set => _obstacle = value;
    }
}
