namespace Engine.Tests.Support;

/// <summary>Assertions for computed positions, which match to a tolerance rather than to the last bit.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if ((expected - actual).Magnitude > tolerance)
        {
            throw new Xunit.Sdk.XunitException($"Expected {expected} but was {actual} (tolerance {tolerance})");
        }
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Equal((Vector3)expected, (Vector3)actual, tolerance);
}
