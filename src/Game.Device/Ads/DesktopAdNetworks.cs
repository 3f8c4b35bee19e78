using Engine;
using Game.AdNetworks;

namespace Game.Device;

/// <summary>The two test networks of the desktop, installed behind the SDK entries the adapters call.</summary>
public static class DesktopAdNetworks
{
    public static DesktopIronSource? IronSource { get; private set; }

    public static DesktopPokkt? Pokkt { get; private set; }

    /// <summary>Fresh networks with the settings file of the data folder; again, it replaces them.</summary>
    public static void Install(string dataFolder)
    {
        Uninstall();
        TestAdNetworksFile file = TestAdNetworksFile.Read(dataFolder);
        IronSource = new DesktopIronSource(file.ironSource);
        Pokkt = new DesktopPokkt(file.pokkt);
        Game.AdNetworks.IronSource.Install(IronSource);
        PokktAds.InstallNativeExtension(Pokkt);
    }

    [ProcessReset]
    public static void Uninstall()
    {
        IronSource?.Retire();
        Pokkt?.Retire();
        IronSource = null;
        Pokkt = null;
        Game.AdNetworks.IronSource.Install(null);
        PokktAds.InstallNativeExtension(null);
        TestAdCard.ResetState();
    }
}
