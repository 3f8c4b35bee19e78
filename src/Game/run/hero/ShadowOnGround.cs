using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The hero's shadow on the ground under him (on a slope at the slope's angle, on an obstacle that casts
/// one on its top). Hidden while he rides a vehicle; after his death it stays, gliding to its resting place,
/// only when Dax was stopped by an obstacle.
/// </summary>
[DefaultExecutionOrder(10)]
public sealed class ShadowOnGround : Behaviour
{
    public float _ShadowLerpSpeed = 6f;
    public Vector3 _InclinedStartOffset;
    public Vector3 _InclinedEndtOffset;
    public Vector3 _DeathTargetOffset;
    public Transform? _Shadow;
    public LayerMask _ObsacleLayerMask = LayerMask.Nothing;
    public RaycastHit2D hit;
    public RaycastHit2D mHit;

    private PlayerPhysics? _subscribed;
    private Renderer? _look;

    protected override void OnEnable()
    {
        _subscribed = PlayerPhysics.SharedInstance;
        if (_subscribed != null)
        {
            _subscribed.OnAlienChanged += EnableDisableShadow;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed != null)
        {
            _subscribed.OnAlienChanged -= EnableDisableShadow;
        }
        _subscribed = null;
    }

    /// <summary>Shown unless the new form is a vehicle.</summary>
    public void EnableDisableShadow(eAlien newAlien)
    {
        if (_Shadow != null)
        {
            _Shadow.GameObject.SetActive(!PlayerPhysics.IsVehicle(newAlien));
        }
    }

    protected override void Update()
    {
        CheckForInclinedPlatform? sensor = CheckForInclinedPlatform.SharedInstance;
        mHit = sensor != null ? sensor.pRaycastHit2D : default;
        InGameManager? run = InGameManager.SharedInstance;
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (run != null && run.IsGameOver)
        {
            if (player != null && player.CurrentAlien == eAlien.DAX && player._DeathCause == DeathCause.OBSTACLE)
            {
                UpdateShadowTransform(_DeathTargetOffset, true);
            }
            else if (_Shadow != null)
            {
                _Shadow.GameObject.SetActive(false);
            }
            return;
        }
        Vector3 at = Transform.Position;
        Vector3 down = -Transform.Up;
        hit = Physics2D.Raycast(new Vector2(at.X, at.Y), new Vector2(down.X, down.Y), CheckForInclinedPlatform.RayLength, _ObsacleLayerMask);
        InGameElement_BuildingPart? part = mHit ? ZVPlugins.Utility.GetBuildingPart(mHit.Transform) : null;
        eBuildingPart? kind = part != null ? part.PartType : null;
        Vector3 offset = kind switch
        {
            eBuildingPart.INCLINED_START_PART => _InclinedStartOffset,
            eBuildingPart.INCLINED_END_PART => _InclinedEndtOffset,
            _ => Vector3.Zero,
        };
        UpdateShadowTransform(offset, false);
    }

    /// <summary>Puts the shadow at the ground point plus the offset (x, y) and turns it by z degrees.</summary>
    public void UpdateShadowTransform(Vector3 offsetAndRotation, bool useLerp)
    {
        if (_Shadow == null)
        {
            return;
        }
        Vector2 basePoint = mHit.Point;
        if (hit && ObstacleCastsShadow(hit.Collider!))
        {
            basePoint = hit.Point;
        }
        var goal = new Vector3(basePoint.X + offsetAndRotation.X, basePoint.Y + offsetAndRotation.Y, 0f);
        Transform shadow = _Shadow!;
        // Over a pit nothing is under him: a shadow at the ray's empty point would float in the air.
        bool grounded = mHit || hit;
        if (_look == null)
        {
            _look = shadow.GameObject.GetComponent<Renderer>();
        }
        if (_look != null)
        {
            _look!.Enabled = grounded;
        }
        if (!grounded)
        {
            return;
        }
        if (useLerp)
        {
            float share = Math.Clamp(Time.DeltaTime * _ShadowLerpSpeed, 0f, 1f);
            Vector3 at = shadow.Position;
            shadow.Position = at + (goal - at) * share;
        }
        else
        {
            shadow.Position = goal;
        }
        shadow.Rotation = new Rotation(offsetAndRotation.Z);
    }

    // Obstacles that cast a shadow come with the obstacles' own work; until then none does.
    private static bool ObstacleCastsShadow(Collider2D collider) => false;
}
