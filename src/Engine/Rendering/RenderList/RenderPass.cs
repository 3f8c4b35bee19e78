namespace Engine.Rendering;

/// <summary>
/// The items one camera (or one screen-space layer of UI) draws, sorted back to front. Its arrays are kept
/// from frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderPass
{
    private const int StartCapacity = 64;

    private DrawItem[] _items = new DrawItem[StartCapacity];
    private DrawItem[] _sorted = new DrawItem[StartCapacity];
    private SortKey[] _keys = new SortKey[StartCapacity];

    internal RenderPass()
    {
    }

    public RenderSpace Space { get; private set; }

    /// <summary>The camera of a world pass; null for a screen pass.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>The area the screen shows, in the pass's space (world units, or screen pixels).</summary>
    public Rect View { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public CameraClearFlags ClearFlags { get; private set; }

    public Color BackgroundColor { get; private set; }

    public int Count { get; private set; }

    /// <summary>The items in drawing order, first at the back.</summary>
    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return ref _items[index];
        }
    }

    /// <summary>A point of the pass's space in screen pixels from the bottom-left, y up.</summary>
    public Vector2 ToScreen(Vector2 point)
    {
        if (Space == RenderSpace.Screen)
        {
            return point;
        }
        Rect view = View;
        return new Vector2((point.X - view.X) / view.Width * ScreenWidth, (point.Y - view.Y) / view.Height * ScreenHeight);
    }

    internal void BeginCamera(Camera camera, Rect view, int screenWidth, int screenHeight)
    {
        Space = RenderSpace.World;
        Camera = camera;
        View = view;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ClearFlags = camera.ClearFlags;
        BackgroundColor = camera.BackgroundColor;
        Count = 0;
    }

    internal void BeginScreen(int screenWidth, int screenHeight)
    {
        Space = RenderSpace.Screen;
        Camera = null;
        View = new Rect(0f, 0f, screenWidth, screenHeight);
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ClearFlags = CameraClearFlags.Nothing;
        BackgroundColor = Color.Clear;
        Count = 0;
    }

    internal void Add(in DrawItem item, int layer, int order, float z)
    {
        if (Count == _items.Length)
        {
            int capacity = _items.Length * 2;
            Array.Resize(ref _items, capacity);
            Array.Resize(ref _keys, capacity);
            _sorted = new DrawItem[capacity];
        }
        _items[Count] = item;
        _keys[Count] = new SortKey(layer, order, z, Count, Count);
        Count++;
    }

    internal void Sort()
    {
        Span<SortKey> keys = _keys.AsSpan(0, Count);
        keys.Sort(SortKeyComparer.Comparison);
        for (int i = 0; i < keys.Length; i++)
        {
            _sorted[i] = _items[keys[i].Index];
        }
        (_items, _sorted) = (_sorted, _items);
        // The spare array keeps references to textures of past frames; clearing it lets them go.
        Array.Clear(_sorted, 0, Count);
    }

    internal void Release()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
        Camera = null;
    }
}
