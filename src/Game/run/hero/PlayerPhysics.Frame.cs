using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game;

public sealed partial class PlayerPhysics
{
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Blink(dt);
        Fly(dt);
        InGameManager? run = InGameManager.SharedInstance;
        bool over = run != null && run.IsGameOver;
        if (!mOnGround && !over && !mDrop)
        {
            RiseOrCoast(dt);
        }
        if (mDrop)
        {
            Drop(dt);
        }
        CheckLeftGround(dt, over);
        if (mOnGround)
        {
            mIsJumpForceNull = true;
            mCurrentJumpNo = 0;
            mJumpDistanceDiff = 0f;
        }
    }

    private void Blink(float dt)
    {
        if (!pIsInvulnerable)
        {
            return;
        }
        if (mTimeGapForInvulnerabilityTracker > mPlayerPhysicsData._TimeGapForInvulnerability)
        {
            mTimeGapForInvulnerabilityTracker = 0f;
            ClipPlayer? clip = GetCurrentAlienClip();
            if (clip != null)
            {
                clip.Tint = clip.Tint == Color.White ? mPlayerPhysicsData._InvulnerableColor : Color.White;
            }
        }
        else
        {
            mTimeGapForInvulnerabilityTracker += dt;
        }
    }

    private void Fly(float dt)
    {
        if (!FlyBuzz || currentAlien != eAlien.BUZZWING)
        {
            return;
        }
        EnableGravity(false);
        Camera? view = mCamera != null ? mCamera : Camera.Main;
        if (view == null)
        {
            return;
        }
        float top = view.ViewportToWorldPoint(new Vector3(0f, mPlayerPhysicsData._ViewportMaxHeight, 0f)).Y;
        Vector3 at = _playerTransform.Position;
        if (at.Y < top)
        {
            _playerTransform.Position = new Vector3(at.X, at.Y + pCurrentPlayerStatistics._PlayerJumpHeight * mPlayerPhysicsData._FlyMultiplier * dt, at.Z);
        }
        else
        {
            float share = Math.Clamp(dt * _BuzzWingInScreenLerp, 0f, 1f);
            _playerTransform.Position = new Vector3(at.X, at.Y + (top - at.Y) * share, at.Z);
        }
    }

    private void RiseOrCoast(float dt)
    {
        float g = Physics2D.Gravity.Y;
        float m = mPlayerPhysicsData._JumpMultiplier;
        Vector3 at = _playerTransform.Position;
        if (at.Y - mYAtJump < mJumpHeightLimiter && !mIsJumpForceNull)
        {
            EnableGravity(false);
            float y = at.Y + mJumpHeight * m * dt;
            _playerTransform.Position = new Vector3(at.X, y, at.Z);
            mJumpHeight += g * dt;
            if (y - mYAtJump >= mJumpHeightLimiter)
            {
                mIsJumpForceNull = true;
                if (mJumpHeightLimiter < 0f)
                {
                    mJumpHeight = MathF.Min(mJumpHeight, _MaxFloatHeight);
                }
            }
        }
        else if (mJumpHeight > 0f && mIsJumpForceNull)
        {
            _playerTransform.Position = new Vector3(at.X, at.Y + mJumpHeight * m * dt, at.Z);
            mJumpHeight += g * dt;
        }
    }

    private void Drop(float dt)
    {
        if (mOnGround)
        {
            mDrop = false;
            if (mPlayerCurrentState != ePlayerState.DIE && !IsVehicle(currentAlien))
            {
                mPlayerCurrentState = ePlayerState.SPECIAL_POWER;
                ChangePlayerState(ePlayerState.SPECIAL_POWER);
            }
            return;
        }
        Vector3 at = _playerTransform.Position;
        _playerTransform.Position = new Vector3(at.X, at.Y - mPlayerPhysicsData._JumpMultiplier * dt, at.Z);
    }

    // Walking off an edge raises no contact, so without this he would keep "standing" in the air: two fresh
    // jumps and a silent landing. Once no ground has been close under his feet for a moment, he has left it
    // as if he had jumped at the edge.
    private void CheckLeftGround(float dt, bool over)
    {
        if (!mOnGround || over || IsVehicle(currentAlien) || currentAlien == eAlien.BUZZWING || GroundUnderFeet())
        {
            _noGroundFor = 0f;
            return;
        }
        _noGroundFor += dt;
        if (_noGroundFor < EdgeSeconds)
        {
            return;
        }
        _noGroundFor = 0f;
        mOnGround = false;
        float y = _playerTransform.Position.Y;
        mYAtJump = y;
        mJumpDistanceDiff = mPlayerPhysicsData._JumpHeightLimiter - y;
        mJumpHeight = 0f;
        mIsJumpForceNull = true;
        mCurrentJumpNo = 1;
    }

    private bool GroundUnderFeet()
    {
        RaycastHit2D hit = mCheckForInclinedPlatform != null
            ? mCheckForInclinedPlatform.pRaycastHit2D
            : Physics2D.Raycast(new Vector2(_playerTransform.Position.X, _playerTransform.Position.Y), new Vector2(0f, -1f), 50f, LayerMask.Of(RunLayers.Ground));
        return hit && hit.Distance <= FeetDepth + EdgeTolerance;
    }

    /// <summary>How far below his origin his feet are: the bottom of the circle collider.</summary>
    public float FeetDepth => CCollider != null ? CCollider.Radius - CCollider.Offset.Y : 0f;
}
