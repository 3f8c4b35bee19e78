/*
 * Checks CurveMotion, which poses a Transform from curves without being a behaviour itself: the
 * tests call Advance or ApplyAt directly and never step the host. Bobbing supplies an initialised
 * motion with all channels on.
 */
using Engine.Hosting;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class CurveMotionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static CurveMotion Bobbing(bool loop)
    {
        var item = new GameObject("Badge").Transform;
        // This pose is set before Init, since it is the rest pose that the motion later returns
        // to.
        item.LocalPosition = new Vector3(3f, 4f, 0f);
        item.LocalScale = new Vector3(2f, 2f, 1f);
        item.LocalRotation = new Rotation(10f);
        var motion = new CurveMotion
        {
            Item = item,
            AnimateScale = true,
            ScaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 2f),
            ScaleMultiplier = 0.5f,
            AnimateRotation = true,
            RotationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            RotationMultiplier = 40f,
            AnimatePosition = true,
            PositionXCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            PositionXRange = 10f,
            PositionYCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f),
            PositionYRange = 6f,
            Loop = loop,
        };
        motion.Init();
        return motion;
    }

    [Fact]
    public void The_channels_set_absolute_values_from_curve_times_multiplier()
    {
        CurveMotion motion = Bobbing(loop: false);

        // At 0.25 the scale is 1.25 × 0.5 = 0.625 on all axes, rotation 0.25 × 40 = 10, X 0.25 ×
        // 10 = 2.5 and Y 0.75 × 6 = 4.5. The rest pose is not added.
        motion.Advance(0.25f);

        Assert.Equal(new Vector3(0.625f, 0.625f, 0.625f), motion.Item!.LocalScale);
        Assert.Equal(10f, motion.Item.LocalRotation.Degrees, 3);
        Assert.Equal(new Vector3(2.5f, 4.5f, 0f), motion.Item.LocalPosition);
    }

    [Fact]
    public void A_single_run_past_time_1_returns_to_rest_and_stays_there()
    {
        CurveMotion motion = Bobbing(loop: false);
        // Five steps of 0.3 make 1.5; the fourth already passes 1, and the fifth must not start a
        // new run.
        for (int i = 0; i < 5; i++)
        {
            motion.Advance(0.3f);
        }
        Transform item = motion.Item!;

        Assert.Equal(new Vector3(3f, 4f, 0f), item.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 1f), item.LocalScale);
        Assert.Equal(10f, item.LocalRotation.Degrees, 3);
        motion.Advance(0.3f);
        Assert.Equal(new Vector3(3f, 4f, 0f), item.LocalPosition);
    }

    [Fact]
    public void A_loop_at_time_2_25_is_posed_as_at_0_25_and_an_inactive_item_rests()
    {
        CurveMotion motion = Bobbing(loop: true);

        // Two whole runs drop out of 2.25, leaving 0.25 and the same pose as a single run there.
        motion.ApplyAt(2.25f);
        Assert.Equal(new Vector3(2.5f, 4.5f, 0f), motion.Item!.LocalPosition);

        motion.Item.GameObject.SetActive(false);
        // Advancing an inactive item puts it at rest and does not move it along the curves.
        motion.Advance(0.1f);
        Assert.Equal(new Vector3(3f, 4f, 0f), motion.Item.LocalPosition);
    }
}
