namespace Engine;

/// <summary>
/// Built-in content by path, as an editor's resource folder offers it: templates (builders registered by
/// path, built once into a template that Instantiate copies), text assets (files under the "resources"
/// folder beside the executable, addressed without their extension) and any other asset kind a provider is
/// registered for (textures, sprites, fonts, clips). What a load finds is kept and handed out again until it
/// is released; after a release, what is in use keeps working and the next load builds or reads afresh.
/// A missing path gives null and one log line. Main thread only.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<GameObject>> s_templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, List<ResourceProvider>> s_providers = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Path, Type Type), object> s_loaded = new();

    // A new host starts the engine afresh; registrations are content and stay for the process.
    static Resources() => EngineWorld.Resetting += s_loaded.Clear;

    /// <summary>Registers (or replaces) the builder of the template at <paramref name="path"/>.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        string normal = NormaliseForRegistration(path);
        s_templates[normal] = build;
        s_loaded.Remove((normal, typeof(GameObject)));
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
        if (!s_providers.TryGetValue(normal, out List<ResourceProvider>? providers))
        {
            providers = new List<ResourceProvider>();
            s_providers[normal] = providers;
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
        s_loaded.Remove((normal, typeof(T)));
    }

    /// <summary>
    /// The asset of type <typeparamref name="T"/> at <paramref name="path"/>: a template (or, for a
    /// component type, that component of the template's root), a registered asset, or a text asset; null
    /// and one log line when there is none or the path is refused.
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
        foreach (string path in s_templates.Keys)
        {
            if (ResourcePath.IsInside(path, normal))
            {
                paths.Add(path);
            }
        }
        foreach (string path in s_providers.Keys)
        {
            if (ResourcePath.IsInside(path, normal))
            {
                paths.Add(path);
            }
        }
        if (typeof(T).IsAssignableFrom(typeof(TextAsset)))
        {
            paths.UnionWith(ResourceFolder.ListTextAssets(normal));
        }
        var found = new List<T>();
        foreach (string path in paths)
        {
            CollectAt(path, typeof(T), found);
        }
        return found.ToArray();
    }

    /// <summary>
    /// Forgets every loaded asset. Whatever still uses one keeps it, whole and working; the next load of
    /// its path builds or reads it afresh. Done at once; the operation is for routines that wait on it.
    /// </summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        s_loaded.Clear();
        var done = new AsyncOperation();
        done.Complete();
        return done;
    }

    /// <summary>Forgets one loaded asset, as <see cref="UnloadUnusedAssets"/> does for all.</summary>
    public static void UnloadAsset(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        List<(string, Type)>? keys = null;
        foreach (KeyValuePair<(string Path, Type Type), object> entry in s_loaded)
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
                s_loaded.Remove(key);
            }
        }
    }

    /// <summary>A load by normal path, shared by the synchronous and asynchronous forms.</summary>
    internal static object? Load(string normal, Type type)
    {
        object? asset = Find(normal, type);
        if (asset is null)
        {
            Debug.LogWarning($"Resources: no {type.Name} at '{ResourcePath.ForLog(normal)}'");
        }
        return asset;
    }

    private static object? Find(string normal, Type wanted)
    {
        if (s_templates.ContainsKey(normal) && TemplateFits(wanted))
        {
            GameObject? template = GetTemplate(normal);
            return template == null || wanted.IsAssignableFrom(typeof(GameObject)) ? template : template.GetComponent(wanted);
        }
        if (s_providers.TryGetValue(normal, out List<ResourceProvider>? providers))
        {
            for (int i = 0; i < providers.Count; i++)
            {
                if (wanted.IsAssignableFrom(providers[i].Type))
                {
                    return GetProvided(normal, providers[i]);
                }
            }
        }
        return wanted.IsAssignableFrom(typeof(TextAsset)) ? GetTextAsset(normal) : null;
    }

    private static void CollectAt<T>(string normal, Type wanted, List<T> found) where T : class
    {
        if (s_templates.ContainsKey(normal) && TemplateFits(wanted))
        {
            GameObject? template = GetTemplate(normal);
            object? asset = template == null || wanted.IsAssignableFrom(typeof(GameObject)) ? template : template.GetComponent(wanted);
            if (asset is T match)
            {
                found.Add(match);
            }
        }
        if (s_providers.TryGetValue(normal, out List<ResourceProvider>? providers))
        {
            for (int i = 0; i < providers.Count; i++)
            {
                if (wanted.IsAssignableFrom(providers[i].Type) && GetProvided(normal, providers[i]) is T match)
                {
                    found.Add(match);
                }
            }
        }
        if (wanted.IsAssignableFrom(typeof(TextAsset)) && GetTextAsset(normal) is T text)
        {
            found.Add(text);
        }
    }

    private static bool TemplateFits(Type wanted) =>
        wanted.IsAssignableFrom(typeof(GameObject)) || typeof(Component).IsAssignableFrom(wanted);

    private static GameObject? GetTemplate(string normal)
    {
        if (TryGetLoaded(normal, typeof(GameObject), out object? kept))
        {
            return (GameObject)kept;
        }
        GameObject built;
        try
        {
            built = Template.Build(s_templates[normal]);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Resources: building the template at '{normal}' failed");
            return null;
        }
        if (built == null)
        {
            Debug.LogError($"Resources: the builder of '{normal}' made no object");
            return null;
        }
        s_loaded[(normal, typeof(GameObject))] = built;
        return built;
    }

    private static object? GetProvided(string normal, ResourceProvider provider)
    {
        if (TryGetLoaded(normal, provider.Type, out object? kept))
        {
            return kept;
        }
        object? made;
        try
        {
            made = provider.Create();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Resources: making the {provider.Type.Name} at '{normal}' failed");
            return null;
        }
        if (made is not null)
        {
            s_loaded[(normal, provider.Type)] = made;
        }
        return made;
    }

    private static TextAsset? GetTextAsset(string normal)
    {
        if (TryGetLoaded(normal, typeof(TextAsset), out object? kept))
        {
            return (TextAsset)kept;
        }
        string? file = ResourceFolder.FindTextFile(normal);
        if (file is null)
        {
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Resources: reading '{normal}' failed: {e.Message}");
            return null;
        }
        TextAsset asset = TextAsset.FromFile(Path.GetFileNameWithoutExtension(file), bytes);
        s_loaded[(normal, typeof(TextAsset))] = asset;
        return asset;
    }

    private static bool TryGetLoaded(string normal, Type type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? asset)
    {
        if (s_loaded.TryGetValue((normal, type), out asset))
        {
            // A template someone destroyed is gone; build a new one rather than hand out a dead object.
            if (asset is EngineObject engineObject && engineObject.IsDestroyed)
            {
                s_loaded.Remove((normal, type));
                asset = null;
                return false;
            }
            return true;
        }
        return false;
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
