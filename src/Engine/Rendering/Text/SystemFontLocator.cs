using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Rendering;

/// <summary>Asks fontconfig which file serves a font pattern.</summary>
internal static class SystemFontLocator
{
    private const int TimeoutMilliseconds = 5000;

    /// <summary>The file fc-match names for the pattern, or null when it is absent, fails or names nothing.</summary>
    internal static string? Match(string pattern)
    {
        // Arguments go to the process as a list, never through a shell, so a pattern is only ever a pattern.
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--format=%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process? process = Process.Start(start);
            if (process is null)
            {
                return null;
            }
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                return null;
            }
            string path = output.GetAwaiter().GetResult().Trim();
            return process.ExitCode == 0 && path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine.
            return null;
        }
    }
}
