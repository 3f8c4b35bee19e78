using System.Globalization;
using ZVPlugins;

namespace Game.Device;

/// <summary>
/// The maker's native library "zvplugins" as managed code: the milliseconds since boot from the system's
/// monotonic tick, the analytics events appended to <see cref="AnalyticsFile"/>, and every other entry
/// recorded in <see cref="DeviceCallLog"/>. The project configuration passed at start is recorded by its
/// length only: it carries the game's ids and keys.
/// </summary>
public sealed class ZVPluginsNativeLibrary : INativeLibrary
{
    public const string LibraryName = NativeLibraryRegistry.ZVPLUGINS;

    private readonly Dictionary<string, Delegate> _entries;

    public ZVPluginsNativeLibrary()
    {
        _entries = new Dictionary<string, Delegate>(StringComparer.Ordinal)
        {
            ["_GetMillisecondsSinceBoot"] = new Func<long>(() => Environment.TickCount64),
            ["_OnPause"] = new Action(() => Record("_OnPause")),
            ["_OnResume"] = new Action(() => Record("_OnResume")),
            ["_OnApplicationQuit"] = new Action(() => Record("_OnApplicationQuit")),
            ["_SetDebugFlag"] = new Action<int>(value => Record("_SetDebugFlag", value)),
            ["_InitializePluginsManager"] = new Action<string>(gameId => Record("_InitializePluginsManager", Withheld(gameId))),
            ["_InitializePluginsManagerWithBlockedDevices"] = new Action<string, string>((gameId, blockedDevices) =>
                Record("_InitializePluginsManagerWithBlockedDevices", Withheld(gameId), blockedDevices)),
            ["_InitializeZVA"] = new Action<string, string, string, string>((gameId, checkUrl, sendUrl, config) =>
                Record("_InitializeZVA", gameId, checkUrl, sendUrl, config)),
            ["_SetCustomHeadersForZVA"] = new Action<string>(headers => Record("_SetCustomHeadersForZVA", headers)),
            ["_SendEvent"] = new Action<string, string, string, string, string>(SendEvent),
            ["_SetPBUserId"] = new Action<string>(id => Record("_SetPBUserId", id)),
        };
    }

    public Delegate? FindEntry(string entryName) => _entries.TryGetValue(entryName, out Delegate? entry) ? entry : null;

    // The maker's analytics service on the desktop is the analytics file, beside the game's own events.
    private static void SendEvent(string name, string subEvent, string currencyName, string currencyValue, string accountBalance)
    {
        Record("_SendEvent", name, subEvent, currencyName, currencyValue, accountBalance);
        AnalyticsFile.Append(AnalyticsFile.MakerSink, name,
        [
            new KeyValuePair<string, string?>("subEvent", subEvent),
            new KeyValuePair<string, string?>("currencyName", currencyName),
            new KeyValuePair<string, string?>("currencyValue", currencyValue),
            new KeyValuePair<string, string?>("accountBalance", accountBalance),
        ]);
    }

    private static void Record(string entry, params object?[] arguments) => DeviceCallLog.Add(LibraryName, entry, arguments);

    // What the log keeps of the configuration text: enough to see it was passed, nothing of what it says.
    private static string Withheld(string? text) =>
        text is null ? "null" : "(configuration, " + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
}
