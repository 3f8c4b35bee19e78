using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI pass of the render list. Overlay canvases go into one screen pass after the cameras'; a
/// camera-space canvas goes into its camera's pass under its sorting layer and order. Canvases draw by
/// sort order (ties in the order they were enabled), a nested canvas that overrides sorting on its own;
/// inside a canvas, elements draw in hierarchy order, each parent before its children and a later sibling
/// over an earlier one, with the canvas groups' alpha and the masks' clip of their place.
/// </summary>
internal sealed class UIRenderer : IRenderContributor
{
    private readonly List<Canvas> _roots = new();
    private DrawSink? _sink;
    private int _layer;
    private int _order;
    private float _z;

    public void SubmitToCamera(Camera camera, DrawSink sink)
    {
        UISystem.SettleFrame();
        Collect(camera);
        for (int i = 0; i < _roots.Count; i++)
        {
            Canvas canvas = _roots[i];
            Canvas root = canvas.RootCanvas;
            Draw(canvas, sink, SortingLayers.IndexOf(root.SortingLayerName), canvas.SortingOrder, root.Transform.Position.Z);
        }
        _roots.Clear();
    }

    public void AddPasses(RenderList list, DrawSink sink)
    {
        UISystem.SettleFrame();
        Collect(null);
        if (_roots.Count > 0)
        {
            sink.Begin(list.AddScreenPass());
            for (int i = 0; i < _roots.Count; i++)
            {
                Draw(_roots[i], sink, 0, 0, 0f);
            }
        }
        _roots.Clear();
    }

    /// <summary>The canvases that start a drawing of their own in this pass, by sort order.</summary>
    private void Collect(Camera? camera)
    {
        _roots.Clear();
        List<Canvas> canvases = UISystem.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }
            Canvas root = canvas.RootCanvas;
            if (!ReferenceEquals(root, canvas) && !canvas.OverrideSorting)
            {
                continue;
            }
            bool inThisPass = camera is null
                ? !root.IsCameraSpace
                : root.IsCameraSpace && ReferenceEquals(root.WorldCamera, camera) && (camera.CullingMask & (1 << root.GameObject.Layer)) != 0;
            if (!inThisPass)
            {
                continue;
            }
            int at = _roots.Count;
            _roots.Add(canvas);
            while (at > 0 && _roots[at - 1].SortingOrder > canvas.SortingOrder)
            {
                _roots[at] = _roots[at - 1];
                at--;
            }
            _roots[at] = canvas;
        }
    }

    private void Draw(Canvas canvas, DrawSink sink, int layer, int order, float z)
    {
        _sink = sink;
        _layer = layer;
        _order = order;
        _z = z;
        Transform t = canvas.Transform;
        // A nested canvas drawn on its own still has the groups and masks above it.
        Transform? parent = t.Parent;
        float alpha = parent is null ? 1f : CanvasGroup.AlphaOf(parent);
        Rect clip = default;
        bool hasClip = parent is not null && RectMask2D.TryGetClip(parent, out clip);
        Walk(t, alpha, hasClip, clip, isStart: true);
        _sink = null;
    }

    private void Walk(Transform t, float alpha, bool hasClip, Rect clip, bool isStart)
    {
        GameObject go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        if (!isStart)
        {
            Canvas? nested = go.GetComponent<Canvas>();
            if (nested is not null && nested.IsActiveAndEnabled && nested.OverrideSorting)
            {
                return;
            }
        }
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }
        if (alpha <= 0f)
        {
            return;
        }
        RectMask2D? mask = go.GetComponent<RectMask2D>();
        if (mask is not null && mask.IsActiveAndEnabled)
        {
            Rect own = mask.ClipRect;
            clip = hasClip ? Rect.Intersect(clip, own) : own;
            hasClip = true;
            if (clip.Width <= 0f || clip.Height <= 0f)
            {
                return;
            }
        }
        DrawComponents(go, alpha, hasClip, clip);
        for (int i = 0; i < t.ChildCount; i++)
        {
            Walk(t.GetChild(i), alpha, hasClip, clip, isStart: false);
        }
    }

    private void DrawComponents(GameObject go, float alpha, bool hasClip, Rect clip)
    {
        DrawSink sink = _sink!;
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is not IUIDrawable drawable || component.IsDestroyed || component is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }
            // Each drawable starts from the pass's key and its place's clip, whatever the one before it set.
            sink.SetSortKey(_layer, _order, _z);
            if (hasClip)
            {
                sink.SetClip(clip);
            }
            else
            {
                sink.ClearClip();
            }
            try
            {
                drawable.DrawUI(new UIDrawContext(sink, alpha, hasClip, clip));
            }
            catch (Exception e)
            {
                HookErrors.Report(e, $"{component.GetType().Name} drawing {go.Name}");
            }
        }
    }
}
