using BuildingCreater;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// Moves a drone or missile: homing on a view point while it wanders, else straight with the world's speed;
/// it hides once out of the view (or unseen behind the hero) and breaks the obstacles and enemies it touches,
/// flying on.
/// </summary>
public sealed class DroneMissile : Behaviour
{
    public const string ObstacleTag = "Obstacle";

    public float _Speed = 1f;
    public Vector3 _Direction;
    public Vector3 _WanderRefViewPos;
    public float _WanderLerp;
    public bool _Wander;
    public Vector3 _BackendViewportPos = new(2f, 2f, 0f);
    public Vector2 _DirectionMultiplier = Vector2.One;
    public Camera? mGameCamera;
    public Vector3 mDirection;

    protected override void Start()
    {
        CameraManager? cameras = CameraManager.Instance;
        mGameCamera = cameras != null ? cameras.MyCam : Camera.Main;
    }

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float deltaTime)
    {
        Camera? camera = mGameCamera != null ? mGameCamera : Camera.Main;
        if (camera == null)
        {
            return;
        }
        if (_Wander)
        {
            Vector3 target = camera.ViewportToWorldPoint(_WanderRefViewPos);
            target.Z = 0f;
            Transform.Position = Vector3.Lerp(Transform.Position, target, _WanderLerp * deltaTime);
        }
        else
        {
            float s = TestMovePlatform._Speed;
            mDirection = new Vector3(_Direction.X * s * _DirectionMultiplier.X, _Direction.Y * s * _DirectionMultiplier.Y, 0f);
            Transform.Translate(mDirection * _Speed * deltaTime);
        }
        Vector3 at = Transform.Position;
        Vector3 left = camera.ViewportToWorldPoint(Vector3.Zero);
        Vector3 back = camera.ViewportToWorldPoint(_BackendViewportPos);
        if (at.X < left.X || (at.X > back.X && at.Y > back.Y))
        {
            Hide();
        }
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        Enabled = false;
        Collider2D? collider = GetComponent<Collider2D>();
        if (collider != null)
        {
            collider.Enabled = false;
        }
    }

    // No camera sees it and it is behind the hero: it has flown past him (below the view, say, where the left
    // edge rule never comes), and its collider must not fly on with it.
    protected override void OnBecameInvisible()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player != null && Transform.Position.X < player.PlayerTransform.Position.X)
        {
            Hide();
        }
    }

    /// <summary>The collider belongs to a static obstacle slot (the slot two levels up).</summary>
    public static bool IsStaticCollider(Collider2D? collider) => Bullet.IsStaticCollider(collider);

    /// <summary>The collider belongs to an enemy slot (its parent or grandparent).</summary>
    public static bool IsEnemyCollider(Collider2D? collider) => Bullet.IsEnemyCollider(collider);

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other);

    /// <summary>A touch on an obstacle's trigger: it breaks, its colliders go off until the next placement.</summary>
    public void Touch(Collider2D other)
    {
        if (!other.GameObject.CompareTag(ObstacleTag))
        {
            return;
        }
        eGameSound sound;
        if (IsStaticCollider(other))
        {
            sound = eGameSound.STATIC_HIT_SFX;
        }
        else if (IsEnemyCollider(other))
        {
            sound = eGameSound.ENEMY_HIT_SFX;
        }
        else
        {
            return;
        }
        ObstacleType? variant = other.GetComponent<ObstacleType>();
        Transform? parent = other.Transform.Parent;
        if (variant == null && parent != null)
        {
            variant = parent.GetComponent<ObstacleType>();
        }
        if (parent != null)
        {
            Collider2D[] colliders = parent.GetComponentsInChildren<Collider2D>();
            for (int i = 0; i < colliders.Length; i++)
            {
                colliders[i].Enabled = false;
            }
        }
        if (variant != null)
        {
            variant.hitEffect();
        }
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(sound, false);
        }
    }
}
