using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A headless host with one overlay canvas at scale 1 on the 1280 by 720 screen, so an element's canvas
/// position is its place on screen in pixels, and helpers to lay out elements and move the pointer.
/// </summary>
public abstract class UIScene : IDisposable
{
    protected UIScene()
    {
        Host = new HeadlessHost();
        PointerLog.Lines.Clear();
        Canvas = AddCanvas("Canvas", 0);
    }

    protected HeadlessHost Host { get; }

    protected Canvas Canvas { get; }

    protected Transform Root => Canvas.Transform;

    public virtual void Dispose()
    {
        PointerLog.Lines.Clear();
        Host.Dispose();
    }

    protected static Canvas AddCanvas(string name, int sortingOrder)
    {
        Canvas canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element whose lower-left corner sits at (x, y) of its parent's lower-left corner.</summary>
    protected static RectTransform Element(string name, Transform parent, float x, float y, float width, float height, bool hit = true)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, worldPositionStays: false);
        rt.SetShape(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        if (hit)
        {
            go.AddComponent<HitArea>();
        }
        return rt;
    }

    /// <summary>A button that reports its clicks to the sink by name, as the game's screens bind theirs.</summary>
    protected static Button AddButton(string name, Transform parent, float x, float y, float width, float height, ClickSink sink)
    {
        Button button = Element(name, parent, x, y, width, height).GameObject.AddComponent<Button>();
        button.OnClick.AddPersistentCall(sink, nameof(ClickSink.ButtonFunct), name);
        return button;
    }

    /// <summary>
    /// Gives the button an image that takes each state's tint at once: white normal, yellow highlighted,
    /// red pressed, grey disabled.
    /// </summary>
    protected static Image AddTintedGraphic(Button button)
    {
        Image graphic = button.GameObject.AddComponent<Image>();
        ColorBlock colors = ColorBlock.Default;
        colors.FadeDuration = 0f;
        colors.NormalColor = Color.White;
        colors.HighlightedColor = Color.Yellow;
        colors.PressedColor = Color.Red;
        colors.DisabledColor = Color.Gray;
        button.Colors = colors;
        button.TargetGraphic = graphic;
        return graphic;
    }

    protected static ClickSink AddSink() => new GameObject("Sink").AddComponent<ClickSink>();

    protected void Tap(Vector2 at)
    {
        Host.PointerMove(at);
        Host.PointerDown(at);
        Host.Step();
        Host.PointerUp(at);
        Host.Step();
    }

    /// <summary>Presses at one point, moves evenly to another over the given frames, then releases there.</summary>
    protected void Drag(Vector2 from, Vector2 to, int frames, bool release = true)
    {
        Host.PointerMove(from);
        Host.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= frames; i++)
        {
            Host.PointerMove(Vector2.LerpUnclamped(from, to, (float)i / frames));
            Host.Step();
        }
        if (release)
        {
            Host.PointerUp(to);
            Host.Step();
        }
    }
}
