namespace Game;

public static class FloatExtension
{
    /// <summary>
    /// Wraps <paramref name="value"/> once into [<paramref name="min"/>, <paramref name="max"/>]: a value more
    /// than one range width outside stays outside.
    /// </summary>
    public static float Repeat(this float value, float min, float max)
    {
        if (value < min)
        {
            return max - (min - value);
        }
        if (value > max)
        {
            return value - max + min;
        }
        return value;
    }
}
