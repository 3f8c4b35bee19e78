using Engine.Hosting;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The UI's part of the frame: after LateUpdate, cross-fades step, scalers pick their scale, root
/// canvases refit the screen, moved rect transforms settle and dirty layouts rebuild, all before the
/// render list is built; then the UI pass draws. A frame in which nothing changed only checks.
/// </summary>
internal static class UISystem
{
    private static readonly List<Canvas> s_canvases = new();
    private static readonly List<CanvasScaler> s_scalers = new();
    private static readonly List<Graphic> s_fading = new();
    private static readonly UIRenderer s_renderer = new();
    private static int s_settledFrame = -1;
    // When the scalers and root canvases last refitted, and to what screen; a canvas or scaler joining
    // or leaving makes the fit stale.
    private static int s_fittedFrame = -1;
    private static int s_fittedWidth;
    private static int s_fittedHeight;
    private static bool s_fitStale = true;

    static UISystem()
    {
        EngineWorld.Resetting += Reset;
        // Layouts must settle before the render list is built, whichever of the two joined the frame first.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(RenderSystem).TypeHandle);
        FrameHooks.SettleLayout += SettleFrame;
        RenderSystem.AddContributor(s_renderer);
        RegisterLocator();
        EventSystem.EnsureRunning();
    }

    /// <summary>Joins the frame loop (the static constructor does the work); safe to call any number of times.</summary>
    public static void Start()
    {
    }

    /// <summary>The enabled canvases in the order they were enabled.</summary>
    public static List<Canvas> Canvases => s_canvases;

    /// <summary>Refits of every scaler and root canvas since the host started (a test sees how often the UI walks them).</summary>
    public static int FitPasses { get; private set; }

    public static void Add(Canvas canvas)
    {
        AddOnce(s_canvases, canvas);
        s_fitStale = true;
    }

    public static void Remove(Canvas canvas)
    {
        s_canvases.Remove(canvas);
        s_fitStale = true;
    }

    public static void Add(CanvasScaler scaler)
    {
        AddOnce(s_scalers, scaler);
        s_fitStale = true;
    }

    public static void Remove(CanvasScaler scaler)
    {
        s_scalers.Remove(scaler);
        s_fitStale = true;
    }

    public static void AddFade(Graphic graphic) => AddOnce(s_fading, graphic);

    /// <summary>Steps the fades and settles, once per frame, whichever of the frame's drawing steps asks first.</summary>
    public static void SettleFrame()
    {
        if (s_settledFrame == Time.FrameCount)
        {
            return;
        }
        s_settledFrame = Time.FrameCount;
        StepFades();
        Settle();
    }

    /// <summary>Refits every scaler and root canvas, then settles whatever moved: the whole UI as of now.</summary>
    public static void Settle()
    {
        Fit();
        SettleMoved();
    }

    /// <summary>
    /// What the UI's own controls call, any number of them in a frame: scalers and root canvases refit
    /// once a frame (again only when the screen changed or a canvas came or went), then whatever moved
    /// settles. The frame's own settle after LateUpdate still refits everything before drawing.
    /// </summary>
    public static void SettleChanges()
    {
        if (s_fitStale || s_fittedFrame != Time.FrameCount || s_fittedWidth != Screen.Width || s_fittedHeight != Screen.Height)
        {
            Fit();
        }
        SettleMoved();
    }

    private static void Fit()
    {
        for (int i = 0; i < s_scalers.Count; i++)
        {
            s_scalers[i].Apply();
        }
        for (int i = 0; i < s_canvases.Count; i++)
        {
            s_canvases[i].Fit();
        }
        FitPasses++;
        s_fittedFrame = Time.FrameCount;
        s_fittedWidth = Screen.Width;
        s_fittedHeight = Screen.Height;
        s_fitStale = false;
    }

    private static void SettleMoved()
    {
        RectTransform.SettlePending();
        LayoutRebuilder.RebuildDirty();
        RectTransform.SettlePending();
    }

    private static void StepFades()
    {
        float scaled = Time.DeltaTime;
        float unscaled = Time.UnscaledDeltaTime;
        for (int i = s_fading.Count - 1; i >= 0; i--)
        {
            Graphic graphic = s_fading[i];
            if (graphic.IsDestroyed || !graphic.AdvanceFade(scaled, unscaled))
            {
                s_fading.RemoveAt(i);
            }
        }
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    /// <summary>Makes pressing by name find UI elements, handing anything else to the locator set before.</summary>
    private static void RegisterLocator()
    {
        if (HeadlessHost.Locator is not UIElementLocator)
        {
            HeadlessHost.Locator = new UIElementLocator(HeadlessHost.Locator);
        }
    }

    private static void Reset()
    {
        s_canvases.Clear();
        s_scalers.Clear();
        s_fading.Clear();
        s_settledFrame = -1;
        s_fittedFrame = -1;
        s_fitStale = true;
        FitPasses = 0;
        // Whoever replaced the locator since the last host (a test of pressing) does not take it from the next.
        RegisterLocator();
    }
}
