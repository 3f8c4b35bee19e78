namespace Engine.Animation;

/// <summary>
/// A sprite a clip names, looked up on first draw rather than at load, because content may register its
/// art after the clips and may redraw it later (a stage's palette). A name that finds nothing is logged once.
/// </summary>
internal sealed class ClipSpriteRef
{
    private readonly string _clipPath;
    private Sprite? _sprite;
    private int _version = -1;
    private bool _reportedMissing;

    public ClipSpriteRef(string name, string clipPath)
    {
        Name = name;
        _clipPath = clipPath;
    }

    public string Name { get; }

    public Sprite? Resolve()
    {
        int version = ClipSprites.Version;
        if (_version != version)
        {
            _version = version;
            _sprite = ClipSprites.Find(Name);
            if (_sprite is null && !_reportedMissing)
            {
                _reportedMissing = true;
                Debug.LogWarning($"Clip '{_clipPath}': no sprite '{Name}' is registered; that part draws nothing.");
            }
        }
        return _sprite;
    }
}
