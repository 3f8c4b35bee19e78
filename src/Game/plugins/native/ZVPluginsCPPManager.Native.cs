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

    internal static void Native_OnPause()
    {
        try
        {
            Bind(ref s_onPause, "_OnPause").Invoke();
        }
        catch (Exception e)
        {
            Report(e, "_OnPause");
        }
    }

    internal static void Native_OnResume()
    {
        try
        {
            Bind(ref s_onResume, "_OnResume").Invoke();
        }
        catch (Exception e)
        {
            Report(e, "_OnResume");
        }
    }

    internal static void Native_OnApplicationQuit()
    {
        try
        {
            Bind(ref s_onApplicationQuit, "_OnApplicationQuit").Invoke();
        }
        catch (Exception e)
        {
            Report(e, "_OnApplicationQuit");
        }
    }

    // The library takes booleans as 32-bit integers.
    internal static void Native_SetDebugFlag(bool value)
    {
        try
        {
            Bind(ref s_setDebugFlag, "_SetDebugFlag").Invoke(value ? 1 : 0);
        }
        catch (Exception e)
        {
            Report(e, "_SetDebugFlag");
        }
    }

    internal static void Native_InitializePluginsManager(string gameId)
    {
        try
        {
            Bind(ref s_initializePluginsManager, "_InitializePluginsManager").Invoke(gameId);
        }
        catch (Exception e)
        {
            Report(e, "_InitializePluginsManager");
        }
    }

    internal static void Native_InitializePluginsManagerWithBlockedDevices(string gameId, string blockedDevices)
    {
        try
        {
            Bind(ref s_initializePluginsManagerWithBlockedDevices, "_InitializePluginsManagerWithBlockedDevices").Invoke(gameId, blockedDevices);
        }
        catch (Exception e)
        {
            Report(e, "_InitializePluginsManagerWithBlockedDevices");
        }
    }

    internal static void Native_InitializeZVA(string gameId, string zvaCheckUrl, string defaultUrlToSendZVA, string configDataForInit)
    {
        try
        {
            Bind(ref s_initializeZVA, "_InitializeZVA").Invoke(gameId, zvaCheckUrl, defaultUrlToSendZVA, configDataForInit);
        }
        catch (Exception e)
        {
            Report(e, "_InitializeZVA");
        }
    }

    internal static void Native_SetCustomHeadersForZVA(string jsonArrayOfHeaders)
    {
        try
        {
            Bind(ref s_setCustomHeadersForZVA, "_SetCustomHeadersForZVA").Invoke(jsonArrayOfHeaders);
        }
        catch (Exception e)
        {
            Report(e, "_SetCustomHeadersForZVA");
        }
    }

    internal static void Native_SendEvent(string eventName, string subEvent, string currencyName, string currencyValue, string accountBalance)
    {
        try
        {
            Bind(ref s_sendEvent, "_SendEvent").Invoke(eventName, subEvent, currencyName, currencyValue, accountBalance);
        }
        catch (Exception e)
        {
            Report(e, "_SendEvent");
        }
    }

    internal static void Native_SetPBUserId(string pbUserId)
    {
        try
        {
            Bind(ref s_setPBUserId, "_SetPBUserId").Invoke(pbUserId);
        }
        catch (Exception e)
        {
            Report(e, "_SetPBUserId");
        }
    }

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

    // Whatever goes wrong on the library's side stays on that side of the bridge.
    private static void Report(Exception e, string entryName) => Debug.LogException(e, "ZVPluginsCPPManager->>" + entryName);
}
