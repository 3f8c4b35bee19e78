using Engine.Rendering;

namespace Engine;

/// <summary>
/// An orthographic 2D camera placed by its transform (position only; it does not turn). It shows
/// <see cref="OrthographicSize"/> / <see cref="Zoom"/> world units above and below its centre and as much
/// across as the screen's aspect asks. Viewport points run from (0, 0) at the bottom-left to (1, 1) at the
/// top-right; screen points are pixels of <see cref="Screen"/> from the bottom-left, y up; z is the
/// distance in front of the camera. Cameras draw in depth order, the lowest first.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField]
    private float _orthographicSize = 5f;
    [SerializeField]
    private float _zoom = 1f;
    [SerializeField]
    private float _depth;
    [SerializeField]
    private int _cullingMask = -1;
    [SerializeField]
    private CameraClearFlags _clearFlags = CameraClearFlags.SolidColor;
    [SerializeField]
    private Color _backgroundColor = Color.Black;

    internal int RegistryIndex = -1;

    /// <summary>The enabled camera tagged "MainCamera" that was enabled first; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            List<Camera?> cameras = RenderSystem.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                Camera? camera = cameras[i];
                if (camera is not null && camera.CompareTag(MainCameraTag))
                {
                    return camera;
                }
            }
            return null;
        }
    }

    /// <summary>Half the view's height in world units at zoom 1.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "orthographic size must be positive");
    }

    /// <summary>Magnification: 2 shows half as much of the world, 0.5 twice as much.</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "zoom must be positive");
    }

    public float Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>Bit n set: renderers on layer n are drawn.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    public CameraClearFlags ClearFlags
    {
        get => _clearFlags;
        set => _clearFlags = value;
    }

    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    public float Aspect => Screen.Aspect;

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    /// <summary>The world rectangle on screen.</summary>
    public Rect ViewRect
    {
        get
        {
            float halfHeight = _orthographicSize / _zoom;
            float halfWidth = halfHeight * Aspect;
            Vector3 centre = Transform.Position;
            return new Rect(centre.X - halfWidth, centre.Y - halfHeight, halfWidth * 2f, halfHeight * 2f);
        }
    }

    /// <summary>Fills the list with the enabled cameras in the order they were enabled.</summary>
    public static void GetAllCameras(List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        List<Camera?> cameras = RenderSystem.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is Camera camera)
            {
                results.Add(camera);
            }
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Rect view = ViewRect;
        return new Vector3((world.X - view.X) / view.Width, (world.Y - view.Y) / view.Height, world.Z - Transform.Position.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Rect view = ViewRect;
        return new Vector3(view.X + viewport.X * view.Width, view.Y + viewport.Y * view.Height, Transform.Position.Z + viewport.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>Whether this camera, as it stands now, would draw the renderer: enabled, layer in its mask, box in view.</summary>
    public bool Sees(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return IsActiveAndEnabled && renderer.IsActiveAndEnabled
            && (_cullingMask & (1 << renderer.GameObject.Layer)) != 0
            && renderer.TryGetBoundsForCulling(out Rect bounds)
            && RenderSystem.Touches(bounds, ViewRect);
    }

    protected override void OnEnable() => RenderSystem.Register(this);

    protected override void OnDisable() => RenderSystem.Unregister(this);
}
