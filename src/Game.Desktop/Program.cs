using System.Diagnostics;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The process's own start, runtime start-up included, on the stopwatch's time line; the process
        // gives its start in local wall time, so this one reading is too.
#pragma warning disable RS0030
        TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
        long start = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        return Launcher.Run(args, Environment.GetEnvironmentVariable, start);
    }
}
