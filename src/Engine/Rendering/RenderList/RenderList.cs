namespace Engine.Rendering;

/// <summary>
/// What one frame draws: one pass per enabled camera in depth order, then any screen passes (UI overlays).
/// Built after LateUpdate; the backend draws it and the headless host leaves it be.
/// </summary>
public sealed class RenderList
{
    private readonly List<RenderPass> _passes = [];

    internal RenderList()
    {
    }

    public int PassCount { get; private set; }

    /// <summary>Increases by one every time the list is rebuilt.</summary>
    public int BuildCount { get; internal set; }

    public RenderPass GetPass(int index)
    {
        if ((uint)index >= (uint)PassCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }
        return _passes[index];
    }

    /// <summary>Items over all passes.</summary>
    public int ItemCount
    {
        get
        {
            int total = 0;
            for (int i = 0; i < PassCount; i++)
            {
                total += _passes[i].Count;
            }
            return total;
        }
    }

    /// <summary>Adds a pass in screen pixels, drawn after every pass before it (for screen-overlay UI).</summary>
    public RenderPass AddScreenPass()
    {
        RenderPass pass = NextPass();
        pass.BeginScreen(Screen.Width, Screen.Height);
        return pass;
    }

    internal RenderPass AddCameraPass(Camera camera, Rect view)
    {
        RenderPass pass = NextPass();
        pass.BeginCamera(camera, view, Screen.Width, Screen.Height);
        return pass;
    }

    internal void Clear()
    {
        for (int i = 0; i < PassCount; i++)
        {
            _passes[i].Release();
        }
        PassCount = 0;
    }

    internal void SortPasses()
    {
        for (int i = 0; i < PassCount; i++)
        {
            _passes[i].Sort();
        }
    }

    private RenderPass NextPass()
    {
        if (PassCount == _passes.Count)
        {
            _passes.Add(new RenderPass());
        }
        return _passes[PassCount++];
    }
}
