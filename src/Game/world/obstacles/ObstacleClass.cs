using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>The base of an obstacle slot's variants: what kind it is and the contact hooks.</summary>
public class ObstacleClass : Behaviour
{
    public bool _activate;
    public eObstacles obstacle;
    public eStaticObstacles statictype;
    public eEnemyType enemyType;
    public eInGameEnvironment stage;

    public bool Activate
    {
        get => _activate;
        set
        {
            _activate = value;
            GameObject.SetActive(value);
        }
    }

    public virtual void Attack()
    {
    }

    public virtual void DoSomethingOnCollision(Collision2D collision)
    {
    }

    public virtual void DoSomethingWhenTrigger(Collider2D collider)
    {
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => DoSomethingOnCollision(collision);

    protected override void OnTriggerEnter2D(Collider2D other) => DoSomethingWhenTrigger(other);
}
