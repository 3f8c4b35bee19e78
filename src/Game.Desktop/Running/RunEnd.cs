using System.Globalization;
using Engine;

namespace Game.Desktop;

/// <summary>
/// What every run says as it ends: one summary line per run played; how many hook errors it ran past, in
/// the log and with --fps; and with --fps the process's peak memory.
/// </summary>
internal static class RunEnd
{
    public static void Report(bool fps)
    {
        foreach (string line in RunSummary.Lines())
        {
            Console.WriteLine(line);
        }
        if (HookErrors.Count > 0)
        {
            Debug.LogWarning(HookErrors.Summary());
        }
        if (fps)
        {
            Console.WriteLine(HookErrors.Summary());
            using System.Diagnostics.Process self = System.Diagnostics.Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"peak memory MiB: {self.PeakWorkingSet64 / (1024.0 * 1024.0):0.0}"));
        }
    }
}
