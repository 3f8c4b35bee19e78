using Engine;
using Engine.UI;
using Game;

namespace Game.Content;

/// <summary>Small helpers that place UI elements, so screen builders read as layouts.</summary>
internal static class UiShapes
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 800f;

    /// <summary>An element pinned by one anchor point, its pivot on that point, offset by <paramref name="position"/>.</summary>
    public static RectTransform Pinned(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(anchor, anchor, anchor, size, position);
        return rect;
    }

    /// <summary>An element filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretched(string name, Transform parent, float inset = 0f)
    {
        RectTransform rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetShape(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-2f * inset, -2f * inset), Vector2.Zero);
        return rect;
    }

    /// <summary>
    /// A landscape canvas on the 1280x800 reference, matching the height on screens wider than 16:10 and
    /// the width on narrower ones, so the canvas is never smaller than the reference: a layout that fits
    /// 1280x800 shows whole from 4:3 to 21:9, and what its anchors pin to an edge moves with that edge.
    /// A canvas with a reference and match of its own passes <paramref name="byShape"/> false.
    /// </summary>
    public static Canvas LandscapeCanvas(string name, int sortingOrder, bool byShape = true)
    {
        var root = new GameObject(name);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UIScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        if (!byShape)
        {
            return canvas;
        }
        CanvasScalerCustom shape = root.AddComponent<CanvasScalerCustom>();
        shape.m_CanvasScaler = scaler;
        shape.Recalculate();
        return canvas;
    }

    public static Text Label(RectTransform rect, string text, int size, TextAnchor alignment, Color color, FontStyle style = FontStyle.Normal)
    {
        Text label = rect.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color;
        label.FontStyle = style;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color color)
    {
        Image image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Lays the row's children side by side at their own sizes, centred; a hidden child leaves no gap.</summary>
    public static HorizontalLayoutGroup CentredRow(RectTransform row, float spacing)
    {
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return layout;
    }
}
