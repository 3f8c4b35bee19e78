using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The slope sensor on the hero: two rays down (under him and a foot ahead) find the ground, tell whether
/// he is on a rising or a falling slope, and hold him on a slope's surface at his form's own height, with the
/// foot a trigger and no gravity, so the physics engine does not fight the slope. It eases him over a seam
/// between two kinds of part and tilts a head-start vehicle along the slope. It runs before the controller,
/// so a rising frame still ends with the controller's gravity off.
/// </summary>
[DefaultExecutionOrder(-10)]
public sealed class CheckForInclinedPlatform : Behaviour
{
    public const float RayLength = 50f;

    /// <summary>Steeper than this the vehicle would stand on end; the tilt's sine is kept inside it.</summary>
    private const float MaxTiltSine = 1f;

    public static CheckForInclinedPlatform? SharedInstance;

    public LayerMask _LayerMask = LayerMask.Of(RunLayers.Ground);
    public AlienInclinationOffsets[]? _AlienInclinationOffsets;
    public AlienInclinationOffsets _RollshellRollOffsets = new() { _Alien = eAlien.ROLLSHELL };
    public float _LerpFactor = 10f;
    public float _TransitionOffset = 0.6f;
    public float _BusLength = 8.53f;
    public float _MegaHeadStartRotationLerpOffset = 6f;

    public bool pOnInclinedStart { get; set; }
    public bool pOnInclinedEnd { get; set; }
    public RaycastHit2D pRaycastHit2D { get; set; }

    private AlienInclinationOffsets? mDefaultRollshellOffsets;
    private CircleCollider2D? mCircleCollider;
    private eAlien mCurrentAlien = eAlien.DAX;
    private AlienInclinationOffsets? mOffsets;
    public RaycastHit2D hitAhead;
    public bool transition;
    public float mHeight;
    private bool mOnce;
    private Transform? mMegaHeadStart;
    private float mPreviousMaxY;
    private bool mPreviousWasPlane;

    /// <summary>The offsets in use for the current form; none when the table lacks it.</summary>
    public AlienInclinationOffsets? Offsets => mOffsets;

    protected override void Awake()
    {
        SharedInstance = this;
        mCircleCollider = GetComponent<CircleCollider2D>();
        mCurrentAlien = eAlien.DAX;
        if (_AlienInclinationOffsets is not null)
        {
            mOffsets = PlayerTuningLookup.First(_AlienInclinationOffsets, eAlien.DAX, static o => o._Alien);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(SharedInstance, this))
        {
            SharedInstance = null;
        }
    }

    protected override void Update()
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        Vector3 at = Transform.Position;
        Vector3 down3 = -Transform.Up;
        var down = new Vector2(down3.X, down3.Y);
        var origin = new Vector2(at.X, at.Y);
        pRaycastHit2D = Physics2D.Raycast(origin, down, RayLength, _LayerMask);
        float radius = mCircleCollider != null ? mCircleCollider!.Radius : 0f;
        Vector3 right = Transform.Right * radius;
        hitAhead = Physics2D.Raycast(origin + new Vector2(right.X, right.Y), down, RayLength, _LayerMask);

        SetFootSolid(true);
        if (player == null)
        {
            return;
        }
        player!.EnableGravity(true);

        Collider2D? surface = pRaycastHit2D ? pRaycastHit2D.Collider : null;
        if (surface != null && hitAhead)
        {
            transition = surface!.GameObject.Tag != hitAhead.Collider!.GameObject.Tag;
            if (transition)
            {
                surface = hitAhead.Collider;
            }
        }
        eBuildingPart? part = PartOf(surface);
        switch (part)
        {
            case eBuildingPart.INCLINED_START_PART or eBuildingPart.RAMP_INCLINE:
                pOnInclinedStart = true;
                break;
            case eBuildingPart.INCLINED_END_PART or eBuildingPart.RAMP_DECLINE:
                pOnInclinedEnd = true;
                break;
            case eBuildingPart.MID_PART or eBuildingPart.INCLINED_MID_PART or eBuildingPart.RAMP:
                pOnInclinedStart = false;
                pOnInclinedEnd = false;
                player.EnableGravity(true);
                break;
        }
        bool grounded = player.pOnGround;
        if ((pOnInclinedStart || pOnInclinedEnd) && grounded)
        {
            SetFootSolid(false);
            player.EnableGravity(false);
        }

        eAlien form = player.CurrentAlien;
        if (form == eAlien.ROAMHAULER && mMegaHeadStart == null && player._RoamHauler != null)
        {
            mMegaHeadStart = player._RoamHauler!.Transform;
        }
        else if (form == eAlien.HOVERBOARD && mMegaHeadStart == null && player._HoverBoard != null)
        {
            mMegaHeadStart = player._HoverBoard!.Transform;
        }
        if (PlayerPhysics.IsVehicle(form) && mMegaHeadStart != null && surface != null
            && MathF.Abs(mMegaHeadStart!.Position.Y - surface!.Transform.Position.Y) < 5f)
        {
            TiltVehicle(surface, part);
        }

        SelectOffsets(player);
        Place(part, grounded);
    }

    /// <summary>
    /// A vehicle has ended: what the ride left (slope flags, the seam, the held height, the vehicle's clip)
    /// goes with it. Kept, a slope flag with the hero "on ground" holds him where the ride had him, gravity
    /// off and the foot a trigger, so he could run on at the board's height above the roofs; now the next
    /// frame reads the ground afresh under the form he has.
    /// </summary>
    public void LeaveVehicle()
    {
        pOnInclinedStart = false;
        pOnInclinedEnd = false;
        transition = false;
        mOnce = false;
        mHeight = 0f;
        mPreviousWasPlane = false;
        mMegaHeadStart = null;
        SetFootSolid(true);
    }

    private void SetFootSolid(bool solid)
    {
        if (mCircleCollider != null)
        {
            mCircleCollider.IsTrigger = !solid;
        }
    }

    private static eBuildingPart? PartOf(Collider2D? collider)
    {
        if (collider == null)
        {
            return null;
        }
        InGameElement_BuildingPart? part = ZVPlugins.Utility.GetBuildingPart(collider.Transform);
        return part != null ? part.PartType : null;
    }

    private eBuildingPart? MainPart() => PartOf(pRaycastHit2D ? pRaycastHit2D.Collider : null);

    private void TiltVehicle(Collider2D surface, eBuildingPart? part)
    {
        float goal = 0f;
        float surfaceAngle = surface.Transform.LocalRotation.Degrees;
        switch (part)
        {
            case eBuildingPart.INCLINED_START_PART or eBuildingPart.INCLINED_END_PART or eBuildingPart.RAMP_INCLINE or eBuildingPart.RAMP_DECLINE:
                if (!transition)
                {
                    goal = surfaceAngle;
                    mOnce = false;
                    break;
                }
                if (!mOnce)
                {
                    mOnce = true;
                    mHeight = 0f;
                }
                if (part is eBuildingPart.INCLINED_START_PART or eBuildingPart.RAMP_INCLINE)
                {
                    mHeight += mOffsets?._InclineOffset.Y ?? 0f;
                    goal = TiltDegrees(mHeight);
                }
                else
                {
                    mHeight += mOffsets?._DescendOffset.Y ?? 0f;
                    goal = -TiltDegrees(mHeight);
                }
                break;
            case eBuildingPart.MID_PART or eBuildingPart.END_PART or eBuildingPart.INCLINED_MID_PART:
                if (!transition)
                {
                    goal = surfaceAngle;
                    mOnce = false;
                    break;
                }
                if (!mOnce)
                {
                    mHeight = MathF.Sin(mMegaHeadStart!.LocalRotation.Degrees * Mathf.Deg2Rad) * _BusLength;
                    mOnce = true;
                }
                eBuildingPart? under = MainPart();
                if (under is eBuildingPart.INCLINED_END_PART or eBuildingPart.RAMP_DECLINE)
                {
                    mHeight += mOffsets?._DescendOffset.Y ?? 0f;
                    goal = TiltDegrees(mHeight);
                }
                else if (under is eBuildingPart.INCLINED_START_PART or eBuildingPart.RAMP_INCLINE)
                {
                    mHeight -= mOffsets?._InclineOffset.Y ?? 0f;
                    goal = TiltDegrees(mHeight);
                }
                break;
        }
        float clamped = Math.Clamp(Mathf.Repeat(goal, 360f), 0f, surfaceAngle);
        float share = Math.Clamp(Time.DeltaTime * _MegaHeadStartRotationLerpOffset, 0f, 1f);
        mMegaHeadStart!.LocalRotation = Rotation.Lerp(mMegaHeadStart.LocalRotation, new Rotation(clamped), share);
    }

    // A long seam adds up heights past the vehicle's length; the sine is held to [-1, 1] so the angle stays a number.
    private float TiltDegrees(float height) =>
        MathF.Asin(Math.Clamp(height / _BusLength, -MaxTiltSine, MaxTiltSine)) * Mathf.Rad2Deg;

    private void SelectOffsets(PlayerPhysics player)
    {
        eAlien form = player.CurrentAlien;
        if (form != mCurrentAlien && _AlienInclinationOffsets is not null)
        {
            mCurrentAlien = form;
            mOffsets = PlayerTuningLookup.First(_AlienInclinationOffsets, form, static o => o._Alien);
            if (form == eAlien.ROLLSHELL)
            {
                mDefaultRollshellOffsets = mOffsets;
            }
        }
        if (mCurrentAlien == eAlien.ROLLSHELL)
        {
            mOffsets = player.UsingAlienPower ? _RollshellRollOffsets : mDefaultRollshellOffsets;
        }
    }

    private void Place(eBuildingPart? part, bool grounded)
    {
        Vector3 at = Transform.Position;
        eBuildingPart? under = MainPart();
        if (transition && part.HasValue && grounded)
        {
            if (under is eBuildingPart.INCLINED_END_PART or eBuildingPart.RAMP_DECLINE or eBuildingPart.INCLINED_START_PART or eBuildingPart.RAMP_INCLINE)
            {
                float goalY = hitAhead.Point.Y + _TransitionOffset;
                float share = Math.Clamp(Time.DeltaTime * _LerpFactor, 0f, 1f);
                Transform.Position = new Vector3(at.X, at.Y + (goalY - at.Y) * share, at.Z);
                mPreviousWasPlane = false;
                return;
            }
            if (under is eBuildingPart.MID_PART or eBuildingPart.END_PART or eBuildingPart.INCLINED_MID_PART)
            {
                if (pOnInclinedEnd)
                {
                    mPreviousWasPlane = true;
                    mPreviousMaxY = at.Y;
                }
                else
                {
                    mPreviousWasPlane = false;
                }
                return;
            }
            return;
        }
        // No ground under him (a pit): there is no point to hold him to.
        if (!grounded || mOffsets is null || !pRaycastHit2D)
        {
            return;
        }
        Vector2 point = pRaycastHit2D.Point;
        if (pOnInclinedEnd)
        {
            float y = point.Y + mOffsets._DescendOffset.Y;
            if (mPreviousWasPlane && y > mPreviousMaxY)
            {
                y = mPreviousMaxY;
            }
            Transform.Position = new Vector3(point.X + mOffsets._DescendOffset.X, y, 0f);
        }
        else if (pOnInclinedStart)
        {
            Transform.Position = new Vector3(point.X + mOffsets._InclineOffset.X, point.Y + mOffsets._InclineOffset.Y, 0f);
        }
    }

    // Leaving a flat part of a ramp run on a vehicle: kept from sinking below the part.
    protected override void OnTriggerExit2D(Collider2D other)
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        if (player == null || !PlayerPhysics.IsVehicle(player.CurrentAlien) || other.GameObject.Tag is not ("Parts" or "TiltPart"))
        {
            return;
        }
        InGameElement_BuildingPart? part = ZVPlugins.Utility.GetBuildingPart(other.Transform);
        if (part == null || part.PartType is eBuildingPart.INCLINED_START_PART or eBuildingPart.INCLINED_END_PART)
        {
            return;
        }
        Vector3 at = Transform.Position;
        Transform.Position = new Vector3(at.X, MathF.Max(at.Y, part.Transform.Position.Y), at.Z);
    }

    [ProcessReset]
    internal static void ResetStatics() => SharedInstance = null;
}
