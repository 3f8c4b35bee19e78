using Engine;

namespace Game;

/// <summary>
/// Stands in for the world generation's random helpers <c>RandFuncs</c> until they exist: a uniform number
/// in [0, 1], the sum of weights and a weighted index draw, all from the engine's shared (seedable) random
/// source, and the list dump used in log lines.
/// </summary>
public static class RandFuncsStandIn
{
    public static float Rnd() => RandomSource.Value;

    public static float Sum(float[] weights)
    {
        float sum = 0f;
        for (int i = 0; i < weights.Length; i++)
        {
            sum += weights[i];
        }
        return sum;
    }

    /// <summary>An index drawn with chance proportional to its weight; 0 when no weight is above 0.</summary>
    public static int Sample(float[] weights, float sum, bool _)
    {
        if (weights.Length == 0 || sum <= 0f)
        {
            return 0;
        }
        float pick = RandomSource.Range(0f, sum);
        for (int i = 0; i < weights.Length; i++)
        {
            if (pick < weights[i])
            {
                return i;
            }
            pick -= weights[i];
        }
        return weights.Length - 1;
    }

    /// <summary>The values joined by ", ", or "&lt;Empty&gt;" for none.</summary>
    public static string Dump<T>(IReadOnlyList<T> values)
    {
        if (values.Count == 0)
        {
            return "<Empty>";
        }
        return string.Join(", ", values.Select(v => Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
