using System.Diagnostics.CodeAnalysis;

namespace Engine.Animation;

/// <summary>
/// The sprites clip parts name: registered by content under a name or a resource path, either ready or
/// drawn by code on first use. Names not registered here go to <see cref="Fallback"/>, where a resource
/// loader can answer by path. Content lives for the process, so a new host does not clear it. Main thread only.
/// </summary>
public static class ClipSprites
{
    private static readonly Dictionary<string, Sprite> s_sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Sprite>> s_drawers = new(StringComparer.Ordinal);
    private static Func<string, Sprite?>? s_fallback;

    /// <summary>Changes whenever what a name gives may have changed, so clips look their sprites up again.</summary>
    internal static int Version { get; private set; }

    /// <summary>Asked for names nothing is registered under; its answers are kept until the registry changes.</summary>
    public static Func<string, Sprite?>? Fallback
    {
        get => s_fallback;
        set
        {
            s_fallback = value;
            Version++;
        }
    }

    /// <summary>Registers a sprite under a name, replacing what was there (a stage's palette redrawn).</summary>
    public static void Register(string name, Sprite sprite)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(sprite);
        s_drawers.Remove(name);
        s_sprites[name] = sprite;
        Version++;
    }

    /// <summary>Registers code that draws the sprite the first time a clip shows it.</summary>
    public static void Register(string name, Func<Sprite> draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(draw);
        s_sprites.Remove(name);
        s_drawers[name] = draw;
        Version++;
    }

    public static bool Unregister(string name)
    {
        bool removed = s_sprites.Remove(name) | s_drawers.Remove(name);
        if (removed)
        {
            Version++;
        }
        return removed;
    }

    public static bool IsRegistered(string name) => s_sprites.ContainsKey(name) || s_drawers.ContainsKey(name);

    /// <summary>The sprite under the name, drawing it if need be; else what the fallback gives; else null.</summary>
    public static Sprite? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (s_sprites.TryGetValue(name, out Sprite? sprite))
        {
            return sprite;
        }
        if (s_drawers.TryGetValue(name, out Func<Sprite>? draw))
        {
            sprite = draw() ?? throw new InvalidOperationException($"The drawing registered for sprite '{name}' gave none.");
            s_drawers.Remove(name);
            s_sprites[name] = sprite;
            return sprite;
        }
        return s_fallback?.Invoke(name);
    }

    public static bool TryFind(string name, [NotNullWhen(true)] out Sprite? sprite)
    {
        sprite = Find(name);
        return sprite is not null;
    }
}
