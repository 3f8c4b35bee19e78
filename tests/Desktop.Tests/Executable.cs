using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>Runs the built game executable (copied beside the tests by the project reference) as its own process.</summary>
internal static class Executable
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(workingDirectory, environment, args).WaitForExit();

    /// <summary>Starts the executable and leaves it running, for a test that signals or kills it.</summary>
    public static Running Start(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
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

        return new Running(Process.Start(start)!, args);
    }

    /// <summary>A started executable: its output read as it comes, signals sent by number, the exit waited for.</summary>
    public sealed class Running : IDisposable
    {
        public const int SIGHUP = 1;
        public const int SIGINT = 2;
        public const int SIGKILL = 9;
        public const int SIGTERM = 15;

        private readonly Process _process;
        private readonly string[] _args;
        private readonly Task<string> _output;
        private readonly Task<string> _errors;

        public Running(Process process, string[] args)
        {
            _process = process;
            _args = args;
            _output = process.StandardOutput.ReadToEndAsync();
            _errors = process.StandardError.ReadToEndAsync();
        }

        public bool HasExited => _process.HasExited;

        public void Signal(int signal)
        {
            if (kill(_process.Id, signal) != 0)
            {
                throw new InvalidOperationException($"signal {signal} could not be sent: error {Marshal.GetLastPInvokeError()}");
            }
        }

        public Result WaitForExit()
        {
            if (!_process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                _process.Kill(entireProcessTree: true);
                throw new TimeoutException($"morphband-run {string.Join(' ', _args)} did not exit within 60 s");
            }
            return new Result(_process.ExitCode, _output.Result, _errors.Result);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit();
            }
            _process.Dispose();
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int sig);
    }
}
