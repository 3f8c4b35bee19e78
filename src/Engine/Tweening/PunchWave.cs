namespace Engine.Tweening;

/// <summary>
/// The shape of a punch: a swing toward the punch direction that oscillates and dies away, 0 at both ends.
/// </summary>
public static class PunchWave
{
    /// <summary>
    /// The offset factor at progress t: <paramref name="vibrato"/> full swings over the run, swings back past the
    /// start scaled by <paramref name="elasticity"/> (0: never past it, 1: as far as forward), amplitude falling
    /// linearly to exactly 0 at t = 1.
    /// </summary>
    public static float Evaluate(float t, float vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }
        float swing = MathF.Sin(2f * MathF.PI * MathF.Max(vibrato, 0.5f) * t);
        if (swing < 0f)
        {
            swing *= Mathf.Clamp01(elasticity);
        }
        return swing * (1f - t);
    }
}
