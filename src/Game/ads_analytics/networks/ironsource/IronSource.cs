using Engine;

namespace Game.AdNetworks;

/// <summary>
/// The IronSource SDK's entry: the agent the device installed. Without one (no network on this device)
/// an agent that has nothing to show answers, so callers need no checks of their own.
/// </summary>
public static class IronSource
{
    public const string EventsObjectName = "IronSourceEvents";

    private static IIronSourceAgent? s_installed;

    public static IIronSourceAgent Agent => s_installed ?? AbsentIronSourceAgent.Instance;

    /// <summary>Sets the device's agent; null removes it.</summary>
    public static void Install(IIronSourceAgent? agent) => s_installed = agent;

    [ProcessReset]
    internal static void ResetState() => s_installed = null;
}
