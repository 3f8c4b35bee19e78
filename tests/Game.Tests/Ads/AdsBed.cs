using Game.Tests.Plugins;
using ZVPlugins;
using ZVPlugins.AdMediation;

namespace Game.Tests.Ads;

/// <summary>
/// A plug-in world for the ad mediation's rules: debug logging on, a fresh plug-in store, a local clock the
/// test moves by hand, and a user country set in the country cache. No configuration is loaded until a
/// test loads one; the plug-in bed forgets the configuration in force afterwards.
/// </summary>
internal sealed class AdsBed : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 20, 12, 0, 0, DateTimeKind.Local);

    public AdsBed()
    {
        Plugins = new PluginBed(debug: true);
        ZVPlayerPref.CreateInstance();
        Now = Start;
        PluginClock.Set(() => Now);
        // A lookup started by an empty cache must not answer from the machine's locale.
        DesktopLocaleCountry.ReadEnvironment = _ => null;
        DesktopLocaleCountry.LocalZoneId = static () => "Etc/UTC";
    }

    public PluginBed Plugins { get; }

    /// <summary>The local wall clock the mediation reads.</summary>
    public DateTime Now { get; set; }

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);

    /// <summary>Puts the user's country in the cache the country service answers from; empty texts leave it unknown.</summary>
    public static void SetCountry(string code, string name = "")
    {
        ZVPlayerPref.DeleteKey(ZVCountryUtil.PREF_KEY_COUNTRY_CODE);
        ZVPlayerPref.DeleteKey(ZVCountryUtil.PREF_KEY_COUNTRY_NAME);
        ZVCountryUtil.Instance.SaveCountryCodeInLocalCache(code);
        ZVCountryUtil.Instance.SaveCountryNameInLocalCache(name);
    }

    /// <summary>Loads a configuration from its JSON text, single quotes standing for double ones.</summary>
    public static AdMediationConfig Load(string json)
    {
        AdMediationConfig.Initialize(json.Replace('\'', '"'));
        return AdMediationConfig.GetInstance() ?? throw new InvalidOperationException("the configuration did not load: " + json);
    }

    /// <summary>Plug-in lines written so far, without their prefix.</summary>
    public List<string> Lines()
    {
        Plugins.Host.Step();
        var lines = new List<string>();
        foreach (string line in Plugins.NativeLog.Lines)
        {
            lines.Add(line.StartsWith("ZV_Logger: ", StringComparison.Ordinal) ? line["ZV_Logger: ".Length..] : line);
        }
        return lines;
    }

    public bool Logged(string line) => Lines().Contains(line);

    public int CountOf(string line) => Lines().Count(l => l == line);

    public void Dispose() => Plugins.Dispose();
}
