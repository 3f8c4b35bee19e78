using Engine;
using Engine.Physics;
using ZVPlugins;

namespace Game;

public partial class SpawningCollectableManager
{
    public DroneStrikePositionMapping[] _DroneStrikePositionMapping = [];
    public CrossHairBuildingPosRotMapping[] _CrossHairBuildingPosRotMapping = [];
    public Vector2 _StandardCrosshairOffset;
    public GameObject? _BuzzwingDronePrefab;
    public float _BuzzwingDroneScale = 1f;
    public Vector3 _BuzzwingSpawnOffset;
    public Vector3 _BuzzwingViewPortPosition;
    public LayerMask _GroundLayerMask = LayerMask.Of(RunLayers.Ground);
    public float _HoverTime;
    public GameObject? _CrossHair;
    public Vector3 _DroneBackExitViewportPosition;
    public float _ThresholdBuzzwingDroneDistance;
    public float _BuzzwingDroneLerpWhenWander;
    public float _BuzzwingDroneLerpWhenExit;
    public float _CrosshairMovementPerFrame;
    public float _LockTime;

    public GameObject? mBuzzWingDrone;
    public DroneMissile? mBuzzWingDroneMissile;
    public bool mBuzzwingDroneHover;
    public float mHoverTimerTracker;
    public bool mBuzzWingDronePositionSet;
    public DroneStrikePositionMapping? mDroneStrikePositionMapping;
    public Vector3 mInitialCrossHairPos;
    public Vector3 mFinalCrossHairPos;
    public Vector3 mTempInitialCrossHairPos;
    public Vector3 mTempFinalCrossHairPos;
    public InGameElement_Building? mBuilding;
    public Vector3 mBuildingLocalPosition;
    public bool mKeepChangingDirections;

    private float mSweepStep;

    /// <summary>Takes the sweep's ends from the LEFT and RIGHT aims.</summary>
    private void SetSweepEnds()
    {
        for (int i = _DroneStrikePositionMapping.Length - 1; i >= 0; i--)
        {
            DroneStrikePositionMapping m = _DroneStrikePositionMapping[i];
            if (m._DronStrike == eDroneStrike.LEFT)
            {
                mInitialCrossHairPos = m._ViewportPosition;
            }
            else if (m._DronStrike == eDroneStrike.RIGHT)
            {
                mFinalCrossHairPos = m._ViewportPosition;
            }
        }
    }

    /// <summary>The hovering drone comes in at the view's top-right corner, wandering to its hover point.</summary>
    public void LaunchHoveringDrone()
    {
        Camera? view = RunCamera();
        if (view == null)
        {
            return;
        }
        Vector3 at = view.ViewportToWorldPoint(Vector3.One);
        at.Z = 0f;
        at += _BuzzwingSpawnOffset;
        if (mBuzzWingDrone == null)
        {
            if (_BuzzwingDronePrefab == null)
            {
                return;
            }
            mBuzzWingDrone = Instantiate(_BuzzwingDronePrefab, at);
            mBuzzWingDroneMissile = mBuzzWingDrone.GetComponent<DroneMissile>();
        }
        else
        {
            mBuzzWingDrone.Transform.Position = at;
        }
        mBuzzWingDrone.SetActive(true);
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio.PlayAudio(eGameSound.DRONE_HOVER, true);
            audio.SetSFXVolume(eGameSound.DRONE_HOVER, 0f);
        }
        mBuzzWingDrone.Transform.LocalScale = new Vector3(_BuzzwingDroneScale, _BuzzwingDroneScale, _BuzzwingDroneScale);
        if (mBuzzWingDroneMissile != null)
        {
            mBuzzWingDroneMissile.Enabled = true;
            mBuzzWingDroneMissile._Wander = true;
            mBuzzWingDroneMissile._WanderLerp = _BuzzwingDroneLerpWhenWander;
            mBuzzWingDroneMissile._WanderRefViewPos = _BuzzwingViewPortPosition;
        }
        mBuilding = null;
        mBuzzwingDroneHover = true;
        mHoverTimerTracker = 0f;
    }

    /// <summary>One frame of the hovering drone: aim, sweep, lock, then the strike's dive or its call-off.</summary>
    public void HoverStep(float deltaTime)
    {
        if (mBuzzWingDrone == null || mBuzzWingDroneMissile == null)
        {
            return;
        }
        Camera? view = RunCamera();
        if (view == null)
        {
            return;
        }
        if (mBuzzwingDroneHover)
        {
            Hover(view, deltaTime);
        }
        else if (mBuzzWingDrone.ActiveSelf && !mBuzzWingDroneMissile._Wander)
        {
            Dive(view);
        }
    }

    private void Hover(Camera view, float deltaTime)
    {
        if (!mBuzzWingDronePositionSet && _DroneStrikePositionMapping.Length > 0)
        {
            mBuzzWingDronePositionSet = true;
            mDroneStrikePositionMapping = _DroneStrikePositionMapping[RandomSource.Range(0, _DroneStrikePositionMapping.Length)];
            if (_CrossHair != null)
            {
                _CrossHair!.SetActive(true);
                Engine.Tweening.Tween? pulse = _CrossHair.GetComponent<Engine.Tweening.Tween>();
                if (pulse != null)
                {
                    pulse!.Rewind();
                    pulse.Play();
                }
            }
            mTempInitialCrossHairPos = mInitialCrossHairPos;
            mTempFinalCrossHairPos = mFinalCrossHairPos;
            mSweepStep = MathF.Abs(_CrosshairMovementPerFrame);
        }
        if (mDroneStrikePositionMapping == null)
        {
            return;
        }
        Vector3 drone = mBuzzWingDrone!.Transform.Position;
        RaycastHit2D aim = Ray(drone, view.ViewportToWorldPoint(mDroneStrikePositionMapping._ViewportPosition));
        if (mHoverTimerTracker < _HoverTime)
        {
            if (Time.TimeScale == 0f)
            {
                return;
            }
            mHoverTimerTracker += deltaTime;
            AudioManager? audio = AudioManager.SharedInstance;
            if (audio != null && _HoverTime > 0f)
            {
                audio!.SetSFXVolume(eGameSound.DRONE_HOVER, Math.Clamp(mHoverTimerTracker / _HoverTime, 0f, 1f));
            }
            if (mHoverTimerTracker < _LockTime)
            {
                Sweep(view, drone);
            }
            else if (aim)
            {
                PlaceCrossHair(aim);
            }
            return;
        }
        if (!aim)
        {
            return;
        }
        Decide(aim);
    }

    // The crosshair runs from the LEFT aim to the RIGHT one, jumps back, and runs again until the lock.
    private void Sweep(Camera view, Vector3 drone)
    {
        if (mSweepStep > 0f && mTempInitialCrossHairPos.X > mTempFinalCrossHairPos.X)
        {
            mTempInitialCrossHairPos = mFinalCrossHairPos;
            mTempFinalCrossHairPos = mInitialCrossHairPos;
            mSweepStep = -mSweepStep;
        }
        else if (mSweepStep < 0f && mTempInitialCrossHairPos.X < mTempFinalCrossHairPos.X)
        {
            mTempInitialCrossHairPos = mInitialCrossHairPos;
            mTempFinalCrossHairPos = mFinalCrossHairPos;
            mSweepStep = -mSweepStep;
        }
        mTempInitialCrossHairPos.X += mSweepStep;
        Vector3 corner = view.ViewportToWorldPoint(Vector3.One);
        Vector3 moving = view.ViewportToWorldPoint(mTempInitialCrossHairPos);
        RaycastHit2D sweep = Physics2D.Raycast(new Vector2(drone.X, drone.Y), Flat(moving - corner), 100f, _GroundLayerMask);
        if (sweep)
        {
            PlaceCrossHair(sweep);
        }
    }

    private void PlaceCrossHair(RaycastHit2D hit)
    {
        if (_CrossHair == null)
        {
            return;
        }
        Transform mark = _CrossHair!.Transform;
        InGameElement_BuildingPart? part = Utility.GetBuildingPart(hit.Collider!.Transform);
        CrossHairBuildingPosRotMapping? slope = part != null && part!.PartType is eBuildingPart.INCLINED_START_PART or eBuildingPart.INCLINED_END_PART ? SlopeMapping(part.PartType) : null;
        Vector3 angles = mark.LocalEulerAngles;
        if (slope != null)
        {
            Vector3 p = slope!._PositionAndRotation;
            mark.Position = new Vector3(hit.Point.X + p.X, hit.Point.Y + p.Y, mark.Position.Z);
            mark.LocalEulerAngles = new Vector3(angles.X, angles.Y, p.Z);
        }
        else
        {
            mark.Position = new Vector3(hit.Point.X + _StandardCrosshairOffset.X, hit.Point.Y + _StandardCrosshairOffset.Y, mark.Position.Z);
        }
    }

    private CrossHairBuildingPosRotMapping? SlopeMapping(eBuildingPart kind)
    {
        for (int i = 0; i < _CrossHairBuildingPosRotMapping.Length; i++)
        {
            if (_CrossHairBuildingPosRotMapping[i]._BuildingPart == kind)
            {
                return _CrossHairBuildingPosRotMapping[i];
            }
        }
        return null;
    }

    // The strike goes only from flat ground or a rise's top onto flat ground or a rise's top.
    private void Decide(RaycastHit2D aim)
    {
        if (_CrossHair != null)
        {
            _CrossHair!.SetActive(false);
        }
        mBuzzwingDroneHover = false;
        mHoverTimerTracker = 0f;
        mBuzzWingDronePositionSet = false;
        AudioManager? audio = AudioManager.SharedInstance;
        if (audio != null)
        {
            audio!.StopAudio(eGameSound.DRONE_HOVER);
        }
        CheckForInclinedPlatform? sensor = CheckForInclinedPlatform.SharedInstance;
        RaycastHit2D ground = sensor != null ? sensor!.pRaycastHit2D : default;
        InGameElement_BuildingPart? under = ground ? Utility.GetBuildingPart(ground.Collider!.Transform) : null;
        InGameElement_BuildingPart? target = Utility.GetBuildingPart(aim.Collider!.Transform);
        DroneMissile drone = mBuzzWingDroneMissile!;
        if (Unstrikable(under) || Unstrikable(target))
        {
            drone._WanderRefViewPos = _DroneBackExitViewportPosition;
            drone._WanderLerp = _BuzzwingDroneLerpWhenExit;
            if (audio != null)
            {
                audio!.PlayAudio(eGameSound.DRONE_HOVER_OUT, false);
            }
        }
        else
        {
            Transform? parent = target!.Transform.Parent;
            mBuilding = parent != null ? parent!.GetComponent<InGameElement_Building>() : null;
            if (mBuilding != null)
            {
                mBuildingLocalPosition = mBuilding!.Transform.InverseTransformPoint(new Vector3(aim.Point.X, aim.Point.Y, 0f));
            }
            drone._Wander = false;
            Collider2D? hit = drone.GetComponent<Collider2D>();
            if (hit != null)
            {
                hit!.Enabled = true;
            }
            if (audio != null)
            {
                audio!.PlayAudio(eGameSound.DRONE_MISSILE, false);
            }
        }
        mKeepChangingDirections = true;
    }

    private static bool Unstrikable(InGameElement_BuildingPart? part) =>
        part == null || part.PartType == eBuildingPart.INCLINED_START_PART || part.PartType > eBuildingPart.INCLINED_MID_PART;

    // The dive steers at the roof point until it is close, then keeps its line.
    private void Dive(Camera view)
    {
        DroneMissile drone = mBuzzWingDroneMissile!;
        Vector3 at = mBuzzWingDrone!.Transform.Position;
        if (mBuilding == null)
        {
            drone._Direction = Flat3(view.ViewportToWorldPoint(Vector3.Zero) - at);
            return;
        }
        Vector3 target = mBuilding!.Transform.TransformPoint(mBuildingLocalPosition);
        target.Z = at.Z;
        if (Vector3.Distance(target, at) < _ThresholdBuzzwingDroneDistance)
        {
            mKeepChangingDirections = false;
        }
        else if (mKeepChangingDirections)
        {
            drone._Direction = Flat3(target - at);
        }
    }

    private RaycastHit2D Ray(Vector3 from, Vector3 through) =>
        Physics2D.Raycast(new Vector2(from.X, from.Y), Flat(through - from), 100f, _GroundLayerMask);

    private static Vector2 Flat(Vector3 v)
    {
        var d = new Vector2(v.X, v.Y);
        float length = d.Magnitude;
        return length > 0f ? d / length : new Vector2(0f, -1f);
    }

    private static Vector3 Flat3(Vector3 v)
    {
        Vector2 d = Flat(v);
        return new Vector3(d.X, d.Y, 0f);
    }

    private static Camera? RunCamera()
    {
        CameraManager? cameras = CameraManager.Instance;
        return cameras != null && cameras.MyCam != null ? cameras.MyCam : Camera.Main;
    }
}
