using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built game executable (copied beside the tests by the project reference) as its own process.</summary>
internal static class Executable
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using Process process = Start(workingDirectory, environment, args);
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"morphband-run {string.Join(' ', args)} did not exit within 60 s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the executable with its output redirected; the caller reads it and waits.</summary>
    public static Process Start(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        string apphost = Path.Combine(AppContext.BaseDirectory, "morphband-run");
        var start = new ProcessStartInfo
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (File.Exists(apphost) && !OperatingSystem.IsWindows())
        {
            start.FileName = apphost;
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "morphband-run.dll"));
        }
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        // A fault switch or a display left in the test's own environment must not leak into a run.
        start.Environment.Remove("MORPHBAND_DEMO_FAULT");
        foreach ((string name, string? value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return Process.Start(start)!;
    }
}
