using Engine.Rendering;

namespace Engine;

/// <summary>
/// A component that draws: it sorts by its sorting layer, then its order in the layer, then its z (smaller
/// z in front), and each enabled camera that sees it draws what it submits. When no camera sees it any
/// more, the behaviours of its object hear <see cref="Behaviour"/>'s OnBecameInvisible, once.
/// Subclasses overriding OnEnable or OnDisable call the base version, which registers the renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField]
    private string _sortingLayerName = SortingLayers.DefaultName;
    [SerializeField]
    private int _sortingOrder;

    private int _layerIndex;
    private int _layerVersion = -1;

    // Bookkeeping of the render system.
    internal int RegistryIndex = -1;
    internal bool SeenThisFrame;
    internal bool WasVisible;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            _layerVersion = -1;
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>The sorting layer's place back to front; an unknown name sorts as "Default".</summary>
    public int SortingLayerIndex
    {
        get
        {
            if (_layerVersion != SortingLayers.Version)
            {
                _layerVersion = SortingLayers.Version;
                _layerIndex = SortingLayers.IndexOf(_sortingLayerName);
                if (_sortingLayerName != SortingLayers.DefaultName && SortingLayers.Names[_layerIndex] != _sortingLayerName)
                {
                    Debug.LogWarning($"{GetType().Name} on {Name}: no sorting layer '{_sortingLayerName}'; it sorts as '{SortingLayers.DefaultName}'.");
                }
            }
            return _layerIndex;
        }
    }

    /// <summary>Whether some camera saw it when the last render list was built.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world-space box it covers, for culling; empty when it has nothing to draw.</summary>
    public Rect Bounds => TryGetWorldBounds(out Rect bounds) ? bounds : default;

    /// <summary>The world-space box it covers; false when it has nothing to draw.</summary>
    protected abstract bool TryGetWorldBounds(out Rect bounds);

    /// <summary>Adds its quads, in world units, in the order they are drawn among equal sort keys.</summary>
    protected abstract void Submit(DrawSink sink);

    internal bool TryGetBoundsForCulling(out Rect bounds) => TryGetWorldBounds(out bounds);

    /// <summary>Lets other passes (a canvas drawing a clip among its elements) take this renderer's quads.</summary>
    internal void SubmitTo(DrawSink sink) => Submit(sink);

    protected override void OnEnable() => RenderSystem.Register(this);

    protected override void OnDisable()
    {
        RenderSystem.Unregister(this);
        IsVisible = false;
        WasVisible = false;
    }

    /// <summary>A world-space box around a local rectangle placed by a matrix.</summary>
    internal static Rect BoundsOf(in Affine2D toWorld, Rect local)
    {
        Vector2 a = toWorld.MultiplyPoint(new Vector2(local.XMin, local.YMin));
        Vector2 b = toWorld.MultiplyPoint(new Vector2(local.XMax, local.YMin));
        Vector2 c = toWorld.MultiplyPoint(new Vector2(local.XMax, local.YMax));
        Vector2 d = toWorld.MultiplyPoint(new Vector2(local.XMin, local.YMax));
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
