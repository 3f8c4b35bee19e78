using Engine;

namespace ZVPlugins;

/// <summary>
/// The entries of "zvplugins", each bound by name at its first call and kept; a binding that fails is
/// reported and tried again at the next call, so a library registered late is still found. A failure of
/// the library itself is reported too and never reaches the caller.
/// </summary>
public sealed partial class ZVPluginsCPPManager
{
    private static Action? s_onPause;
    private static Action? s_onResume;
    private static Action? s_onApplicationQuit;
    private static Action<int>? s_setDebugFlag;
    private static Action<string>? s_initializePluginsManager;
    private static Action<string, string>? s_initializePluginsManagerWithBlockedDevices;
    private static Action<string, string, string, string>? s_initializeZVA;
    private static Action<string>? s_setCustomHeadersForZVA;
    private static Action<string, string, string, string, string>? s_sendEvent;
    private static Action<string>? s_setPBUserId;

    internal static void Native_OnPause() => Call(ref s_onPause, "_OnPause", static entry => entry());

    internal static void Native_OnResume() => Call(ref s_onResume, "_OnResume", static entry => entry());

    internal static void Native_OnApplicationQuit() => Call(ref s_onApplicationQuit, "_OnApplicationQuit", static entry => entry());

    // The library takes booleans as 32-bit integers.
    internal static void Native_SetDebugFlag(bool value) =>
        Call(ref s_setDebugFlag, "_SetDebugFlag", value ? 1 : 0, static (entry, a) => entry(a));

    internal static void Native_InitializePluginsManager(string gameId) =>
        Call(ref s_initializePluginsManager, "_InitializePluginsManager", gameId, static (entry, a) => entry(a));

    internal static void Native_InitializePluginsManagerWithBlockedDevices(string gameId, string blockedDevices) =>
        Call(ref s_initializePluginsManagerWithBlockedDevices, "_InitializePluginsManagerWithBlockedDevices", (gameId, blockedDevices), static (entry, a) => entry(a.Item1, a.Item2));

    internal static void Native_InitializeZVA(string gameId, string zvaCheckUrl, string defaultUrlToSendZVA, string configDataForInit) =>
        Call(ref s_initializeZVA, "_InitializeZVA", (gameId, zvaCheckUrl, defaultUrlToSendZVA, configDataForInit), static (entry, a) => entry(a.Item1, a.Item2, a.Item3, a.Item4));

    internal static void Native_SetCustomHeadersForZVA(string jsonArrayOfHeaders) =>
        Call(ref s_setCustomHeadersForZVA, "_SetCustomHeadersForZVA", jsonArrayOfHeaders, static (entry, a) => entry(a));

    internal static void Native_SendEvent(string eventName, string subEvent, string currencyName, string currencyValue, string accountBalance) =>
        Call(ref s_sendEvent, "_SendEvent", (eventName, subEvent, currencyName, currencyValue, accountBalance), static (entry, a) => entry(a.Item1, a.Item2, a.Item3, a.Item4, a.Item5));

    internal static void Native_SetPBUserId(string pbUserId) =>
        Call(ref s_setPBUserId, "_SetPBUserId", pbUserId, static (entry, a) => entry(a));

    /// <summary>Forgets the bridge and every bound entry, as a new process starts.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        _instance = null;
        s_onPause = null;
        s_onResume = null;
        s_onApplicationQuit = null;
        s_setDebugFlag = null;
        s_initializePluginsManager = null;
        s_initializePluginsManagerWithBlockedDevices = null;
        s_initializeZVA = null;
        s_setCustomHeadersForZVA = null;
        s_sendEvent = null;
        s_setPBUserId = null;
    }

    // A missing library or entry throws here, as a native binding does, and is reported by the caller.
    private static TEntry Bind<TEntry>(ref TEntry? entry, string entryName) where TEntry : Delegate =>
        entry ??= NativeLibraryRegistry.GetEntry<TEntry>(dllImportValue, entryName);

    // Binds the entry (a missing one throws, as a native binding does) and calls it; whatever goes wrong on
    // the library's side stays on that side of the bridge and is reported with the entry's name.
    private static void Call<TEntry>(ref TEntry? entry, string entryName, Action<TEntry> invoke) where TEntry : Delegate
    {
        try
        {
            invoke(Bind(ref entry, entryName));
        }
        catch (Exception e)
        {
            Report(e, entryName);
        }
    }

    // The arguments travel beside a static call, so a call allocates no closure.
    private static void Call<TEntry, TArgs>(ref TEntry? entry, string entryName, TArgs args, Action<TEntry, TArgs> invoke) where TEntry : Delegate
    {
        try
        {
            invoke(Bind(ref entry, entryName), args);
        }
        catch (Exception e)
        {
            Report(e, entryName);
        }
    }

    private static void Report(Exception e, string entryName) => Debug.LogException(e, "ZVPluginsCPPManager->>" + entryName);
}
