using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// Keeps the enabled cameras and renderers and builds the frame's <see cref="List"/> after LateUpdate:
/// cameras in depth order, each culling by layer mask and view, then contributors' passes; afterwards it
/// tells renderers that no camera sees any more. Everything it uses per frame is kept between frames.
/// </summary>
public static class RenderSystem
{
    private static readonly List<Renderer?> s_renderers = [];
    private static readonly List<Camera?> s_cameras = [];
    private static readonly List<IRenderContributor> s_contributors = [];
    private static readonly List<Renderer> s_becameInvisible = [];
    private static readonly List<Behaviour> s_listeners = [];
    private static readonly DrawSink s_sink = new();
    private static Camera[] s_cameraOrder = new Camera[4];
    private static bool s_renderersHaveGaps;
    private static bool s_camerasHaveGaps;

    static RenderSystem()
    {
        FrameHooks.BuildRenderList += Build;
        EngineWorld.Resetting += Reset;
    }

    /// <summary>The list built in the current frame.</summary>
    public static RenderList List { get; } = new();

    public static void AddContributor(IRenderContributor contributor)
    {
        ArgumentNullException.ThrowIfNull(contributor);
        if (!s_contributors.Contains(contributor))
        {
            s_contributors.Add(contributor);
        }
    }

    public static void RemoveContributor(IRenderContributor contributor) => s_contributors.Remove(contributor);

    /// <summary>The enabled cameras in the order they were enabled.</summary>
    internal static List<Camera?> Cameras
    {
        get
        {
            CompactCameras();
            return s_cameras;
        }
    }

    internal static void Register(Renderer renderer)
    {
        if (renderer.RegistryIndex >= 0)
        {
            return;
        }
        renderer.RegistryIndex = s_renderers.Count;
        s_renderers.Add(renderer);
    }

    internal static void Unregister(Renderer renderer)
    {
        if (renderer.RegistryIndex < 0)
        {
            return;
        }
        // A gap keeps the others in enable order, which is how equal sort keys stay in a stable order.
        s_renderers[renderer.RegistryIndex] = null;
        renderer.RegistryIndex = -1;
        s_renderersHaveGaps = true;
    }

    internal static void Register(Camera camera)
    {
        if (camera.RegistryIndex >= 0)
        {
            return;
        }
        camera.RegistryIndex = s_cameras.Count;
        s_cameras.Add(camera);
    }

    internal static void Unregister(Camera camera)
    {
        if (camera.RegistryIndex < 0)
        {
            return;
        }
        s_cameras[camera.RegistryIndex] = null;
        camera.RegistryIndex = -1;
        s_camerasHaveGaps = true;
    }

    /// <summary>Builds the frame's list; the host calls this after LateUpdate.</summary>
    internal static void Build()
    {
        CompactRenderers();
        int cameraCount = OrderCameras();
        List.Clear();
        List.BuildCount++;
        for (int c = 0; c < cameraCount; c++)
        {
            Camera camera = s_cameraOrder[c];
            Rect view = camera.ViewRect;
            RenderPass pass = List.AddCameraPass(camera, view);
            s_sink.Begin(pass);
            SubmitRenderers(camera, view);
            for (int i = 0; i < s_contributors.Count; i++)
            {
                // Each contributor starts from a clean key and no clip, whatever came before it.
                s_sink.Begin(pass);
                s_contributors[i].SubmitToCamera(camera, s_sink);
            }
        }
        Array.Clear(s_cameraOrder, 0, cameraCount);
        for (int i = 0; i < s_contributors.Count; i++)
        {
            s_contributors[i].AddPasses(List, s_sink);
        }
        List.SortPasses();
        UpdateVisibility();
    }

    private static void SubmitRenderers(Camera camera, Rect view)
    {
        int mask = camera.CullingMask;
        for (int i = 0; i < s_renderers.Count; i++)
        {
            Renderer? renderer = s_renderers[i];
            if (renderer is null || (mask & (1 << renderer.GameObject.Layer)) == 0)
            {
                continue;
            }
            if (!renderer.TryGetBoundsForCulling(out Rect bounds) || !Touches(bounds, view))
            {
                continue;
            }
            renderer.SeenThisFrame = true;
            s_sink.SetSortKey(renderer.SortingLayerIndex, renderer.SortingOrder, renderer.Transform.Position.Z);
            s_sink.ClearClip();
            try
            {
                renderer.SubmitTo(s_sink);
            }
            catch (Exception e)
            {
                HookErrors.Report(e, $"{renderer.GetType().Name} drawing {renderer.Name}");
            }
        }
    }

    /// <summary>Whether a renderer's box meets a view; edges that touch count, so a flat box still shows.</summary>
    internal static bool Touches(Rect bounds, Rect view) =>
        bounds.XMax >= view.XMin && bounds.XMin <= view.XMax && bounds.YMax >= view.YMin && bounds.YMin <= view.YMax;

    private static void UpdateVisibility()
    {
        s_becameInvisible.Clear();
        for (int i = 0; i < s_renderers.Count; i++)
        {
            Renderer? renderer = s_renderers[i];
            if (renderer is null)
            {
                continue;
            }
            bool seen = renderer.SeenThisFrame;
            renderer.SeenThisFrame = false;
            renderer.IsVisible = seen;
            if (renderer.WasVisible && !seen)
            {
                s_becameInvisible.Add(renderer);
            }
            renderer.WasVisible = seen;
        }
        // Handlers may hide or destroy objects, so they run after the walk over the registry.
        for (int i = 0; i < s_becameInvisible.Count; i++)
        {
            Renderer renderer = s_becameInvisible[i];
            if (renderer.IsDestroyed || !renderer.IsActiveAndEnabled)
            {
                continue;
            }
            renderer.GameObject.GetComponents(s_listeners);
            for (int b = 0; b < s_listeners.Count; b++)
            {
                Behaviour listener = s_listeners[b];
                if (listener.IsActiveAndEnabled)
                {
                    Lifecycle.Call(listener, LifecycleHook.OnBecameInvisible);
                }
            }
        }
        s_listeners.Clear();
        s_becameInvisible.Clear();
    }

    /// <summary>Enabled cameras by depth, lowest first; equal depths keep their enable order.</summary>
    private static int OrderCameras()
    {
        CompactCameras();
        if (s_cameraOrder.Length < s_cameras.Count)
        {
            s_cameraOrder = new Camera[s_cameras.Count * 2];
        }
        int count = 0;
        for (int i = 0; i < s_cameras.Count; i++)
        {
            Camera camera = s_cameras[i]!;
            int at = count++;
            while (at > 0 && s_cameraOrder[at - 1].Depth > camera.Depth)
            {
                s_cameraOrder[at] = s_cameraOrder[at - 1];
                at--;
            }
            s_cameraOrder[at] = camera;
        }
        return count;
    }

    private static void CompactRenderers()
    {
        if (!s_renderersHaveGaps)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < s_renderers.Count; i++)
        {
            Renderer? renderer = s_renderers[i];
            if (renderer is not null)
            {
                renderer.RegistryIndex = kept;
                s_renderers[kept++] = renderer;
            }
        }
        s_renderers.RemoveRange(kept, s_renderers.Count - kept);
        s_renderersHaveGaps = false;
    }

    private static void CompactCameras()
    {
        if (!s_camerasHaveGaps)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < s_cameras.Count; i++)
        {
            Camera? camera = s_cameras[i];
            if (camera is not null)
            {
                camera.RegistryIndex = kept;
                s_cameras[kept++] = camera;
            }
        }
        s_cameras.RemoveRange(kept, s_cameras.Count - kept);
        s_camerasHaveGaps = false;
    }

    /// <summary>A host starting afresh drops every object, so the registries go too (contributors stay).</summary>
    private static void Reset()
    {
        for (int i = 0; i < s_renderers.Count; i++)
        {
            if (s_renderers[i] is Renderer renderer)
            {
                renderer.RegistryIndex = -1;
            }
        }
        for (int i = 0; i < s_cameras.Count; i++)
        {
            if (s_cameras[i] is Camera camera)
            {
                camera.RegistryIndex = -1;
            }
        }
        s_renderers.Clear();
        s_cameras.Clear();
        s_renderersHaveGaps = false;
        s_camerasHaveGaps = false;
        List.Clear();
        ParticleEmitter.ResetSeeds();
    }
}
