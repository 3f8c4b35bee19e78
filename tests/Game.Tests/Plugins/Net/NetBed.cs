using System.Collections;
using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

/// <summary>
/// A plug-in world for network tests: debug logging on, frames paced to real time, and a task host that
/// the plug-ins' routines run on. Servers answer in real time on their own threads.
/// </summary>
internal sealed class NetBed : IDisposable
{
    public NetBed()
    {
        Plugins = new PluginBed(debug: true, wallClock: true);
        Host = new GameObject("ZVPluginManager").AddComponent<TaskHost>();
        ZVEngineManager.Initialize(Host);
    }

    public PluginBed Plugins { get; }

    public TaskHost Host { get; }

    /// <summary>The native log once the queued lines were written.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Plugins.Host.Step();
            return Plugins.NativeLog.Lines;
        }
    }

    public void Run(IEnumerator task) => Host.StartCoroutine(task);

    public void StepUntil(Func<bool> condition, string what, double limitSeconds = 10) =>
        Plugins.Host.StepUntil(condition, limitSeconds, what);

    /// <summary>Runs frames for a while, so a second callback would have had its chance.</summary>
    public void Linger(double seconds = 0.3) => Plugins.Host.StepSeconds(seconds);

    public bool Logged(string line) => Lines.Contains("ZV_Logger: " + line);

    public bool LoggedStart(string start) => Lines.Any(l => l.StartsWith("ZV_Logger: " + start, StringComparison.Ordinal));

    public void Dispose() => Plugins.Dispose();
}

/// <summary>The component plug-in tasks run on in tests.</summary>
public sealed class TaskHost : Behaviour
{
}
