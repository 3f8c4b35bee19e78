using Engine;

namespace Game;

/// <summary>
/// Stands in for the world generation's random helpers <c>RandFuncs</c> until they exist: a uniform number
/// in [0, 1] from the engine's shared random source, and the list dump used in log lines.
/// </summary>
public static class RandFuncsStandIn
{
    public static float Rnd() => RandomSource.Value;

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
