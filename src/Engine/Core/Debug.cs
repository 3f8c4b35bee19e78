namespace Engine;

/// <summary>
/// The engine's log. Lines go to standard error (warnings and errors) or standard output, and to every
/// listener of <see cref="MessageLogged"/>, which tests use to capture them.
/// </summary>
public static class Debug
{
    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? MessageLogged;

    /// <summary>Whether lines are also written to the console (tests turn this off to keep output readable).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The least level written to the console; listeners hear every line. A player's start shows warnings and errors only.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    [ProcessReset]
    internal static void ResetConsoleLevel() => ConsoleLevel = LogLevel.Info;

    private static void Write(LogLevel level, string message)
    {
        if (WriteToConsole && level >= ConsoleLevel)
        {
            // The log is the one place under src that writes to the terminal.
#pragma warning disable RS0030
            TextWriter writer = level == LogLevel.Info ? Console.Out : Console.Error;
#pragma warning restore RS0030
            writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
        MessageLogged?.Invoke(level, message);
    }
}
