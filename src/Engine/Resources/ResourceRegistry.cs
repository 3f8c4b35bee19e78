using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// What <see cref="Resources"/> knows: template builders and asset makers by path (content, kept for the
/// process) and the assets loaded so far (dropped by a release and when a host starts afresh).
/// </summary>
internal static class ResourceRegistry
{
    static ResourceRegistry() => EngineWorld.Resetting += Loaded.Clear;

    public static Dictionary<string, Func<GameObject>> Templates { get; } = new(StringComparer.Ordinal);

    public static Dictionary<string, List<ResourceProvider>> Providers { get; } = new(StringComparer.Ordinal);

    public static Dictionary<(string Path, Type Type), object> Loaded { get; } = new();

    public static bool TryGetLoaded(string normal, Type type, [NotNullWhen(true)] out object? asset)
    {
        if (!Loaded.TryGetValue((normal, type), out asset))
        {
            return false;
        }
        // Something destroyed is gone; make it again rather than hand out a dead object.
        if (asset is EngineObject { IsDestroyed: true } or Texture2D { IsDestroyed: true })
        {
            Loaded.Remove((normal, type));
            asset = null;
            return false;
        }
        return true;
    }

    public static void Keep(string normal, Type type, object asset) => Loaded[(normal, type)] = asset;
}
