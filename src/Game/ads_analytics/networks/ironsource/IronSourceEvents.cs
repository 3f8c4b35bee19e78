/*
 * Turns text messages from the ad SDK into typed static events. Each public instance method takes
 * one message, converts its text with Error, Placement, Flag or Credits where the event carries
 * data, and raises the event of the same name plus "Event". Records and credits are parsed through
 * Read and ReadPlain, which log malformed JSON and return null, and the converters replace that
 * null with an empty value. The events are the only state; being static, they are shared by all
 * instances and keep their subscribers when a component is destroyed.
 */
using Engine;
using ZVPlugins;

namespace Game.AdNetworks;

/// <summary>
/// The SDK's event receiver. The device posts each result as a message to the object named
/// "IronSourceEvents", so results reach the game on the main thread, between frames; this component turns
/// them into the SDK's static events. Arguments come as text: errors and placements as JSON records,
/// flags as "true"/"false", the offerwall's credits as a JSON object.
/// </summary>
public sealed class IronSourceEvents : Behaviour
{
    /// <summary>
    /// A static event holds a reference to each handler's target, so a subscriber with a shorter
    /// life must unsubscribe or it stays alive and keeps being called.
    /// </summary>
    public static event Action? onRewardedVideoAdOpenedEvent;
    public static event Action<IronSourceError>? onRewardedVideoAdShowFailedEvent;
    public static event Action<IronSourcePlacement>? onRewardedVideoAdRewardedEvent;
    public static event Action? onRewardedVideoAdClosedEvent;
    public static event Action<bool>? onRewardedVideoAvailabilityChangedEvent;
    public static event Action? onRewardedVideoAdStartedEvent;
    public static event Action? onRewardedVideoAdEndedEvent;
    public static event Action? onInterstitialAdOpenedEvent;
    public static event Action? onInterstitialAdShowSucceededEvent;
    public static event Action<IronSourceError>? onInterstitialAdShowFailedEvent;
    public static event Action? onInterstitialAdClosedEvent;
    public static event Action? onInterstitialAdReadyEvent;
    public static event Action? onOfferwallClosedEvent;
    public static event Action? onOfferwallOpenedEvent;
    public static event Action<IronSourceError>? onOfferwallShowFailedEvent;
    public static event Action<Dictionary<string, object>>? onOfferwallAdCreditedEvent;
    public static event Action<IronSourceError>? onGetOfferwallCreditsFailedEvent;
    public static event Action<bool>? onOfferwallAvailableEvent;
    public static event Action<string>? onSegmentReceivedEvent;

    /// <summary>Drops every subscriber, as a new process starts with none.</summary>
    [ProcessReset]
    public static void ClearSubscribers()
    {
        // Every event is listed by hand, so a new one must be added here or its handlers would
        // survive the reset.
        onRewardedVideoAdOpenedEvent = null;
        onRewardedVideoAdShowFailedEvent = null;
        onRewardedVideoAdRewardedEvent = null;
        onRewardedVideoAdClosedEvent = null;
        onRewardedVideoAvailabilityChangedEvent = null;
        onRewardedVideoAdStartedEvent = null;
        onRewardedVideoAdEndedEvent = null;
        onInterstitialAdOpenedEvent = null;
        onInterstitialAdShowSucceededEvent = null;
        onInterstitialAdShowFailedEvent = null;
        onInterstitialAdClosedEvent = null;
        onInterstitialAdReadyEvent = null;
        onOfferwallClosedEvent = null;
        onOfferwallOpenedEvent = null;
        onOfferwallShowFailedEvent = null;
        onOfferwallAdCreditedEvent = null;
        onGetOfferwallCreditsFailedEvent = null;
        onOfferwallAvailableEvent = null;
        onSegmentReceivedEvent = null;
    }

    /// <summary>
    /// The text is ignored, as this event carries no data. Handlers run inside this call in the
    /// order they subscribed, and an exception in one keeps the later ones from running.
    /// </summary>
    public void onRewardedVideoAdOpened(string? text) => onRewardedVideoAdOpenedEvent?.Invoke();

    /// <summary>
    /// With no subscriber, ?. skips evaluating the argument as well, so the text is not parsed and
    /// a malformed one is not logged.
    /// </summary>
    public void onRewardedVideoAdShowFailed(string? text) => onRewardedVideoAdShowFailedEvent?.Invoke(Error(text));

    /// <summary>
    /// Malformed text still raises the reward event, with a default placement, so handlers can't
    /// take the placement's fields as filled in.
    /// </summary>
    public void onRewardedVideoAdRewarded(string? text) => onRewardedVideoAdRewardedEvent?.Invoke(Placement(text));

    public void onRewardedVideoAdClosed(string? text) => onRewardedVideoAdClosedEvent?.Invoke();

    public void onRewardedVideoAvailabilityChanged(string? text) => onRewardedVideoAvailabilityChangedEvent?.Invoke(Flag(text));

    public void onRewardedVideoAdStarted(string? text) => onRewardedVideoAdStartedEvent?.Invoke();

    public void onRewardedVideoAdEnded(string? text) => onRewardedVideoAdEndedEvent?.Invoke();

    public void onInterstitialAdOpened(string? text) => onInterstitialAdOpenedEvent?.Invoke();

    public void onInterstitialAdShowSucceeded(string? text) => onInterstitialAdShowSucceededEvent?.Invoke();

    public void onInterstitialAdShowFailed(string? text) => onInterstitialAdShowFailedEvent?.Invoke(Error(text));

    public void onInterstitialAdClosed(string? text) => onInterstitialAdClosedEvent?.Invoke();

    public void onInterstitialAdReady(string? text) => onInterstitialAdReadyEvent?.Invoke();

    public void onOfferwallClosed(string? text) => onOfferwallClosedEvent?.Invoke();

    public void onOfferwallOpened(string? text) => onOfferwallOpenedEvent?.Invoke();

    public void onOfferwallShowFailed(string? text) => onOfferwallShowFailedEvent?.Invoke(Error(text));

    /// <summary>
    /// Handlers get a fresh dictionary for each message, but all handlers of one message share it,
    /// so a change by one is seen by the next.
    /// </summary>
    public void onOfferwallAdCredited(string? text) => onOfferwallAdCreditedEvent?.Invoke(Credits(text));

    public void onGetOfferwallCreditsFailed(string? text) => onGetOfferwallCreditsFailedEvent?.Invoke(Error(text));

    public void onOfferwallAvailable(string? text) => onOfferwallAvailableEvent?.Invoke(Flag(text));

    /// <summary>
    /// Passed on as raw text, with null turned into an empty string because the event promises a
    /// non-null argument.
    /// </summary>
    public void onSegmentReceived(string? text) => onSegmentReceivedEvent?.Invoke(text ?? "");

    // A message the device garbled still reaches its subscribers, with an empty record, rather than vanishing.
    private static IronSourceError Error(string? text) => Read<IronSourceError>(text) ?? new IronSourceError();

    /// <summary>
    /// Covers both a parse failure and a parse that yields null, so handlers receive a record in
    /// either case.
    /// </summary>
    private static IronSourcePlacement Placement(string? text) => Read<IronSourcePlacement>(text) ?? new IronSourcePlacement();

    /// <summary>
    /// Surrounding spaces and case don't matter, so " True " is true. Anything else, including
    /// null, an empty text or "1", is false.
    /// </summary>
    private static bool Flag(string? text) => string.Equals(text?.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    private static Dictionary<string, object> Credits(string? text)
    {
        var credits = new Dictionary<string, object>(StringComparer.Ordinal);
        // A null result or JSON whose root is not an object fails this test, and the caller gets
        // an empty dictionary rather than null.
        if (ReadPlain(text) is Dictionary<string, object?> map)
        {
            foreach (KeyValuePair<string, object?> entry in map)
            {
                // The event's type promises non-null values, so null entries are left out:
                // {"credits":5,"total":null} gives only credits. Handlers should therefore use
                // TryGetValue instead of assuming a key exists.
                if (entry.Value is not null)
                {
                    credits[entry.Key] = entry.Value;
                }
            }
        }
        return credits;
    }

    /// <summary>
    /// Only JsonFormatException becomes null; any other exception passes through the message method
    /// to its caller. Callers supply the empty record themselves, since T has no constructor
    /// constraint here.
    /// </summary>
    private static T? Read<T>(string? text) where T : class
    {
        try
        {
            return JsonMapper.FromJson<T>(text);
        }
        catch (JsonFormatException e)
        {
            ZVPluginsLogs.Log("IronSourceEvents->>Read->>Unreadable message: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// The untyped counterpart of Read, for credits, whose keys no record type fixes. The result
    /// may be any kind of JSON value, so the caller has to check its type.
    /// </summary>
    private static object? ReadPlain(string? text)
    {
        try
        {
            return PlainJson.Read(text);
        }
        catch (JsonFormatException e)
        {
            ZVPluginsLogs.Log("IronSourceEvents->>Read->>Unreadable message: " + e.Message);
            return null;
        }
    }
}
