using System.ComponentModel;
using System.Diagnostics;
using Engine;
using ZVPlugins;
using Debug = Engine.Debug;

namespace Game.Device;

/// <summary>
/// Shows a notification on the desktop: through the desktop's notify-send when it is on the PATH, run
/// with an argument list (no shell, so the message reaches it as written), else as a long toast of the
/// device overlay.
/// </summary>
public static class DesktopNotifier
{
    public const string Command = "notify-send";
    public const string ViaCommand = "notify-send";
    public const string ViaToast = "toast";

    /// <summary>The PATH searched for the command; a test points it at a recording one.</summary>
    public static Func<string?> PathVariable { get; set; } = DefaultPath;

    /// <summary>The command's full path, or null when no folder of the PATH holds an executable one.</summary>
    public static string? FindCommand()
    {
        string? path = PathVariable();
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, Command);
            if (IsExecutable(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Shows the message and says how it was shown.</summary>
    public static string Show(string message)
    {
        string? command = FindCommand();
        if (command is not null)
        {
            try
            {
                var start = new ProcessStartInfo(command) { UseShellExecute = false };
                start.ArgumentList.Add("--app-name=" + DesktopFacts.ApplicationName);
                start.ArgumentList.Add(DesktopFacts.ApplicationName);
                start.ArgumentList.Add(message);
                using Process? process = Process.Start(start);
                return ViaCommand;
            }
            catch (Exception e) when (e is Win32Exception or IOException or InvalidOperationException)
            {
                Debug.LogWarning(Command + " could not be run (" + e.Message + "); the notification shows as a toast");
            }
        }
        DesktopDevice.ShowToast(message, (int)ToastDuration.LENGTH_LONG);
        return ViaToast;
    }

    [ProcessReset]
    internal static void ResetState() => PathVariable = DefaultPath;

    private static string? DefaultPath() => Environment.GetEnvironmentVariable("PATH");

    private static bool IsExecutable(string file)
    {
        try
        {
            return File.Exists(file) && (OperatingSystem.IsWindows()
                || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
