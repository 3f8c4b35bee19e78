namespace ZVPlugins;

/// <summary>
/// A native library as the plug-ins bind to it: entries found by their exported name, each a delegate of
/// the entry's shape (texts as strings, a boolean as a 32-bit integer, a 64-bit result as long).
/// </summary>
public interface INativeLibrary
{
    /// <summary>The entry of that name, or null when the library exports none.</summary>
    Delegate? FindEntry(string entryName);
}
