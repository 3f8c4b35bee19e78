using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>A full-screen root for a menu screen over the dusk skyline, dimmed by <paramref name="tint"/>.</summary>
internal static class ScreenBackdrop
{
    public static RectTransform Root(string name, Color tint)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetShape(Vector2.Zero, Vector2.One, Kit.Centre, Vector2.Zero, Vector2.Zero);
        BackdropReveal.Add(UiShapes.Stretched("Background", rect).GameObject, tint);
        return rect;
    }
}
