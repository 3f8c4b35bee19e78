namespace Engine.Rendering;

/// <summary>
/// Where rendering reports bad input (undecodable images, missing fonts). Kept in one place so the
/// engine's console can take these lines over without touching every caller.
/// </summary>
internal static class RenderLog
{
    /// <summary>Raised for every line, so tests can see what was reported.</summary>
    internal static event Action<string>? Logged;

    internal static void Warning(string message)
    {
        Logged?.Invoke(message);
        Console.Error.WriteLine(message);
    }
}
