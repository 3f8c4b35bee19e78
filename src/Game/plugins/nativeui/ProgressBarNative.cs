namespace ZVPlugins;

/// <summary>Kept for callers that name the native bar kind; it has no members.</summary>
public sealed class ProgressBarNative
{
}
