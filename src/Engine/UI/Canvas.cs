using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The root of a tree of UI elements. A root canvas sizes and places its rect transform to cover the
/// screen: as an overlay, one canvas unit is <see cref="ScaleFactor"/> screen pixels and the world
/// position of an element is its place on screen in pixels; in camera space it stands
/// <see cref="PlaneDistance"/> in front of its camera and fills that camera's view, so the camera's
/// conversions place world points on it. Canvases draw in <see cref="SortingOrder"/>
/// order; a nested canvas draws as part of its root's tree unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField]
    private RenderMode _renderMode;
    [SerializeField]
    private Camera? _worldCamera;
    [SerializeField]
    private float _planeDistance = 100f;
    [SerializeField]
    private string _sortingLayerName = SortingLayers.DefaultName;
    [SerializeField]
    private int _sortingOrder;
    [SerializeField]
    private bool _overrideSorting;
    [SerializeField]
    private float _scaleFactor = 1f;
    [SerializeField]
    private float _referencePixelsPerUnit = 100f;

    public RenderMode RenderMode
    {
        get => _renderMode;
        set => _renderMode = value;
    }

    /// <summary>The camera that draws a camera-space canvas; without one the canvas draws as an overlay.</summary>
    public Camera? WorldCamera
    {
        get => _worldCamera;
        set => _worldCamera = value;
    }

    /// <summary>The sorting layer a camera-space canvas sorts in among the world's renderers.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
    }

    /// <summary>True when a camera draws it among the world; false for an overlay.</summary>
    public bool IsCameraSpace => _renderMode == RenderMode.ScreenSpaceCamera && _worldCamera is not null && !_worldCamera.IsDestroyed;

    /// <summary>How far in front of its camera a camera-space canvas stands.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set => _planeDistance = value;
    }

    /// <summary>Higher orders draw later, on top; ties keep the order the canvases were enabled in.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>A nested canvas with this set sorts by its own order instead of drawing inside its root's tree.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set => _overrideSorting = value;
    }

    /// <summary>Screen pixels per canvas unit; a canvas scaler on the same object sets it.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set
        {
            _scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the scale factor must be positive");
            if (IsActiveAndEnabled)
            {
                Fit();
            }
        }
    }

    /// <summary>Sprite pixels per canvas unit at native size, times the sprite's own pixels per unit over 100.</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => _referencePixelsPerUnit = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "pixels per unit must be positive");
    }

    public RectTransform RectTransform => UIUtility.RectTransformOf(this);

    /// <summary>True when no enabled canvas stands above this one.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>The topmost enabled canvas at or above this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            Canvas root = this;
            for (Canvas? up = ParentCanvas(); up is not null; up = up.ParentCanvas())
            {
                root = up;
            }
            return root;
        }
    }

    /// <summary>The canvas's size in its own units: the screen divided by the scale factor, for a root canvas.</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    /// <summary>Settles scalers, canvases and layouts now instead of before this frame's drawing.</summary>
    public static void ForceUpdateCanvases() => UISystem.Settle();

    protected override void Awake() => UIUtility.RectTransformOf(this);

    protected override void OnEnable()
    {
        UISystem.Add(this);
        Fit();
    }

    protected override void OnDisable() => UISystem.Remove(this);

    /// <summary>Makes a root canvas cover the screen at its scale factor; nothing changes when nothing moved.</summary>
    internal void Fit()
    {
        if (!IsRootCanvas)
        {
            return;
        }
        RectTransform rt = RectTransform;
        var size = new Vector2(Screen.Width / _scaleFactor, Screen.Height / _scaleFactor);
        rt.SetShape(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), size, rt.AnchoredPosition);
        float scale = _scaleFactor;
        var position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.5f, 0f);
        if (IsCameraSpace)
        {
            Camera camera = _worldCamera!;
            Rect view = camera.ViewRect;
            scale *= view.Height / Screen.Height;
            Vector2 centre = view.Center;
            position = new Vector3(centre.X, centre.Y, camera.Transform.Position.Z + _planeDistance);
        }
        if (!rt.Position.Equals(position))
        {
            rt.Position = position;
        }
        if (rt.Rotation.Degrees != 0f)
        {
            rt.Rotation = new Rotation(0f);
        }
        var localScale = new Vector3(scale, scale, scale);
        if (!rt.LocalScale.Equals(localScale))
        {
            rt.LocalScale = localScale;
        }
    }

    private Canvas? ParentCanvas()
    {
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            Canvas? canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled)
            {
                return canvas;
            }
        }
        return null;
    }
}
