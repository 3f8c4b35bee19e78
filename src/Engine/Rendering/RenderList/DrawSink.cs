namespace Engine.Rendering;

/// <summary>
/// Where renderers put their quads: into the pass being built, under the sort key and clip rect set last.
/// The engine sets the key from the renderer before asking it to submit; a submitter that sorts its own
/// items (a UI pass) sets keys itself.
/// </summary>
public sealed class DrawSink
{
    private RenderPass? _pass;
    private int _layer;
    private int _order;
    private float _z;
    private Rect _clip;
    private bool _hasClip;

    internal DrawSink()
    {
    }

    public RenderPass Pass => _pass ?? throw new InvalidOperationException("The sink has no pass to draw into.");

    /// <summary>Sends further items to another pass, with a fresh key and no clip.</summary>
    public void Begin(RenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        _pass = pass;
        _layer = 0;
        _order = 0;
        _z = 0f;
        _hasClip = false;
    }

    public void SetSortKey(int sortingLayerIndex, int sortingOrder, float z)
    {
        _layer = sortingLayerIndex;
        _order = sortingOrder;
        _z = z;
    }

    /// <summary>Cuts the following items to a rectangle of the pass's space.</summary>
    public void SetClip(Rect clip)
    {
        _clip = clip;
        _hasClip = true;
    }

    public void ClearClip() => _hasClip = false;

    /// <summary>Adds a quad given by its corners; a destroyed texture draws nothing.</summary>
    public void Add(Texture2D texture, Rect source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color tint)
    {
        if (texture.IsDestroyed)
        {
            return;
        }
        var item = new DrawItem
        {
            Texture = texture,
            Source = source,
            TopLeft = topLeft,
            TopRight = topRight,
            BottomRight = bottomRight,
            BottomLeft = bottomLeft,
            Tint = tint,
            Clip = _clip,
            HasClip = _hasClip,
        };
        Pass.Add(item, _layer, _order, _z);
    }

    /// <summary>
    /// Adds a quad whose corners each show their own texture point (raw pixels, rows from the top), for
    /// shapes that are not the picture of a rect; a destroyed texture draws nothing.
    /// </summary>
    public void AddMapped(Texture2D texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft,
        Vector2 sourceTopLeft, Vector2 sourceTopRight, Vector2 sourceBottomRight, Vector2 sourceBottomLeft, Color tint)
    {
        if (texture.IsDestroyed)
        {
            return;
        }
        Vector2 min = Vector2.Min(Vector2.Min(sourceTopLeft, sourceTopRight), Vector2.Min(sourceBottomRight, sourceBottomLeft));
        Vector2 max = Vector2.Max(Vector2.Max(sourceTopLeft, sourceTopRight), Vector2.Max(sourceBottomRight, sourceBottomLeft));
        var item = new DrawItem
        {
            Texture = texture,
            Source = Rect.MinMax(min.X, min.Y, max.X, max.Y),
            TopLeft = topLeft,
            TopRight = topRight,
            BottomRight = bottomRight,
            BottomLeft = bottomLeft,
            Tint = tint,
            HasCornerSources = true,
            SourceTopLeft = sourceTopLeft,
            SourceTopRight = sourceTopRight,
            SourceBottomRight = sourceBottomRight,
            SourceBottomLeft = sourceBottomLeft,
            Clip = _clip,
            HasClip = _hasClip,
        };
        Pass.Add(item, _layer, _order, _z);
    }

    /// <summary>
    /// Adds a rectangle of local space placed by a matrix. A flip mirrors the picture about the local origin
    /// (a sprite's pivot), as turning the quad over would.
    /// </summary>
    public void AddQuad(Texture2D texture, Rect source, in Affine2D toPass, Rect local, Color tint, bool flipX = false, bool flipY = false)
    {
        float left = flipX ? -local.XMin : local.XMin;
        float right = flipX ? -local.XMax : local.XMax;
        float bottom = flipY ? -local.YMin : local.YMin;
        float top = flipY ? -local.YMax : local.YMax;
        Add(texture, source,
            toPass.MultiplyPoint(new Vector2(left, top)),
            toPass.MultiplyPoint(new Vector2(right, top)),
            toPass.MultiplyPoint(new Vector2(right, bottom)),
            toPass.MultiplyPoint(new Vector2(left, bottom)),
            tint);
    }
}
