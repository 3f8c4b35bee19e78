using ZVPlugins;

namespace Game.Tests.Plugins.Prefs;

/// <summary>
/// A plug-in world with debug logging on, whose preference stores start unloaded and can be restarted:
/// a restart forgets what the process held, so the next use reads the files again.
/// </summary>
internal sealed class PrefsBed : IDisposable
{
    public PrefsBed()
    {
        ZVPlayerPref.Unload();
        PluginsCloudPref.Unload();
        Plugins = new PluginBed(debug: true);
    }

    public PluginBed Plugins { get; }

    public string DataFolder => Plugins.DataFolder;

    public string PlayerPrefFile => DataFolder + "/ZVPlayerPref.bin";

    public string CloudPrefFile => DataFolder + "/ZVCloudPref.bin";

    /// <summary>The native log after the queued lines were written: debug lines as "ZV_Logger: …", important ones as "ZVLogger->…".</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Plugins.Host.Step();
            return Plugins.NativeLog.Lines;
        }
    }

    public IReadOnlyList<string> Console => Plugins.Console;

    public static void RestartPlayerPref()
    {
        ZVPlayerPref.Unload();
        ZVPlayerPref.CreateInstance();
    }

    public static void RestartCloudPref()
    {
        PluginsCloudPref.Unload();
        ZVPluginsCloudPref.Initialize();
    }

    public int CountLines(string line)
    {
        int count = 0;
        foreach (string written in Lines)
        {
            if (written == line)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        ZVPlayerPref.Unload();
        PluginsCloudPref.Unload();
        Plugins.Dispose();
    }
}
