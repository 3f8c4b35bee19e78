namespace Engine;

/// <summary>
/// Finds the asset of a wanted type at a normal path: a template first, then a registered maker, then a
/// file. Each source that fails logs why and says so, so a load reports a failure once.
/// </summary>
internal static class ResourceLookup
{
    public static object? Find(string normal, Type wanted, out bool reported)
    {
        reported = false;
        if (ResourceRegistry.Templates.ContainsKey(normal) && TemplateFits(wanted))
        {
            return FromTemplate(normal, wanted, ref reported);
        }
        if (ResourceRegistry.Providers.TryGetValue(normal, out List<ResourceProvider>? providers))
        {
            for (int i = 0; i < providers.Count; i++)
            {
                if (wanted.IsAssignableFrom(providers[i].Type))
                {
                    return GetProvided(normal, providers[i], ref reported);
                }
            }
        }
        if (wanted.IsAssignableFrom(typeof(TextAsset)) && GetTextAsset(normal, ref reported) is TextAsset text)
        {
            return text;
        }
        return wanted.IsAssignableFrom(typeof(Texture2D)) ? GetTexture(normal, ref reported) : null;
    }

    /// <summary>Adds every asset at a path that is a <typeparamref name="T"/>: one of each kind found there.</summary>
    public static void CollectAt<T>(string normal, List<T> found) where T : class
    {
        Type wanted = typeof(T);
        bool reported = false;
        if (ResourceRegistry.Templates.ContainsKey(normal) && TemplateFits(wanted) && FromTemplate(normal, wanted, ref reported) is T fromTemplate)
        {
            found.Add(fromTemplate);
        }
        if (ResourceRegistry.Providers.TryGetValue(normal, out List<ResourceProvider>? providers))
        {
            for (int i = 0; i < providers.Count; i++)
            {
                if (wanted.IsAssignableFrom(providers[i].Type) && GetProvided(normal, providers[i], ref reported) is T provided)
                {
                    found.Add(provided);
                }
            }
        }
        if (wanted.IsAssignableFrom(typeof(TextAsset)) && GetTextAsset(normal, ref reported) is T text)
        {
            found.Add(text);
        }
        if (wanted.IsAssignableFrom(typeof(Texture2D)) && GetTexture(normal, ref reported) is T texture)
        {
            found.Add(texture);
        }
    }

    /// <summary>Whether files of a kind can give a <paramref name="wanted"/>.</summary>
    public static bool FilesCanGive(Type wanted, ResourceFileKind kind) => kind switch
    {
        ResourceFileKind.Text => wanted.IsAssignableFrom(typeof(TextAsset)),
        ResourceFileKind.Image => wanted.IsAssignableFrom(typeof(Texture2D)),
        _ => false,
    };

    private static bool TemplateFits(Type wanted) =>
        wanted.IsAssignableFrom(typeof(GameObject)) || typeof(Component).IsAssignableFrom(wanted);

    /// <summary>The template, or for a component type that component of its root.</summary>
    private static object? FromTemplate(string normal, Type wanted, ref bool reported)
    {
        GameObject? template = GetTemplate(normal, ref reported);
        if (template == null || wanted.IsAssignableFrom(typeof(GameObject)))
        {
            return template;
        }
        return template.GetComponent(wanted);
    }

    private static GameObject? GetTemplate(string normal, ref bool reported)
    {
        if (ResourceRegistry.TryGetLoaded(normal, typeof(GameObject), out object? kept))
        {
            return (GameObject)kept;
        }
        GameObject built;
        try
        {
            built = Template.Build(ResourceRegistry.Templates[normal]);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"Resources: building the template at '{normal}' failed");
            reported = true;
            return null;
        }
        if (built == null)
        {
            Debug.LogError($"Resources: the builder of '{normal}' made no object");
            reported = true;
            return null;
        }
        ResourceRegistry.Keep(normal, typeof(GameObject), built);
        return built;
    }

    private static object? GetProvided(string normal, ResourceProvider provider, ref bool reported)
    {
        if (ResourceRegistry.TryGetLoaded(normal, provider.Type, out object? kept))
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
            reported = true;
            return null;
        }
        if (made is not null)
        {
            ResourceRegistry.Keep(normal, provider.Type, made);
        }
        return made;
    }

    private static TextAsset? GetTextAsset(string normal, ref bool reported)
    {
        if (ResourceRegistry.TryGetLoaded(normal, typeof(TextAsset), out object? kept))
        {
            return (TextAsset)kept;
        }
        byte[]? bytes = ReadFile(normal, ResourceFileKind.Text, ref reported, out string name);
        if (bytes is null)
        {
            return null;
        }
        TextAsset asset = TextAsset.FromFile(name, bytes);
        ResourceRegistry.Keep(normal, typeof(TextAsset), asset);
        return asset;
    }

    private static Texture2D? GetTexture(string normal, ref bool reported)
    {
        if (ResourceRegistry.TryGetLoaded(normal, typeof(Texture2D), out object? kept))
        {
            return (Texture2D)kept;
        }
        byte[]? bytes = ReadFile(normal, ResourceFileKind.Image, ref reported, out string name);
        if (bytes is null)
        {
            return null;
        }
        Texture2D? texture = Texture2D.Decode(bytes, name); // a bad image logs its own line
        if (texture is null)
        {
            reported = true;
            return null;
        }
        ResourceRegistry.Keep(normal, typeof(Texture2D), texture);
        return texture;
    }

    private static byte[]? ReadFile(string normal, ResourceFileKind kind, ref bool reported, out string name)
    {
        name = "";
        string? file = ResourceFolder.FindFile(normal, kind);
        if (file is null)
        {
            return null;
        }
        name = Path.GetFileNameWithoutExtension(file);
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Resources: reading '{normal}' failed: {e.Message}");
            reported = true;
            return null;
        }
    }
}
