using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// A thrown projectile. Parked hidden under its parent; once shot it flies on its own body (infinite) or a
/// set distance (finite), defeats the first enemy it meets and goes back to its parent when it is done.
/// </summary>
public sealed class Bullet : Behaviour
{
    public float _Speed = 3f;
    public bool _IsInfinite = true;
    public Transform? _Parent;
    public float _Distance;
    public float _Scale = 1f;

    public Rigidbody2D? mRigicbody;
    public Vector3 mInitialPos;
    public Vector3 mFinalPos;

    private readonly List<Collider2D> _colliders = new();

    protected override void Awake()
    {
        mRigicbody = GetComponent<Rigidbody2D>();
        mInitialPos = Transform.LocalPosition;
    }

    public void Shoot()
    {
        Transform.SetParent(null, true);
        Transform.LocalScale = new Vector3(_Scale, _Scale, _Scale);
        if (_IsInfinite)
        {
            SetVelocity(new Vector2(_Speed, 0f));
        }
        else
        {
            Vector3 at = Transform.Position;
            mFinalPos = new Vector3(at.X + _Distance, at.Y, at.Z);
        }
    }

    protected override void Update()
    {
        if (_IsInfinite || Transform.Parent != null)
        {
            return;
        }
        Vector3 at = Transform.Position;
        if (at.X >= mFinalPos.X)
        {
            HideObject();
            return;
        }
        Transform.Position = new Vector3(at.X + _Speed * Time.DeltaTime, at.Y, at.Z);
    }

    public void HideObject()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        Transform.SetParent(_Parent, false);
        Transform.LocalPosition = mInitialPos;
        GameObject.SetActive(false);
    }

    protected override void OnBecameInvisible()
    {
        SetVelocity(Vector2.Zero);
        HideObject();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        string tag = other.GameObject.Tag;
        if (_IsInfinite && !tag.Contains("Player") && !tag.Contains("Coin") && !tag.Contains("Collectable"))
        {
            SetVelocity(Vector2.Zero);
            HideObject();
        }
        if (!tag.Contains("Obstacle") || !IsEnemyCollider(other))
        {
            return;
        }
        Transform group = other.Transform.Parent!;
        _colliders.Clear();
        group.GameObject.GetComponentsInChildren(_colliders, true);
        foreach (Collider2D c in _colliders)
        {
            c.Enabled = false;
        }
        ObstacleType? variant = HitVariant(other);
        InGameManager? run = InGameManager.SharedInstance;
        if (variant != null)
        {
            if (run != null)
            {
                if (variant!.enemyType != eEnemyType.ENEMY_1)
                {
                    MissionCounters.Raise(run!.values, MissionCounter.BigEnemy);
                }
                else
                {
                    MissionCounters.Raise(run!.values, MissionCounter.SmallEnemy);
                }
            }
            variant!.hitEffect();
        }
        if (AudioManager.SharedInstance != null)
        {
            AudioManager.SharedInstance!.PlayAudio(eGameSound.ENEMY_HIT_SFX, false);
        }
        HideObject();
    }

    /// <summary>The variant on the contacted collider's own object, else on its parent.</summary>
    public static ObstacleType? HitVariant(Collider2D collider)
    {
        ObstacleType? own = collider.GetComponent<ObstacleType>();
        if (own != null)
        {
            return own;
        }
        Transform? parent = collider.Transform.Parent;
        return parent != null ? parent.GetComponent<ObstacleType>() : null;
    }

    /// <summary>A moving or shooting obstacle slot on the collider's parent or grandparent.</summary>
    public static bool IsEnemyCollider(Collider2D? collider)
    {
        if (collider == null || collider.Transform.Parent == null)
        {
            return false;
        }
        Transform parent = collider.Transform.Parent;
        InGameElement_Obstacle? slot = parent.GetComponent<InGameElement_Obstacle>();
        if (slot != null && slot.type != eObstacles.STATIC)
        {
            return true;
        }
        Transform? grand = parent.Parent;
        if (grand == null)
        {
            return false;
        }
        slot = grand.GetComponent<InGameElement_Obstacle>();
        return slot != null && slot.type != eObstacles.STATIC;
    }

    /// <summary>A static obstacle slot on the collider's grandparent.</summary>
    public static bool IsStaticCollider(Collider2D? collider)
    {
        if (collider == null || collider.Transform.Parent == null || collider.Transform.Parent.Parent == null)
        {
            return false;
        }
        InGameElement_Obstacle? slot = collider.Transform.Parent.Parent.GetComponent<InGameElement_Obstacle>();
        return slot != null && slot.type == eObstacles.STATIC;
    }

    private void SetVelocity(Vector2 v)
    {
        if (mRigicbody != null)
        {
            mRigicbody.Velocity = v;
        }
    }
}
