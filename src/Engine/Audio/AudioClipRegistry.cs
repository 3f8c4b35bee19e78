using System.Diagnostics.CodeAnalysis;

namespace Engine.Audio;

/// <summary>
/// Clips by resource path, registered by content at start-up and looked up by path. Content lives for the
/// process, so a new host does not clear it. Main thread only.
/// </summary>
public static class AudioClipRegistry
{
    private static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.Ordinal);

    /// <summary>Registers <paramref name="clip"/> at <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clip);
        s_clips[path] = clip;
    }

    public static bool Unregister(string path) => s_clips.Remove(path);

    public static bool TryGet(string path, [NotNullWhen(true)] out AudioClip? clip) => s_clips.TryGetValue(path, out clip);

    /// <summary>The clip at <paramref name="path"/>, or null when none is registered there.</summary>
    public static AudioClip? Get(string path) => s_clips.GetValueOrDefault(path);
}
