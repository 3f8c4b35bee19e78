using Engine;
using Engine.Hosting;

namespace Game.Tests.Run;

/// <summary>
/// Where the hero is drawn against the HUD's bottom band, in screen pixels: the box around every renderer
/// of his figure seen through the run camera, and the screen rects of the jump and power cards and the
/// Morphband watch (with their key chips).
/// </summary>
internal static class HudClearance
{
    /// <summary>The HUD elements of the bottom band the hero must never be drawn behind.</summary>
    public static readonly string[] BandElements = ["Btn_Jump", "Btn_Power", "_WatchHolder", "Morphband_Key"];

    private static readonly List<Renderer> s_renderers = [];

    /// <summary>The hero's drawn box on screen; false when nothing of him is drawn.</summary>
    public static bool HeroOnScreen(out Rect box)
    {
        box = default;
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        Camera? camera = Camera.Main;
        if (hero == null || camera == null)
        {
            return false;
        }
        s_renderers.Clear();
        hero!.GameObject.GetComponentsInChildren(s_renderers, false);
        bool any = false;
        foreach (Renderer renderer in s_renderers)
        {
            // The figure only: the dust and the sparks fly off him and are no part of what must stay clear.
            if (renderer is not Engine.Animation.ClipPlayer || !renderer.IsActiveAndEnabled)
            {
                continue;
            }
            Rect world = renderer.Bounds;
            if (world.Width <= 0f)
            {
                continue;
            }
            Vector3 min = camera!.WorldToScreenPoint(new Vector3(world.XMin, world.YMin, 0f));
            Vector3 max = camera.WorldToScreenPoint(new Vector3(world.XMax, world.YMax, 0f));
            Rect screen = Rect.MinMax(min.X, min.Y, max.X, max.Y);
            box = any ? Rect.MinMax(MathF.Min(box.XMin, screen.XMin), MathF.Min(box.YMin, screen.YMin), MathF.Max(box.XMax, screen.XMax), MathF.Max(box.YMax, screen.YMax)) : screen;
            any = true;
        }
        return any;
    }

    /// <summary>
    /// The lowest roof top on screen, in screen pixels, over the stretch from the hero to the view's far
    /// edge that lies above the screen x range given; false when no roof is there.
    /// </summary>
    public static bool LowestRoofAhead(float screenFrom, float screenTo, out float lowest)
    {
        lowest = float.MaxValue;
        PlayerPhysics? hero = PlayerPhysics.SharedInstance;
        Camera? camera = Camera.Main;
        if (hero == null || camera == null)
        {
            return false;
        }
        Rect view = camera!.ViewRect;
        for (float x = hero!.Transform.Position.X; x <= view.XMax; x += 0.25f)
        {
            Vector3 screen = camera.WorldToScreenPoint(new Vector3(x, 0f, 0f));
            if (screen.X < screenFrom || screen.X > screenTo)
            {
                continue;
            }
            Engine.Physics.RaycastHit2D roof = Engine.Physics.Physics2D.Raycast(new Vector2(x, view.YMax), new Vector2(0f, -1f), view.Height, 1 << WorldLayers.Ground);
            if (roof)
            {
                lowest = MathF.Min(lowest, camera.WorldToScreenPoint(new Vector3(x, roof.Point.Y, 0f)).Y);
            }
        }
        return lowest < float.MaxValue;
    }

    /// <summary>The screen rect of a shown HUD element by name; false when it is not shown.</summary>
    public static bool ElementOnScreen(string name, out Rect rect)
    {
        rect = default;
        GameObject? element = GameObject.Find(name);
        return element != null && HeadlessHost.Locator is IElementLocator locator && locator.TryGetScreenRect(element!, out rect);
    }
}
