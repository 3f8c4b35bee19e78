using System.Collections;
using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The run camera: follows the hero at an offset chosen by the ground ahead (flat, up or down a slope), looks
/// at the next building when the ground runs out, zooms out when the hero rises high or the ground drops out
/// of view, has its own zoom and pace for the rolling power and the vehicles, stays put once the run is over
/// and shakes on hits. It follows after every other update of the frame.
/// </summary>
public sealed partial class CameraManager : Behaviour
{
    public static CameraManager? Instance;

    public bool FollowPlayer;
    public Transform? Target;
    public Vector2 DownOffset;
    public Vector2 UpOffset;
    public Vector2 StraightOffset;
    public float _DefaultZoom = 1f;
    public float _CameraJitterDuration = 0.25f;
    public float _JitterExtent = 0.08f;
    public float _DistanceBeforeNextBuildingIsConsideredForZoom = 6f;
    public float _MaxCameraZoom = 0.75f;
    public float _ZoomLerpFactor = 2f;
    public float _MaxZoomLerpFactor = 5f;
    public float _RollshellZoom = 0.9f;
    public float _RollshellOffsetLerp = 3f;
    public float _MegaHeadStartZoom = 0.85f;
    public float _MegaHeadStartOffsetLerp = 3f;
    public Camera? MyCam;

    public Vector2 mOffset;
    private Transform? mCameraTransform;
    private Camera? mCamera;
    public float mDefaultZoomFactor = 1f;
    private CheckForInclinedPlatform? mCheckForInclinedPlatform;
    public bool mZoomOut;
    public float mZoomLerpFactor;
    public float mOffsetMultiplier = 1f;
    public float mZoomLerpMultiplier = 1f;
    public bool mIsUsingRollShell;
    public bool mIsUsingHeadstart;
    public float mFollowLerpOffset = 1f;
    public bool mIsTransforming;

    /// <summary>The ground reference in viewport coordinates.</summary>
    public Vector3 pHitPoint { get; set; }

    protected override void Awake()
    {
        Instance = this;
        if (MyCam == null)
        {
            MyCam = GetComponent<Camera>();
        }
        mZoomLerpFactor = _ZoomLerpFactor;
        if (MyCam != null)
        {
            mCameraTransform = MyCam.Transform;
            mDefaultZoomFactor = _DefaultZoom = MyCam.Zoom;
            mCamera = MyCam;
        }
        if (Target != null)
        {
            mCheckForInclinedPlatform = Target.GameObject.GetComponent<CheckForInclinedPlatform>();
        }
        // Made as the scene loads rather than with the stage's first hit.
        _shake = new Shake(this);
    }

    protected override void OnEnable() => InGameManager.GameStartDelegate += GameStarted;

    protected override void OnDisable() => InGameManager.GameStartDelegate -= GameStarted;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>The run has started: follow, whatever the argument.</summary>
    public void GameStarted(bool gameStarted) => FollowPlayer = true;

    public void IsTransforming(bool status) => mIsTransforming = status;

    /// <summary>The follow pace at a run speed: 1 at the table's lowest speed, 2 at its highest.</summary>
    public static float FollowFactor(float speed, float lowest, float highest) =>
        highest == lowest ? 1f : 1f + (speed - lowest) / (highest - lowest);

    protected override void Update()
    {
        if (Time.DeltaTime == 0f && _jittering)
        {
            StopCoroutine(_shake);
            EndJitter();
        }
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        eAlien form = player != null ? player!.CurrentAlien : eAlien.DAX;
        if (form == eAlien.ROLLSHELL && player!.UsingAlienPower)
        {
            mIsUsingRollShell = true;
            mDefaultZoomFactor = _RollshellZoom;
            mFollowLerpOffset = _RollshellOffsetLerp;
        }
        else if (PlayerPhysics.IsVehicle(form))
        {
            mIsUsingHeadstart = true;
            mDefaultZoomFactor = _MegaHeadStartZoom;
            mFollowLerpOffset = _MegaHeadStartOffsetLerp;
        }
        else
        {
            mDefaultZoomFactor = _DefaultZoom;
            mIsUsingRollShell = false;
            mIsUsingHeadstart = false;
            mFollowLerpOffset = RunFollowFactor();
        }
    }

    private static float RunFollowFactor()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if (run == null || run.SpeedPerDist.Count == 0)
        {
            return 1f;
        }
        List<SpeedPerDistanceData> bands = run.SpeedPerDist;
        return FollowFactor(run.values.CurrentSpeed, bands[0].MinMaxSpeed.X, bands[bands.Count - 1].MinMaxSpeed.Y);
    }

    protected override void LateUpdate()
    {
        InGameManager? run = InGameManager.SharedInstance;
        if ((run != null && run.IsGameOver) || mCamera == null || Target == null)
        {
            return;
        }
        if (mCheckForInclinedPlatform == null)
        {
            mCheckForInclinedPlatform = Target.GameObject.GetComponent<CheckForInclinedPlatform>();
        }
        float dt = Time.DeltaTime;
        float speed = run != null ? run.values.CurrentSpeed : 0f;
        RaycastHit2D ground = mCheckForInclinedPlatform != null ? mCheckForInclinedPlatform.pRaycastHit2D : default;
        Collider2D? c = ground ? ground.Collider : null;
        Vector2 p = ground.Point;
        ChooseOffset(c);
        LookAhead(c, p);

        float h = HitHeight();
        float t = Target.Position.Y;
        if (t - h > 5f || h - t > 2f)
        {
            float v = h - t;
            PlayerPhysics? player = PlayerPhysics.SharedInstance;
            if (v < 0f && player != null && player.CurrentAlien == eAlien.BUZZWING)
            {
                v *= 0.5f;
            }
            mOffsetMultiplier += speed / 10f;
            mOffset.Y = Mathf.Lerp(mOffset.Y, v, dt * mOffsetMultiplier);
            if (mIsUsingRollShell || mIsUsingHeadstart)
            {
                mOffset.Y = v;
            }
        }
        else
        {
            mOffsetMultiplier = 1f;
        }

        Follow(dt);
        MeasureClearance(dt);
        KeepClearOfHud();
        UpdateZoomState();
        ZoomSpeed(dt);
        float goal = mZoomOut ? _MaxCameraZoom : mDefaultZoomFactor;
        float pace = mZoomOut ? mZoomLerpFactor : _ZoomLerpFactor;
        mCamera.Zoom = Mathf.Lerp(mCamera.Zoom, goal, Time.SmoothDeltaTime * pace);
        KeepClearOfHud();
    }

    private void ChooseOffset(Collider2D? c)
    {
        mOffset = StraightOffset;
        if (c != null && c.GameObject.Tag == "TiltPart")
        {
            Transform? parent = c.Transform.Parent;
            mOffset = parent != null && parent.GameObject.Name == "INCLINED_END_PART" ? DownOffset : UpOffset;
        }
    }

    private void LookAhead(Collider2D? c, Vector2 p)
    {
        InGameElement_Building? building = GenerateBuilding._CurrentBuilding;
        Transform? current = building != null ? building!.Transform : null;
        if (c != null)
        {
            pHitPoint = mCamera!.WorldToViewportPoint(new Vector3(p.X, p.Y, 0f));
            Transform? parent = c!.Transform.Parent;
            Transform? grand = parent != null ? parent!.Parent : null;
            if (c.GameObject.Tag == "TiltPart" && grand != null)
            {
                // Over a run of like slope pieces, look at the first piece after them.
                string name = parent!.GameObject.Name;
                for (int i = parent.GetSiblingIndex(); i < grand!.ChildCount; i++)
                {
                    Transform next = grand.GetChild(i);
                    if (next.GameObject.Name != name)
                    {
                        pHitPoint = mCamera.WorldToViewportPoint(next.Position);
                        break;
                    }
                }
            }
        }
        Transform? end = null;
        if (c == null)
        {
            if (current != null)
            {
                pHitPoint = mCamera!.WorldToViewportPoint(current!.Position);
            }
            return;
        }
        string tag = c!.GameObject.Tag;
        if (tag is "Parts" or "TiltPart")
        {
            Transform? parent = c.Transform.Parent;
            end = parent != null ? parent!.Find("END_PART") : null;
        }
        else if (tag == "GameOver")
        {
            Transform? parent = c.Transform.Parent;
            end = parent != null ? parent!.Parent : null;
        }
        if (end != null && current != null)
        {
            float d = end!.Position.X - p.X;
            if (d > 0f && d < _DistanceBeforeNextBuildingIsConsideredForZoom)
            {
                pHitPoint = mCamera!.WorldToViewportPoint(current!.Position);
            }
        }
    }

    private float HitHeight() => mCamera!.ViewportToWorldPoint(pHitPoint).Y;

    private void Follow(float dt)
    {
        if (!FollowPlayer)
        {
            return;
        }
        Vector2 o = mIsTransforming ? StraightOffset : mOffset;
        Vector3 at = mCameraTransform!.Position;
        Vector3 target = Target!.Position;
        var wanted = new Vector3(target.X + o.X, target.Y + o.Y, at.Z);
        if (mIsTransforming && dt == 0f)
        {
            mCameraTransform.Position = wanted;
            return;
        }
        float share = Math.Clamp(dt * mFollowLerpOffset, 0f, 1f);
        mCameraTransform.Position = at + (wanted - at) * share;
    }

    private void UpdateZoomState()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        mZoomOut = ZoomedOut(mZoomOut, mCamera!.WorldToViewportPoint(Target!.Position).Y, pHitPoint.Y, player != null && player!.pOnGround);
    }

    /// <summary>
    /// Whether the camera is zoomed out after this frame: out when the hero is high in the view (0.7) or the
    /// ground drops out of it (0.1); back in on landing, or in the air once he is below 0.6 with ground in view.
    /// </summary>
    public static bool ZoomedOut(bool zoomedOut, float heroViewportY, float groundViewportY, bool onGround)
    {
        if ((!zoomedOut && groundViewportY <= 0.1f) || heroViewportY >= 0.7f)
        {
            return true;
        }
        if (onGround)
        {
            return false;
        }
        return zoomedOut && !(heroViewportY < 0.6f && groundViewportY > 0.1f);
    }

    private void ZoomSpeed(float dt)
    {
        float t = Target!.Position.Y;
        float h = HitHeight();
        if (mZoomOut && t - h > 5f)
        {
            mZoomLerpMultiplier += 0.1f;
            mZoomLerpFactor = Mathf.Lerp(mZoomLerpFactor, _MaxZoomLerpFactor, dt * mZoomLerpMultiplier);
        }
        else
        {
            mZoomLerpMultiplier = 1f;
            mZoomLerpFactor = _ZoomLerpFactor;
        }
    }

    [ProcessReset]
    internal static void ResetStatics() => Instance = null;
}
