using System.Diagnostics.CodeAnalysis;

namespace Engine.Animation;

/// <summary>
/// Clips by resource path. A path is either registered by content (clips built in code) or read on first
/// use from the JSON file at that path under <see cref="ResourceFolder"/>, without its extension
/// ("Clips/Demo/Gear" is resources/Clips/Demo/Gear.json), and kept. A missing or bad file gives null and
/// one log line naming the path and, for a bad file, the field. Content lives for the process, so a new
/// host does not clear it. Main thread only.
/// </summary>
public static class ClipLibrary
{
    public const string FileExtension = ".json";

    private static readonly Dictionary<string, Clip> s_clips = new(StringComparer.Ordinal);
    private static string s_resourceFolder = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>The folder resource paths are read under: the "resources" folder beside the executable.</summary>
    public static string ResourceFolder
    {
        get => s_resourceFolder;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            s_resourceFolder = value;
        }
    }

    /// <summary>Registers <paramref name="clip"/> at <paramref name="path"/>, replacing what was there.</summary>
    public static void Register(string path, Clip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clip);
        s_clips[path] = clip;
    }

    /// <summary>Forgets the clip at the path; players holding it keep it, and the next load reads afresh.</summary>
    public static bool Unregister(string path) => s_clips.Remove(path);

    /// <summary>The clip at the path, reading its file the first time; null (and a log line) when there is none.</summary>
    public static Clip? Get(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (s_clips.TryGetValue(path, out Clip? clip))
        {
            return clip;
        }
        try
        {
            clip = Read(path);
        }
        catch (ClipFormatException e)
        {
            Debug.LogError(e.Message);
            return null;
        }
        if (clip is not null)
        {
            s_clips[path] = clip;
        }
        return clip;
    }

    public static bool TryGet(string path, [NotNullWhen(true)] out Clip? clip)
    {
        clip = Get(path);
        return clip is not null;
    }

    /// <summary>Reads the clip file at the resource path without keeping it; null (logged) when there is no file.</summary>
    /// <exception cref="ClipFormatException">The file is malformed or the clip does not hold together.</exception>
    public static Clip? Read(string path)
    {
        string? file = FileOf(path);
        if (file is null)
        {
            Debug.LogError($"Clip '{path}': not a resource path.");
            return null;
        }
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Clip '{path}': no clip there ({e.Message}).");
            return null;
        }
        return Clip.FromJson(text, path);
    }

    /// <summary>
    /// The file a resource path names, or null when the path could reach outside the resource folder
    /// (rooted, "..", a drive or a backslash), since paths may come from data.
    /// </summary>
    private static string? FileOf(string path)
    {
        if (path.Length == 0 || path.Contains('\\') || path.Contains(':') || path.Contains('\0')
            || System.IO.Path.IsPathRooted(path))
        {
            return null;
        }
        foreach (string segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..")
            {
                return null;
            }
        }
        string root = System.IO.Path.GetFullPath(s_resourceFolder);
        string file = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path + FileExtension));
        return file.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) ? file : null;
    }
}
