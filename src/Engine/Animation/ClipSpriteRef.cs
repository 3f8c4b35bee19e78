namespace Engine.Animation;

/// <summary>
/// A sprite a clip names by resource path: a sprite registered there (drawn by code, say), else the texture
/// there (an image file or a registered texture) shown whole. Looked up on first draw rather than at load,
/// since content may register its art after reading the clips, and looked up again when the resources let
/// go of it or content registers a new maker at the path (a stage's palette redrawn). A path that finds
/// nothing is logged once and draws nothing until a maker is registered there.
/// </summary>
internal sealed class ClipSpriteRef
{
    private readonly string _clipPath;
    private Sprite? _sprite;
    private Texture2D? _wholeTexture;
    private List<ResourceProvider>? _makersSeen;
    private int _makerCountSeen;
    private bool _missing;
    private bool _reportedMissing;

    /// <param name="path">A normal resource path.</param>
    public ClipSpriteRef(string path, string clipPath)
    {
        Path = path;
        _clipPath = clipPath;
    }

    public string Path { get; }

    public Sprite? Resolve()
    {
        if (_sprite is not null && StillLoaded())
        {
            return _sprite;
        }
        if (_missing && !MakersChanged())
        {
            return null;
        }
        ResourceRegistry.Providers.TryGetValue(Path, out _makersSeen);
        _makerCountSeen = _makersSeen?.Count ?? 0;
        _sprite = Find();
        _missing = _sprite is null;
        if (_missing && !_reportedMissing)
        {
            _reportedMissing = true;
            Debug.LogWarning($"Clip '{_clipPath}': no sprite or texture at '{Path}'; that part draws nothing.");
        }
        return _sprite;
    }

    private Sprite? Find()
    {
        if (ResourceLookup.Find(Path, typeof(Sprite), out _) is Sprite sprite)
        {
            _wholeTexture = null;
            return sprite;
        }
        if (ResourceLookup.Find(Path, typeof(Texture2D), out _) is Texture2D texture)
        {
            _wholeTexture = texture;
            return Sprite.Create(texture);
        }
        _wholeTexture = null;
        return null;
    }

    /// <summary>Whether the resources still hand out what was found; a release or a new maker means look again.</summary>
    private bool StillLoaded()
    {
        if (_wholeTexture is not null)
        {
            return ResourceRegistry.TryGetLoaded(Path, typeof(Texture2D), out object? texture) && ReferenceEquals(texture, _wholeTexture);
        }
        return ResourceRegistry.TryGetLoaded(Path, typeof(Sprite), out object? sprite) && ReferenceEquals(sprite, _sprite);
    }

    private bool MakersChanged()
    {
        ResourceRegistry.Providers.TryGetValue(Path, out List<ResourceProvider>? makers);
        return !ReferenceEquals(makers, _makersSeen) || (makers?.Count ?? 0) != _makerCountSeen;
    }
}
