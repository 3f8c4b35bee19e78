namespace Game;

/// <summary>The counters the flag-raised mission kinds keep in a statistics entry.</summary>
public enum MissionCounter
{
    None,
    Transform,
    SingleJump,
    DoubleJump,
    SmallEnemy,
    BigEnemy,
    CoinWithMagnet,
    AlienPower,
    PowerUp,
    PowerCore,
    Coin,
    Crystal,
    MysteryBox,
    JumpOverEnemy,
    ObstacleWithShield,
}
