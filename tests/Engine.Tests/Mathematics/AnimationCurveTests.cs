namespace Engine.Tests.Mathematics;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]      // at the first key
    [InlineData(0.25f, 0.25f)] // between keys on a line
    [InlineData(1f, 1f)]      // at the last key
    [InlineData(-3f, 0f)]     // before the first key, clamped
    [InlineData(7f, 1f)]      // after the last key, clamped
    public void A_linear_curve_clamps_outside_its_keys(float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Theory]
    [InlineData(2.25f, 0.25f)]
    [InlineData(-0.75f, 0.25f)]
    [InlineData(3f, 0f)]
    public void A_looping_curve_repeats_its_keyed_span(float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.PreWrap = CurveWrap.Loop;
        curve.PostWrap = CurveWrap.Loop;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void An_ease_in_out_is_flat_at_its_ends_and_half_way_in_the_middle()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 2f, 10f);
        Assert.Equal(5f, curve.Evaluate(1f), 4);
        Assert.True(curve.Evaluate(0.1f) < 0.5f, "slow start");
        Assert.True(curve.Evaluate(1.9f) > 9.5f, "slow finish");
    }

    [Fact]
    public void Three_keys_pass_through_each_key_value()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 3f), new Keyframe(1f, 1f));
        Assert.Equal(1f, curve.Evaluate(0f), 4);
        Assert.Equal(3f, curve.Evaluate(0.5f), 4);
        Assert.Equal(1f, curve.Evaluate(1f), 4);
        Assert.InRange(curve.Evaluate(0.25f), 1f, 3f);
    }
}
