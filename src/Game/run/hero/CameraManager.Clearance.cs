using Engine;
using Engine.Physics;

namespace Game;

/// <summary>
/// The run camera's floor: the HUD's jump and power cards and the Morphband watch cover a band along the
/// bottom of the screen, so the camera never sits so high that the hero, or a roof between him and the
/// view's far edge, is drawn in that band. Roofs a little beyond the edge are eased towards first, so a
/// lower roof does not jerk the view as it comes in. The floor never lifts the hero into the top HUD, and it
/// leaves a shake alone: a jitter's steps add up to at most one step upwards.
/// </summary>
public sealed partial class CameraManager
{
    /// <summary>Share of the view's height, from its bottom, that the HUD covers; 0 leaves the view unbounded.</summary>
    public float _HudClearance;

    /// <summary>Share of the view's height under which the hero's top stays when the floor lowers the view.</summary>
    public float _HudCeiling = 0.8f;

    /// <summary>How far beyond the view's far edge (world units) a lower roof starts to lower the view.</summary>
    public float _ClearanceLookAhead = 12f;

    /// <summary>The spacing of the roof samples, in world units.</summary>
    public float _ClearanceStep = 1f;

    /// <summary>Pace at which the view eases down to a lower roof ahead.</summary>
    public float _ClearanceLerp = 3f;

    // What the last measure found, in world heights: the hero's feet and top, the lowest roof in the view
    // ahead of him, and the lowest roof ahead eased towards from above.
    private bool mClearanceMeasured;
    private float mFeet;
    private float mHead;
    private float mRoofInView;
    private float mRoofAhead = float.PositiveInfinity;

    /// <summary>Finds the hero and the roofs from him to a little beyond the view's far edge.</summary>
    private void MeasureClearance(float dt)
    {
        mClearanceMeasured = _HudClearance > 0f && mCameraTransform != null && !_jittering && TargetExtent(out mFeet, out mHead);
        if (!mClearanceMeasured)
        {
            return;
        }
        Rect view = mCamera!.ViewRect;
        float inView = mFeet;
        float ahead = mFeet;
        float depth = view.Height + 3f;
        float last = view.XMax + _ClearanceLookAhead;
        int mask = 1 << WorldLayers.Ground;
        // A spacing of nothing would never reach the edge.
        float step = MathF.Max(_ClearanceStep, 0.25f);
        for (float x = Target!.Position.X; x <= last; x += step)
        {
            RaycastHit2D roof = Physics2D.Raycast(new Vector2(x, view.YMax), new Vector2(0f, -1f), depth, mask);
            if (!roof)
            {
                continue;
            }
            ahead = MathF.Min(ahead, roof.Point.Y);
            if (x <= view.XMax)
            {
                inView = MathF.Min(inView, roof.Point.Y);
            }
        }
        mRoofInView = inView;
        // Down to a lower roof gently, since it is still beyond the edge; back up at once.
        mRoofAhead = float.IsInfinity(mRoofAhead) || ahead >= mRoofAhead ? ahead : Mathf.Lerp(mRoofAhead, ahead, dt * _ClearanceLerp);
    }

    /// <summary>Lowers the camera, when it is too high, to keep what was measured above the HUD's band.</summary>
    private void KeepClearOfHud()
    {
        if (!mClearanceMeasured)
        {
            return;
        }
        float height = mCamera!.ViewRect.Height;
        float above = (0.5f - _HudClearance) * height;
        // Never so low that the hero's top would meet the top HUD.
        float ceiling = mHead - (_HudCeiling - 0.5f) * height;
        float limit = MathF.Max(MathF.Min(mRoofAhead, mRoofInView) + above, ceiling);
        // The hero himself comes first.
        limit = MathF.Min(limit, mFeet + above);
        Vector3 at = mCameraTransform!.Position;
        if (at.Y > limit)
        {
            mCameraTransform.Position = new Vector3(at.X, limit, at.Z);
        }
    }

    /// <summary>
    /// The hero's feet and the top of his figure in world units: the feet from his solid foot, which stays
    /// still while his clips play (their frames' boxes would make the view wobble), and the top as high
    /// above his middle as the feet are below it.
    /// </summary>
    private bool TargetExtent(out float bottom, out float top)
    {
        PlayerPhysics? player = PlayerPhysics.SharedInstance;
        bottom = top = 0f;
        if (player == null || Target == null || player.Transform != Target)
        {
            return false;
        }
        float middle = Target.Position.Y;
        float depth = player.FeetDepth;
        bottom = middle - depth;
        top = middle + depth;
        return depth > 0f;
    }
}
