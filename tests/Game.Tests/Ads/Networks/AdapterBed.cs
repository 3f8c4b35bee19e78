using Engine;
using Engine.Hosting;
using Game.Device;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads.Networks;

/// <summary>
/// The mediation for an adult in the US started through the game's subclass, with the game's two real
/// adapters over the desktop test networks; the adapters' start hooks have run. Results of the requests
/// made with <see cref="Callback"/> are kept in order, and the engine's console lines are captured.
/// </summary>
internal sealed class AdapterBed : IDisposable
{
    private readonly MediationBed _mediation = new();
    private readonly List<string> _console = [];

    public AdapterBed(float age = 20f)
    {
        Debug.MessageLogged += OnConsole;
        ZVAdMediationManager.Initialize(age);
        Host.Step(2);
    }

    public HeadlessHost Host => _mediation.Analytics.Host;

    public MediationBed Mediation => _mediation;

    public DesktopIronSource IronSourceNetwork => DesktopAdNetworks.IronSource!;

    public DesktopPokkt PokktNetwork => DesktopAdNetworks.Pokkt!;

    public ZVIronSourceManager IronSource => ZVIronSourceManager.instance ?? throw new InvalidOperationException("no IronSource adapter");

    public ZVPokktManager Pokkt => ZVPokktManager.instance ?? throw new InvalidOperationException("no Pokkt adapter");

    public List<AdRequestInfo> Results => _mediation.Results;

    public void Callback(AdRequestInfo info) => _mediation.Callback(info);

    /// <summary>Leaves only <paramref name="network"/> in the registry, so a request can reach no other.</summary>
    public static void Only(AdSdk network) => AdMediationManager.adSdkDict.Remove(network == AdSdk.POKKT ? AdSdk.IRONSOURCE : AdSdk.POKKT);

    /// <summary>Calls of one member on a test network, oldest first.</summary>
    public static List<DeviceCall> Calls(string network, string member) => DeviceCallLog.CallsOf(member).FindAll(c => c.Target == network);

    public List<string> Console
    {
        get
        {
            lock (_console)
            {
                return [.. _console];
            }
        }
    }

    /// <summary>Plug-in and console lines together, plug-in lines after a frame's drain.</summary>
    public List<string> Lines() => [.. _mediation.Lines(), .. Console];

    public void Dispose()
    {
        Debug.MessageLogged -= OnConsole;
        Time.TimeScale = 1f;
        _mediation.Dispose();
    }

    private void OnConsole(LogLevel level, string text)
    {
        lock (_console)
        {
            _console.Add(text);
        }
    }
}
