using System.Diagnostics;

namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The process's own start, runtime start-up included, on the stopwatch's time line.
        TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        long start = Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        return Launcher.Run(args, Environment.GetEnvironmentVariable, start);
    }
}
