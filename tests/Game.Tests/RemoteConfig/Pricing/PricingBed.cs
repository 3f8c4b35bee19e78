using System.Security.Cryptography;
using Engine;
using Engine.Hosting;
using Game.Tests.Plugins.Device;
using Game.Tests.Plugins.Net;
using ZVPlugins;

namespace Game.Tests.RemoteConfig.Pricing;

/// <summary>
/// A price-list world: the desktop device (Android, with its device id), debug logging, a task host and
/// frames paced to real time, so the legacy client's real-time waits match the loopback servers. The
/// plug-in bed puts the price lists' statics back; the data folder survives a <see cref="Restart"/>.
/// </summary>
internal sealed class PricingBed : IDisposable
{
    public PricingBed(bool wallClock = true)
    {
        Device = new DeviceBed(debug: true, wallClock: wallClock);
        ZVEngineManager.Initialize(new GameObject("ZVPluginManager").AddComponent<TaskHost>());
    }

    public DeviceBed Device { get; }

    public HeadlessHost Host => Device.Host;

    public string DataFolder => Device.Plugins.DataFolder;

    public string CurrentCachePath => DataFolder + "/items_data_v2.bin";

    public string LegacyCachePath => DataFolder + "/item_data.bin";

    public static string DeviceId => DeviceInfoManager.GetDeviceUniqueIdentifier() ?? "";

    /// <summary>Plug-in lines written so far (after a frame's drain), without their prefix.</summary>
    public List<string> Lines()
    {
        Host.Step();
        return Device.PluginLines();
    }

    public bool Logged(string line) => Lines().Contains(line);

    public bool LoggedStart(string start) => Lines().Any(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Runs frames until the condition holds, within a limit of wall time: workers and servers run on it.</summary>
    public void StepUntil(Func<bool> condition, string what, double limitSeconds = 10) =>
        RealTime.Until(condition, what, limitSeconds, () => Host.Step());

    /// <summary>Runs frames for a while, so a second callback would have had its chance.</summary>
    public void Linger(double seconds = 0.3) => Host.StepSeconds(seconds);

    /// <summary>Refreshes through the facade and waits for the callback; the count of callbacks is returned.</summary>
    public Func<int> Refresh(int timeoutInSec = 20, double limitSeconds = 10)
    {
        int calls = 0;
        PricingPlugin.Instance.RefreshPricingItems(() => calls++, timeoutInSec);
        StepUntil(() => calls > 0, "the price-list callback", limitSeconds);
        return () => calls;
    }

    /// <summary>Sets a game variable as an accepted reply would; null removes it.</summary>
    public static void SetVariable(string name, string? value)
    {
        GameVariableAPI.jsonSchema ??= new JsonSchema();
        Dictionary<string, object?> variables = GameVariableAPI.jsonSchema.gameVariables ??= new Dictionary<string, object?>(StringComparer.Ordinal);
        if (value is null)
        {
            variables.Remove(name);
        }
        else
        {
            variables[name] = value;
        }
    }

    /// <summary>A new process on the same device: the clients and the plug-in store are read afresh.</summary>
    public void Restart()
    {
        PricingPlugin.ResetInstance();
        ZVPlayerPref.Unload();
    }

    /// <summary>A reply of the current service: the list's JSON, zlib, then AES with the plug-in pair.</summary>
    public static byte[] CurrentReply(string json) => CryptoUtil.EncryptBytes(Util.CompressToBytes(json))!;

    /// <summary>A reply of the legacy service: Base64 of AES with the service's own pair.</summary>
    public static string LegacyReply(string text) => CryptoUtil.EncryptData(text, PricingTool.KEY!, PricingTool.IV!, PaddingMode.PKCS7)!;

    public static string LegacyVersionReply(string version) => LegacyReply("{\"Version\":\"" + version + "\"}");

    public void Dispose()
    {
        Device.Dispose();
    }
}
