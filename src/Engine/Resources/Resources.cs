namespace Engine;

/// <summary>
/// Built-in content by path, as an editor's resource folder offers it: templates (builders registered by
/// path, built once into a template that Instantiate copies), files under the "resources" folder beside
/// the executable addressed without their extension (PNG and JPEG images as textures, other files as text
/// assets), and any asset kind a maker is registered for (procedural textures, sprites, fonts, clips). What a load finds is kept and handed out again until it
/// is released; after a release, what is in use keeps working and the next load builds or reads afresh.
/// A missing path gives null and one log line. Main thread only.
/// </summary>
public static class Resources
{
    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string normal = NormaliseForRegistration(path);
        ResourceRegistry.Templates[normal] = build;
        ResourceRegistry.Loaded.Remove((normal, typeof(GameObject)));
    }

    /// <summary>
    /// Registers (or replaces) the maker of the <typeparamref name="T"/> at <paramref name="path"/>: content
    /// and engine parts plug procedural assets in here. A path may hold one asset of each kind (a texture
    /// and its sprite).
    /// </summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        ArgumentNullException.ThrowIfNull(factory);
        if (typeof(T) == typeof(GameObject))
        {
            RegisterTemplate(path, (Func<GameObject>)(object)factory);
            return;
        }
        if (typeof(Component).IsAssignableFrom(typeof(T)))
        {
            throw new ArgumentException("components come from templates: register a template instead", nameof(factory));
        }
        string normal = NormaliseForRegistration(path);
        if (!ResourceRegistry.Providers.TryGetValue(normal, out List<ResourceProvider>? providers))
        {
            providers = new List<ResourceProvider>();
            ResourceRegistry.Providers[normal] = providers;
        }
        var provider = new ResourceProvider(typeof(T), factory);
        int index = providers.FindIndex(p => p.Type == typeof(T));
        if (index >= 0)
        {
            providers[index] = provider;
        }
        else
        {
            providers.Add(provider);
        }
        ResourceRegistry.Loaded.Remove((normal, typeof(T)));
    }

    /// <summary>
    /// The asset of type <typeparamref name="T"/> at <paramref name="path"/>: a template (or, for a
    /// component type, that component of the template's root), a registered asset, a text asset or a
    /// texture; null and one log line when there is none, it fails to build or decode, or the path is refused.
    /// </summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!ResourcePath.TryNormalise(path, allowRoot: false, out string normal))
        {
            return null;
        }
        return Load(normal, typeof(T)) as T;
    }

    /// <summary>Loads in the background: the request completes in the routine phase of a later frame.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        string? normal = ResourcePath.TryNormalise(path, allowRoot: false, out string n) ? n : null;
        var request = new ResourceRequest(normal, typeof(T), Time.FrameCount);
        AsyncCompletions.Add(request);
        return request;
    }

    /// <summary>
    /// Every asset of type <typeparamref name="T"/> inside <paramref name="folder"/> and its subfolders
    /// ("" for all), ordered by path; none when the folder holds nothing.
    /// </summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (!ResourcePath.TryNormalise(folder, allowRoot: true, out string normal))
        {
            return Array.Empty<T>();
        }
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string path in ResourceRegistry.Templates.Keys)
        {
            if (ResourcePath.IsInside(path, normal))
            {
                paths.Add(path);
            }
        }
        foreach (string path in ResourceRegistry.Providers.Keys)
        {
            if (ResourcePath.IsInside(path, normal))
            {
                paths.Add(path);
            }
        }
        if (ResourceLookup.FilesCanGive(typeof(T), ResourceFileKind.Text))
        {
            ResourceFolder.ListFiles(normal, ResourceFileKind.Text, paths);
        }
        if (ResourceLookup.FilesCanGive(typeof(T), ResourceFileKind.Image))
        {
            ResourceFolder.ListFiles(normal, ResourceFileKind.Image, paths);
        }
        var found = new List<T>();
        foreach (string path in paths)
        {
            ResourceLookup.CollectAt(path, found);
        }
        return found.ToArray();
    }

    /// <summary>
    /// Forgets every loaded asset. Whatever still uses one keeps it, whole and working; the next load of
    /// its path builds or reads it afresh. Done at once; the operation is for routines that wait on it.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        ResourceRegistry.Loaded.Clear();
        var done = new AsyncOperation();
        done.Complete();
        return done;
    }

    /// <summary>Forgets one loaded asset, as <see cref="UnloadUnusedAssets"/> does for all.</summary>
    public static void UnloadAsset(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        List<(string, Type)>? keys = null;
        foreach (KeyValuePair<(string Path, Type Type), object> entry in ResourceRegistry.Loaded)
        {
            if (ReferenceEquals(entry.Value, asset))
            {
                (keys ??= new List<(string, Type)>()).Add(entry.Key);
            }
        }
        if (keys is not null)
        {
            foreach ((string, Type) key in keys)
            {
                ResourceRegistry.Loaded.Remove(key);
            }
        }
    }

    /// <summary>A load by normal path, shared by the synchronous and asynchronous forms.</summary>
    internal static object? Load(string normal, Type type)
    {
        object? asset = ResourceLookup.Find(normal, type, out bool reported);
        if (asset is null && !reported)
        {
            Debug.LogWarning($"Resources: no {type.Name} at '{ResourcePath.ForLog(normal)}'");
        }
        return asset;
    }

    private static string NormaliseForRegistration(string path)
    {
        if (!ResourcePath.TryNormalise(path, allowRoot: false, out string normal))
        {
            throw new ArgumentException($"'{ResourcePath.ForLog(path)}' is not a resource path", nameof(path));
        }
        return normal;
    }
}
