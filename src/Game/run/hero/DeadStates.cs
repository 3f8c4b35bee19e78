namespace Game;

public sealed partial class PlayerCollisionTest
{
    /// <summary>What the last matching trigger contact did to the hero.</summary>
    public enum DeadStates
    {
        NOT_DEAD = 0,
        NOT_DEAD_OBSTACLE_DESTROYED = 1,
        STUMBLE = 2,
        DEAD = 3,
    }
}
