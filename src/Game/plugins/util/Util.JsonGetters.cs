using System.Globalization;
using Engine;

namespace ZVPlugins;

public static partial class Util
{
    // Getters over the plain trees of the JSON reader: whole numbers arrive as long, others as double.

    public static object? GetObjectFromJson(IDictionary<string, object?> jsonData, string key, object? defValue) =>
        Require(jsonData, key).TryGetValue(key, out object? value) ? value : defValue;

    public static string? GetStringFromJson(IDictionary<string, object?> jsonData, string key, string? defValue)
    {
        if (!Require(jsonData, key).TryGetValue(key, out object? value) || value is null)
        {
            return defValue;
        }
        string? text = Convert.ToString(value, CultureInfo.InvariantCulture);
        return string.IsNullOrEmpty(text) ? defValue : text;
    }

    /// <summary>A long must fit, a double rounds half to even, text parses, a bool is 1 or 0; other failures reach the caller.</summary>
    public static int GetIntFromJson(IDictionary<string, object?> jsonData, string key, int defValue) =>
        Require(jsonData, key).TryGetValue(key, out object? value) ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : defValue;

    public static long GetLongFromJson(IDictionary<string, object?> jsonData, string key, long defValue)
    {
        if (!Require(jsonData, key).TryGetValue(key, out object? value))
        {
            return defValue;
        }
        return value is long whole ? whole : throw new InvalidCastException("\"" + key + "\" holds " + Describe(value) + ", not a whole number");
    }

    public static float GetFloatFromJson(IDictionary<string, object?> jsonData, string key, float defValue) =>
        Require(jsonData, key).TryGetValue(key, out object? value) ? Convert.ToSingle(value, CultureInfo.InvariantCulture) : defValue;

    /// <summary>Only a stored boolean counts; anything else (the text "true" too) gives the default.</summary>
    public static bool GetBoolFromJson(IDictionary<string, object?>? jsonData, string? key, bool defValue)
    {
        try
        {
            if (!Require(jsonData, key).TryGetValue(key!, out object? value))
            {
                return defValue;
            }
            return value is bool flag ? flag : throw new InvalidCastException("\"" + key + "\" holds " + Describe(value) + ", not a boolean");
        }
        catch (Exception e) when (e is InvalidCastException or ArgumentNullException)
        {
            Debug.LogException(e);
            return defValue;
        }
    }

    public static string? GetValueFromDictonary(IDictionary<string, object?> dict, string key)
    {
        if (!Require(dict, key).TryGetValue(key, out object? value))
        {
            return null;
        }
        return value is null
            ? throw new InvalidOperationException("\"" + key + "\" holds null")
            : Convert.ToString(value, CultureInfo.InvariantCulture);
    }

    private static IDictionary<string, object?> Require(IDictionary<string, object?>? jsonData, string? key)
    {
        ArgumentNullException.ThrowIfNull(jsonData);
        ArgumentNullException.ThrowIfNull(key);
        return jsonData;
    }

    private static string Describe(object? value) => value is null ? "null" : value.GetType().Name;
}
