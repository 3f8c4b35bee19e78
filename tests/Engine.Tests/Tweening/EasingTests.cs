/*
 * Checks Easing.Evaluate, a function of ease and time, against properties that whole groups of
 * eases share and against single known values. The theories take their cases from the enum, from
 * family names or from inline data.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a new member is tested without a change here. Ease.Curve is among
    /// the cases, so it too must give 0 and 1 at the ends.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }
        return data;
    }

    /// <summary>
    /// Each name is joined to "In", "Out" and "InOut" and parsed, so a family lacking one of the
    /// three makes the test throw.
    /// </summary>
    public static TheoryData<string> Families() =>
        new() { "Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Back", "Elastic", "Bounce" };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_exactly(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the nearer end.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Out_mirrors_in_and_in_out_is_point_symmetric_about_the_middle(string family)
    {
        Ease ein = Enum.Parse<Ease>("In" + family);
        Ease eout = Enum.Parse<Ease>("Out" + family);
        Ease einOut = Enum.Parse<Ease>("InOut" + family);
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // For Quad at t = 0.25, In(0.75) is 0.5625, so Out(0.25) must be 0.4375.
            Assert.Equal(1f - Easing.Evaluate(ein, 1f - t), Easing.Evaluate(eout, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(einOut, 1f - t), Easing.Evaluate(einOut, t), 1e-4f);
        }
        Assert.Equal(0.5f, Easing.Evaluate(einOut, 0.5f), 3);
    }

    /// <summary>
    /// For example, InCirc at 0.6 is 1 - √(1 - 0.36) = 0.2, and OutBounce first touches 1 at 1 /
    /// 2.75, about 0.36364.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutBounce, 0.36364f, 1f)]
    public void Known_points_of_the_families(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Theory]
    [InlineData(Ease.InBack, true)]
    [InlineData(Ease.OutBack, false)]
    [InlineData(Ease.InElastic, true)]
    [InlineData(Ease.OutElastic, false)]
    public void Back_and_elastic_eases_overshoot_on_their_side(Ease ease, bool belowZero)
    {
        // Starts at the opposite end of the range, so only a sampled value can carry it past the
        // limit.
        float extreme = belowZero ? 1f : 0f;
        for (float t = 0.01f; t < 1f; t += 0.01f)
        {
            float v = Easing.Evaluate(ease, t);
            extreme = belowZero ? MathF.Min(extreme, v) : MathF.Max(extreme, v);
        }
        Assert.True(belowZero ? extreme < -0.05f : extreme > 1.05f, $"{ease} peaked at {extreme}");
    }
}
