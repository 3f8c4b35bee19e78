namespace ZVPlugins;

/// <summary>A request waiting in the plug-in manager's list of requests to release.</summary>
public class WWWInfo
{
    public PluginWebRequest? www;
    public bool isDisposed;

    public WWWInfo(PluginWebRequest? www) => this.www = www;

    public void Dispose()
    {
        www?.Dispose();
        isDisposed = true;
    }
}
