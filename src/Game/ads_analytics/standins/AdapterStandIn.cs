using Engine;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game;

/// <summary>
/// What the two adapter stand-ins share: the calls of <c>Initialize</c> are counted, and one adapter is
/// made per process by a factory that tests script. Without a factory (the desktop has no ad SDK) no
/// adapter exists, so the mediation finds nothing to show.
/// </summary>
public sealed class AdapterStandIn(string objectName)
{
    public int InitializeCalls { get; private set; }

    /// <summary>Makes the adapter on the object it is given; the adapter registers itself with the mediation.</summary>
    public Func<GameObject, ZVAdSDK>? CreateAdapter { get; set; }

    public ZVAdSDK? Adapter { get; private set; }

    public void Initialize()
    {
        InitializeCalls++;
        if (Adapter != null)
        {
            return;
        }
        if (CreateAdapter is null)
        {
            ZVPluginsLogs.Log(objectName + "StandIn.Initialize()->>No ad network SDK on this device");
            return;
        }
        Adapter = CreateAdapter(new GameObject(objectName));
    }

    public void Reset()
    {
        InitializeCalls = 0;
        CreateAdapter = null;
        Adapter = null;
    }
}
