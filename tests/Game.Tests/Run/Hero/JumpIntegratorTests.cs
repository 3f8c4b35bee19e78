using Engine;
using Engine.Hosting;
using Engine.Physics;

namespace Game.Tests.Run.Hero;

/// <summary>The controller's own jump integration, frame by frame, on a hero with no body (nothing else moves him).</summary>
public sealed class JumpIntegratorTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { FrameSeconds = 0.02 });
    private readonly PlayerPhysics _player;

    public JumpIntegratorTests()
    {
        ProcessState.ResetAll();
        Physics2D.Gravity = new Vector2(0f, -10f);
        _player = new GameObject("Hero").AddComponent<PlayerPhysics>();
        _player.mPlayerPhysicsData = new PlayerPhysicsData
        {
            _JumpMultiplier = 1f,
            _JumpHeightLimiter = 0.3f,
            _JumpMaxHeight = 4f,
            _PlayerStats = [new PlayerStats { _Alien = eAlien.DAX, _PlayerJumpHeight = 10f, _PlayerJumpHeightOnTiltStart = 10f, _PlayerJumpHeightOnTiltEnd = 10f, _NoOfJump = 2 }],
        };
        _player.CurrentAlien = eAlien.DAX;
        _player._MaxFloatHeight = 1.5f;
    }

    public void Dispose()
    {
        ProcessState.ResetAll();
        Physics2D.Gravity = new Vector2(0f, -9.81f);
        _host.Dispose();
    }

    private float Y => _player.Transform.Position.Y;

    [Fact]
    public void A_jump_rises_by_its_speed_loses_g_dt_a_frame_ends_the_rise_at_its_limit_and_coasts_on()
    {
        _player.JumpCall();
        Assert.Equal((ePlayerState.JUMP, 1, false), (_player.mPlayerCurrentState, _player.mCurrentJumpNo, _player.pOnGround));

        _host.Step();
        Assert.Equal((0.2f, 9.8f, false), (Round(Y), Round(_player.mJumpHeight), _player.mIsJumpForceNull));

        _host.Step();
        // Over the 0.3 limit: the rise is over, the coast goes on from the speed left.
        Assert.Equal((0.396f, 9.6f, true), (Round(Y), Round(_player.mJumpHeight), _player.mIsJumpForceNull));

        _host.Step();
        Assert.Equal(0.192f, Round(Y - 0.396f));
        Assert.Equal(9.4f, Round(_player.mJumpHeight));
    }

    [Theory]
    // From 2 above the take-off point: the limit is the cap, and the take-off point stays.
    [InlineData(2f, 4f, 0f, 4f)]
    // From 4 below: a limit of -1; he rises by 1 (to -3), then his speed is capped.
    [InlineData(-4f, -1f, -2f, -3f)]
    // From 3 below: a limit of 0 gives no rise and no coast.
    [InlineData(-3f, 0f, -3f, -3f)]
    public void A_later_jump_takes_its_limit_from_the_first_and_a_fall_below_the_take_off_moves_it(
        float from, float limit, float takeOff, float highest)
    {
        // The first jump took off at 0 under a limiter of 3.
        _player.mPlayerPhysicsData._JumpHeightLimiter = 3f;
        _player.Transform.Position = Vector3.Zero;
        _player.JumpCall();
        _player.Transform.Position = new Vector3(0f, from, 0f);

        _player.JumpCall();

        Assert.Equal((limit, takeOff, 2), (_player.mJumpHeightLimiter, _player.mYAtJump, _player.mCurrentJumpNo));
        float top = Y;
        bool capped = false;
        for (int frame = 0; frame < 40; frame++)
        {
            _host.Step();
            if (!capped && _player.mIsJumpForceNull && limit < 0f)
            {
                capped = true;
                Assert.True(_player.mJumpHeight <= _player._MaxFloatHeight, "the speed after a negative limit is not capped");
                top = Y;
            }
            if (limit >= 0f)
            {
                top = MathF.Max(top, Y);
            }
        }
        if (limit < 0f)
        {
            // The rise ends in the frame that reaches the limit: within one frame's climb of it.
            Assert.InRange(top, highest, highest + 0.2f);
        }
        else if (limit == 0f)
        {
            Assert.Equal(highest, top);
        }
        else
        {
            Assert.True(top >= highest, $"the second jump stopped at {top}");
        }
    }

    private static float Round(float v) => MathF.Round(v, 4);
}
