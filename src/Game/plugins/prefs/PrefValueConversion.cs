using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// The typed getters of every plug-in preference store, whatever the store keeps its values in: a value
/// converts to the asked type or the caller's default comes back, and a failed conversion is logged.
/// GetLong and GetFloat accept only their own type, so a value never silently changes width or precision
/// on its way to a caller that stored it as something else.
/// </summary>
internal static class PrefValueConversion
{
    public static int ToInt(object? value, int defValue, string logPrefix)
    {
        if (value is null)
        {
            return defValue;
        }
        try
        {
            return value switch
            {
                int number => number,
                long large => checked((int)large),
                float single => RoundToInt(single),
                double real => RoundToInt(real),
                bool flag => flag ? 1 : 0,
                string text => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
                _ => throw Unconvertible(value, "an Int32"),
            };
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, logPrefix);
            return defValue;
        }
    }

    public static long ToLong(object? value, long defValue, string logPrefix) => Exact(value, defValue, "an Int64", logPrefix);

    public static float ToFloat(object? value, float defValue, string logPrefix) => Exact(value, defValue, "a Single", logPrefix);

    /// <summary>Long and float getters take only a value stored as their own type.</summary>
    private static T Exact<T>(object? value, T defValue, string typeName, string logPrefix) where T : struct
    {
        if (value is null)
        {
            return defValue;
        }
        if (value is T exact)
        {
            return exact;
        }
        ZVPluginsLogs.LogException(Unconvertible(value, typeName), logPrefix);
        return defValue;
    }

    public static double ToDouble(object? value, double defValue, string logPrefix)
    {
        if (value is null)
        {
            return defValue;
        }
        try
        {
            return value switch
            {
                int number => number,
                long large => large,
                float single => single,
                double real => real,
                bool flag => flag ? 1 : 0,
                string text => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture),
                _ => throw Unconvertible(value, "a Double"),
            };
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, logPrefix);
            return defValue;
        }
    }

    public static bool ToBool(object? value, bool defValue, string logPrefix)
    {
        if (value is null)
        {
            return defValue;
        }
        try
        {
            return value switch
            {
                int number => number != 0,
                long large => large != 0,
                float single => single != 0,
                double real => real != 0,
                bool flag => flag,
                // "true" or "false" in any letter case, blanks around allowed; "yes" is not a boolean.
                string text => bool.Parse(text),
                _ => throw Unconvertible(value, "a Boolean"),
            };
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, logPrefix);
            return defValue;
        }
    }

    public static string? ToText(object? value, string? defValue, string logPrefix)
    {
        if (value is null)
        {
            return defValue;
        }
        try
        {
            return value switch
            {
                int number => number.ToString(CultureInfo.InvariantCulture),
                long large => large.ToString(CultureInfo.InvariantCulture),
                // The widths the stores have always shown: 7 significant digits for a float, 15 for a double.
                float single => single.ToString("G7", CultureInfo.InvariantCulture),
                double real => real.ToString("G15", CultureInfo.InvariantCulture),
                bool flag => flag ? "True" : "False",
                string text => text,
                _ => throw Unconvertible(value, "a String"),
            };
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, logPrefix);
            return defValue;
        }
    }

    /// <summary>The value's text for log lines: "null" when there is none.</summary>
    public static string Describe(object? value) => value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";

    // Halves go to the even neighbour; a result outside the 32-bit range (NaN included) is a failure.
    private static int RoundToInt(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.ToEven);
        if (!(rounded >= int.MinValue && rounded <= int.MaxValue))
        {
            throw new OverflowException(value.ToString("R", CultureInfo.InvariantCulture) + " is outside the Int32 range");
        }
        return (int)rounded;
    }

    private static InvalidCastException Unconvertible(object value, string wanted) =>
        new("a stored " + value.GetType().Name + " is not read as " + wanted);
}
