namespace Game;

/// <summary>The two enemy sizes a defeat mission counts.</summary>
public enum eEnemyType
{
    ENEMY_1 = 0,
    ENEMY_2 = 1,
}
