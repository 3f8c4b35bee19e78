namespace Engine;

/// <summary>Facts about the running application and the actions that leave it.</summary>
public static partial class Application
{
    /// <summary>Raised once when the application quits cleanly, before the host stops.</summary>
    public static event Action? Quitting;

    public static bool IsQuitting { get; private set; }

    public static bool IsPaused { get; internal set; }

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Asks the host to stop at the end of this frame, after the quit hooks.</summary>
    public static void Quit()
    {
        if (!IsQuitting)
        {
            IsQuitting = true;
            Hosting.GameHost.Current?.RequestQuit();
        }
    }

    internal static void RaiseQuitting() => Quitting?.Invoke();

    internal static void ResetState()
    {
        IsQuitting = false;
        IsPaused = false;
        IsFocused = true;
    }
}
