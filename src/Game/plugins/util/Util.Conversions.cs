using System.ComponentModel;
using System.Globalization;

namespace ZVPlugins;

public static partial class Util
{
    public static int ConvertStringToInt(string? value, int defaultValue)
    {
        if (string.IsNullOrEmpty(value))
        {
            return defaultValue;
        }
        try
        {
            return int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            ZVPluginsLogs.Log("ZV_Util.ConvertStringToInt->>Exception: " + e.Message);
            return defaultValue;
        }
    }

    public static long ConvertStringToLong(string? value, long defaultValue)
    {
        if (string.IsNullOrEmpty(value))
        {
            return defaultValue;
        }
        try
        {
            return long.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            ZVPluginsLogs.Log(e.Message);
            return defaultValue;
        }
    }

    /// <summary>The text through the standard converter of T in the invariant culture; the default when it is refused.</summary>
    public static T ConvertStringTo<T>(string? value, T defaultValue)
    {
        if (string.IsNullOrEmpty(value))
        {
            return defaultValue;
        }
        try
        {
            object? converted = TypeDescriptor.GetConverter(typeof(T)).ConvertFromInvariantString(value);
            return converted is T typed ? typed : defaultValue;
        }
        catch (Exception e)
        {
            ZVPluginsLogs.LogException(e, "");
            return defaultValue;
        }
    }

    /// <summary>The member named exactly so (white space trimmed), or a decimal value; the zero value otherwise.</summary>
    public static T ParseEnum<T>(string? value) where T : struct, Enum
    {
        try
        {
            ArgumentNullException.ThrowIfNull(value);
            string trimmed = value.Trim();
            if (trimmed.Length == 0 || trimmed.Contains(','))
            {
                // Combinations of names are not member names.
                throw new ArgumentException("not an enumeration member name: \"" + value + "\"");
            }
            return Enum.Parse<T>(trimmed, ignoreCase: false);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            ZVPluginsLogs.Log("Util->>ParseEnum->>Exception:{0}, stringValue:{1}", e.Message, value);
            return default;
        }
    }

    /// <summary>As <see cref="ParseEnum{T}(string)"/>; T decides, the type argument is not consulted.</summary>
    public static T ParseEnum<T>(string? value, Type enumType) where T : struct, Enum => ParseEnum<T>(value);

    /// <summary>The description text declared on the member, or null.</summary>
    public static string? GetDescription(Enum value)
    {
        try
        {
            return EnumDescriptions.Of(value) ?? throw new InvalidOperationException("no description on " + value.GetType().Name + "." + value);
        }
        catch (Exception e)
        {
            ZVPluginsLogs.Log("Util->GetDescription->>" + e.Message);
            return null;
        }
    }
}
