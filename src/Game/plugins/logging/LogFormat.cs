using System.Globalization;

namespace ZVPlugins;

/// <summary>How the plug-ins' loggers fill a message with its parameters.</summary>
internal static class LogFormat
{
    /// <summary>The message formatted with the parameters' texts ("Null" for a missing one); unchanged without parameters.</summary>
    /// <exception cref="FormatException">The message's placeholders do not fit the parameters.</exception>
    public static string Apply(string msg, object?[]? param)
    {
        if (param is not { Length: > 0 })
        {
            return msg;
        }
        var texts = new object[param.Length];
        for (int i = 0; i < param.Length; i++)
        {
            texts[i] = param[i]?.ToString() ?? "Null";
        }
        return string.Format(CultureInfo.InvariantCulture, msg, texts);
    }
}
