namespace Engine;

/// <summary>Where the storage classes report trouble they recover from.</summary>
internal static class StorageLog
{
    // Standard error until the engine's Debug log exists; then this forwards to Debug.LogWarning.
    public static void Warning(string message) => Console.Error.WriteLine("Warning: " + message);
}
