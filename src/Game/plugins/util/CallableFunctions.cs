using System.Globalization;

namespace ZVPlugins;

/// <summary>
/// The static operations <see cref="Util.CallFunction"/> may reach: a fixed table, so a class or method name
/// that arrives from outside can only pick among these.
/// </summary>
internal static class CallableFunctions
{
    private static readonly Dictionary<(Type, string), Func<object?>> s_functions = new()
    {
        [(typeof(Util), nameof(Util.GetTimestamp))] = static () => Util.GetTimestamp(),
        [(typeof(Util), nameof(Util.GetTimeStampWithDate))] = static () => Util.GetTimeStampWithDate(),
        [(typeof(Util), nameof(Util.GetEngineDeviceID))] = static () => Util.GetEngineDeviceID(),
        [(typeof(Util), nameof(Util.GetRuntimePlatform))] = static () => Util.GetRuntimePlatform(),
        [(typeof(Util), nameof(Util.SetPlatform))] = static () => Util.SetPlatform(),
        [(typeof(Util), nameof(Util.IsEditor))] = static () => Util.IsEditor(),
        [(typeof(Util), nameof(Util.IsNetworkAvailable))] = static () => Util.IsNetworkAvailable(),
        [(typeof(Util), nameof(Util.GetTextureFormat))] = static () => Util.GetTextureFormat(),
        [(typeof(ZVPluginsLogs), nameof(ZVPluginsLogs.GetTimeStampWithDate))] = static () => ZVPluginsLogs.GetTimeStampWithDate(),
    };

    /// <summary>The text of the operation's result (null when it gives null).</summary>
    /// <exception cref="MissingMethodException">No such operation is registered.</exception>
    public static string? Call(Type classType, string functionName)
    {
        if (!s_functions.TryGetValue((classType, functionName), out Func<object?>? function))
        {
            throw new MissingMethodException(classType.Name, functionName);
        }
        return function() is { } result ? Convert.ToString(result, CultureInfo.InvariantCulture) : null;
    }
}
