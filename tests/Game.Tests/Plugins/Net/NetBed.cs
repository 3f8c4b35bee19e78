using System.Collections;
using Engine;
using ZVPlugins;

namespace Game.Tests.Plugins.Net;

/// <summary>
/// A plug-in world for network tests: debug logging on, a task host that the plug-ins' routines run on,
/// and servers that answer in real time on their own threads. Frames run on the manual clock, and waits
/// for a socket step frames under a real-time limit with real time between them; a class whose routines
/// wait for a server by game time (a game-time timeout racing a real answer) asks for frames paced to
/// real time instead.
/// </summary>
internal sealed class NetBed : IDisposable
{
    public NetBed(bool wallClock = false)
    {
        Plugins = new PluginBed(debug: true, wallClock: wallClock);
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

    /// <summary>Runs frames until the condition holds; the limit is of real time, which sockets run on.</summary>
    public void StepUntil(Func<bool> condition, string what, double limitSeconds = 10) =>
        Plugins.StepUntilDone(condition, what, limitSeconds);

    /// <summary>Runs frames for a while of host time, so a second callback would have had its chance.</summary>
    public void Linger(double seconds = 0.3) => Plugins.Linger(seconds);

    public bool Logged(string line) => Lines.Contains("ZV_Logger: " + line);

    public bool LoggedStart(string start) => Lines.Any(l => l.StartsWith("ZV_Logger: " + start, StringComparison.Ordinal));

    public void Dispose() => Plugins.Dispose();
}

/// <summary>The component plug-in tasks run on in tests.</summary>
public sealed class TaskHost : Behaviour
{
}
