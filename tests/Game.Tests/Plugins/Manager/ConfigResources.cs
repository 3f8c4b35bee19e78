using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins.Manager;

/// <summary>
/// Extra configuration resources beside the shipped one, served only while a test asks for them. The
/// engine keeps registrations for the process, so a resource that is not served answers nothing and
/// drops out of the folder listing again.
/// </summary>
internal sealed class ConfigResources : IDisposable
{
    private static readonly Dictionary<string, string> s_served = new(StringComparer.Ordinal);
    private static readonly HashSet<string> s_registered = new(StringComparer.Ordinal);

    /// <summary>Serves a text under a name in the configuration folder until disposed.</summary>
    public ConfigResources Serve(string name, string text)
    {
        if (s_registered.Add(name))
        {
            Resources.Register(ProjectManager.CONFIG_FOLDER + name, () => s_served.TryGetValue(name, out string? served) ? new TextAsset(name, served) : null!);
        }
        s_served[name] = text;
        return this;
    }

    public void Dispose()
    {
        s_served.Clear();
        Resources.UnloadUnusedAssets();
    }
}
