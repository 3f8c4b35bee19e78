using Engine;
using ZVPlugins;

namespace Game.AdNetworks;

/// <summary>
/// The Pokkt SDK's entry: configuration, user details, caching and showing by screen, and its five result
/// events. The device installs its native extension; the SDK works through the extension it was
/// configured with, and drops calls made before any configuration with a log line.
/// </summary>
public static class PokktAds
{
    private static IPokktNativeExtension? s_configured;

    public static event Action<string, bool, float, string>? AdCachingResultEvent;
    public static event Action<string, bool, string>? AdDisplayedResultEvent;
    public static event Action<string, bool>? AdClosedEvent;
    public static event Action<string>? AdClickedEvent;
    public static event Action<string, float>? AdGratifiedEvent;

    /// <summary>The device's native extension; null on a device without the SDK.</summary>
    public static IPokktNativeExtension? NativeExtension { get; private set; }

    public static void InstallNativeExtension(IPokktNativeExtension? extension) => NativeExtension = extension;

    public static void SetPokktConfig(string appId, string securityKey, IPokktNativeExtension? extension, bool debugging)
    {
        s_configured = extension;
        if (extension is null)
        {
            ZVPluginsLogs.Log("PokktAds->>SetPokktConfig->>No native extension on this device");
            return;
        }
        extension.Configure(appId ?? "", securityKey ?? "", debugging);
    }

    public static void SetPokktUserDetails(PokktUserDetails details) => Extension("SetPokktUserDetails")?.SetUserDetails(details);

    public static void ShouldDebug(bool debug) => Extension("ShouldDebug")?.SetDebug(debug);

    public static void CacheAd(string screenId) => Extension("CacheAd")?.CacheAd(screenId ?? "");

    public static void ShowAd(string screenId) => Extension("ShowAd")?.ShowAd(screenId ?? "");

    /// <summary>For the native extension: a caching request ended.</summary>
    public static void NotifyAdCachingResult(string screenId, bool isSuccess, float reward, string errorMessage) =>
        AdCachingResultEvent?.Invoke(screenId, isSuccess, reward, errorMessage);

    /// <summary>For the native extension: an ad went on screen, or could not.</summary>
    public static void NotifyAdDisplayedResult(string screenId, bool isSuccess, string errorMessage) =>
        AdDisplayedResultEvent?.Invoke(screenId, isSuccess, errorMessage);

    public static void NotifyAdClosed(string screenId, bool adCompleted) => AdClosedEvent?.Invoke(screenId, adCompleted);

    public static void NotifyAdClicked(string screenId) => AdClickedEvent?.Invoke(screenId);

    /// <summary>For the native extension: the user earned the screen's reward.</summary>
    public static void NotifyAdGratified(string screenId, float reward) => AdGratifiedEvent?.Invoke(screenId, reward);

    /// <summary>Forgets the configuration and every subscriber, as a new process starts.</summary>
    public static void ClearSubscribers()
    {
        s_configured = null;
        AdCachingResultEvent = null;
        AdDisplayedResultEvent = null;
        AdClosedEvent = null;
        AdClickedEvent = null;
        AdGratifiedEvent = null;
    }

    /// <summary>Also forgets the device's extension, as a new process has none until the device installs it.</summary>
    [ProcessReset]
    internal static void ResetState()
    {
        ClearSubscribers();
        NativeExtension = null;
    }

    private static IPokktNativeExtension? Extension(string operation)
    {
        if (s_configured is null)
        {
            ZVPluginsLogs.Log("PokktAds->>" + operation + "->>Not configured, call dropped");
        }
        return s_configured;
    }
}
