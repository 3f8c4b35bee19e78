using Engine;

namespace ZVPlugins;

/// <summary>
/// The one entry through which game code refreshes and reads the server price list. It picks the client
/// once per process from the configured URLs and a game variable, forwards to it, and hands out legacy
/// items in the current item type, so callers see one type. Main thread only.
/// </summary>
public sealed class PricingPlugin
{
    private const string NewPluginVariable = "ZV_SHOULD_USE_NEW_PRICING_PLUGIN";

    private static PricingPlugin? _instance;

    private ItemCollection? itemCollection_oldPlugin;
    private bool isPluginVersionDecided;
    private bool shouldUseOldPlugin;

    private PricingPlugin()
    {
    }

    public static PricingPlugin Instance => _instance ??= new PricingPlugin();

    /// <summary>
    /// Refreshes the chosen client's list; the callback runs on the main thread once it has finished. The
    /// legacy client keeps its own fixed waits, so the time-out reaches the current client only.
    /// </summary>
    public void RefreshPricingItems(Action? callback, int timeoutInSec)
    {
        if (ShouldUseOldPlugin())
        {
            PricingTool.Instance.Initialize(list =>
            {
                itemCollection_oldPlugin = list;
                callback?.Invoke();
            });
            return;
        }
        Pricing.Instance.RefreshPricingItems(callback, timeoutInSec);
    }

    /// <summary>Whether the chosen client holds a usable list (for the legacy one: at least one item).</summary>
    public bool IsInitialized() =>
        ShouldUseOldPlugin() ? itemCollection_oldPlugin is { Count: > 0 } : Pricing.Instance.IsInitialized();

    /// <summary>The item from the chosen client's list; a legacy item comes as a new current item at every call.</summary>
    public PricingItem? GetItem(string? itemName)
    {
        if (!IsInitialized())
        {
            ZVPluginsLogs.Log("ZVPricingPlugins.GetItem->>PricingPlugin is not initialized");
            return null;
        }
        if (!ShouldUseOldPlugin())
        {
            return Pricing.Instance.GetItem(itemName);
        }
        if (itemCollection_oldPlugin is null)
        {
            return null;
        }
        Item? item = itemCollection_oldPlugin.GetItem(itemName);
        if (item is null)
        {
            ZVPluginsLogs.Log("ZVPricingPlugins.GetItem->>Item Not Found In Old Pricing Plugin, name: " + itemName);
            return null;
        }
        return new PricingItem(item);
    }

    /// <summary>
    /// The choice of client, made at the first call and kept for the process: the current one when only
    /// its URL is configured, or both are and the game variable says "true" in any case; else the legacy one.
    /// </summary>
    public bool ShouldUseOldPlugin()
    {
        if (isPluginVersionDecided)
        {
            return shouldUseOldPlugin;
        }
        isPluginVersionDecided = true;
        shouldUseOldPlugin = true;
        bool legacyUrl = !string.IsNullOrEmpty(ProjectManager.Instance.pricingToolUrl);
        bool currentUrl = !string.IsNullOrEmpty(ProjectManager.Instance.pricingToolUrl_v2);
        if (!legacyUrl && currentUrl)
        {
            shouldUseOldPlugin = false;
        }
        else if (legacyUrl && currentUrl)
        {
            string? value = GameBalancingPlugin.GetVariableValue(NewPluginVariable);
            ZVPluginsLogs.Log("PricingPlugin->>ShouldUseOldPlugin->>" + NewPluginVariable + " = " + (value ?? "Null"));
            if (!string.IsNullOrEmpty(value))
            {
                shouldUseOldPlugin = value.ToLowerInvariant() != "true";
            }
        }
        ZVPluginsLogs.Log("PricingPlugin->>ShouldUseOldPlugin->>Result: " + LogText.Bool(shouldUseOldPlugin));
        return shouldUseOldPlugin;
    }

    /// <summary>Forgets the facade and both clients, as a new process would.</summary>
    [ProcessReset]
    internal static void ResetInstance()
    {
        _instance = null;
        Pricing.ResetInstance();
        PricingTool.ResetInstance();
    }
}
