using System.Collections;
using Engine;

namespace ZVPlugins;

/// <summary>Starts plug-in tasks on the task host, and says when there is none to run them.</summary>
internal static class PluginTaskHost
{
    /// <summary>
    /// Starts the routine on <see cref="ZVEngineManager.engineManager"/>. False, with a log line, when the
    /// host is absent or inactive: the caller then answers its callback itself, so it still comes once.
    /// </summary>
    public static bool TryStart(IEnumerator routine, string logPrefix)
    {
        Behaviour? host = ZVEngineManager.engineManager;
        if (host == null || !host.GameObject.ActiveInHierarchy)
        {
            ZVPluginsLogs.Log(logPrefix + "Task host is not available");
            return false;
        }
        host.StartCoroutine(routine);
        return true;
    }
}
