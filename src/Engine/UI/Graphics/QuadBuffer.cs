namespace Engine.UI;

/// <summary>A graphic's quads, kept from one rebuild to the next so a steady frame allocates nothing.</summary>
internal sealed class QuadBuffer
{
    private UIQuad[] _items = new UIQuad[4];

    public int Count { get; private set; }

    public ref UIQuad this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in UIQuad quad)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        _items[Count++] = quad;
    }

    /// <summary>Adds an axis-aligned rectangle showing a rect of texture pixels.</summary>
    public void AddRect(Rect local, Rect source, Color color) => Add(new UIQuad
    {
        BottomLeft = new Vector2(local.XMin, local.YMin),
        TopLeft = new Vector2(local.XMin, local.YMax),
        TopRight = new Vector2(local.XMax, local.YMax),
        BottomRight = new Vector2(local.XMax, local.YMin),
        Source = source,
        Color = color,
    });

    /// <summary>
    /// Turns the quads in [start, end) into copies moved by an offset in another colour, and appends the
    /// originals after everything, so the copies draw underneath.
    /// </summary>
    public void Shadow(int start, int end, Vector2 offset, Color color, bool keepAlpha)
    {
        for (int i = start; i < end; i++)
        {
            UIQuad original = _items[i];
            Add(original);
            ref UIQuad copy = ref _items[i];
            copy.Offset(offset);
            copy.Color = keepAlpha ? color.WithAlpha(color.A * original.Color.A) : color;
        }
    }

    /// <summary>The box around every corner; false when there are no quads.</summary>
    public bool TryGetBounds(out Rect bounds)
    {
        if (Count == 0)
        {
            bounds = default;
            return false;
        }
        Vector2 min = _items[0].BottomLeft, max = _items[0].BottomLeft;
        for (int i = 0; i < Count; i++)
        {
            ref UIQuad q = ref _items[i];
            min = Vector2.Min(Vector2.Min(min, Vector2.Min(q.BottomLeft, q.TopLeft)), Vector2.Min(q.TopRight, q.BottomRight));
            max = Vector2.Max(Vector2.Max(max, Vector2.Max(q.BottomLeft, q.TopLeft)), Vector2.Max(q.TopRight, q.BottomRight));
        }
        bounds = Rect.MinMax(min.X, min.Y, max.X, max.Y);
        return true;
    }
}
