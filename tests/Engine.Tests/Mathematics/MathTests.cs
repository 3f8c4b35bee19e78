namespace Engine.Tests.Mathematics;

public sealed class MathTests
{
    [Theory]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 2f, 10f)]
    public void Lerp_clamps_its_blend(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.Lerp(a, b, t), 5);

    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(90f, 180f, 0.5f, 135f)]
    public void A_rotation_blend_goes_the_short_way_and_reads_in_0_to_360(float from, float to, float t, float expected)
    {
        Rotation blended = Rotation.Lerp(Rotation.Euler(0f, 0f, from), Rotation.Euler(0f, 0f, to), t);
        Assert.Equal(expected, blended.EulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(1f, 90f)]
    [InlineData(1.0000001f, 90f)] // rounding past 1 does not give NaN
    [InlineData(0.5f, 30f)]
    public void Arc_sine_is_in_degrees(float value, float expected) => Assert.Equal(expected, Mathf.AsinDegrees(value), 3);

    [Fact]
    public void MoveTowards_stops_at_its_target()
    {
        Assert.Equal(new Vector2(3f, 4f), Vector2.MoveTowards(Vector2.Zero, new Vector2(3f, 4f), 10f));
        Assert.Equal(new Vector2(0.6f, 0.8f), Vector2.MoveTowards(Vector2.Zero, new Vector2(3f, 4f), 1f));
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshooting()
    {
        float velocity = 0f, value = 0f;
        for (int i = 0; i < 300; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 2);
    }

    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.50196f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    public void Hex_colours_parse(string text, float r, float g, float b, float a)
    {
        Color c = Color.Hex(text);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Malformed_hex_colours_are_refused(string text) => Assert.False(Color.TryParseHex(text, out _));
}
