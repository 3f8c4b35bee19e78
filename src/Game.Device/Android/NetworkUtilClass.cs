using ZVPlugins;

namespace Game.Device;

/// <summary>
/// The maker's network helper: present, so a class lookup finds it, but nothing in the game calls a method
/// of it; connectivity comes from the engine's reachability instead.
/// </summary>
public sealed class NetworkUtilClass : AndroidSideClass
{
    public NetworkUtilClass()
        : base(AndroidNativeManager.CLASS_NETWORK_UTIL)
    {
    }
}
