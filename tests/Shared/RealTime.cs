using System.Diagnostics;

namespace Tests.Shared;

/// <summary>
/// The one way a test waits on real time: for a worker, a server or a painting thread to do what the test
/// needs. It checks, runs what goes between (a frame, usually) and pauses a little, until the condition
/// holds; past the limit it throws, naming what never came, so a slow machine only ever waits longer.
/// </summary>
internal static class RealTime
{
    public static void Until(Func<bool> condition, string what, double limitSeconds = 10, Action? between = null, int pauseMilliseconds = 1)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > limitSeconds)
            {
                throw new TimeoutException(what + " did not happen within " + limitSeconds + " s");
            }
            between?.Invoke();
#pragma warning disable RS0030 // the poll helper is where tests sleep
            Thread.Sleep(pauseMilliseconds);
#pragma warning restore RS0030
        }
    }
}
