using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees for tests.</summary>
internal static class UiFixture
{
    /// <summary>A root overlay canvas, one unit per pixel.</summary>
    public static Canvas Overlay(string name = "Canvas")
    {
        var go = new GameObject(name);
        return go.AddComponent<Canvas>();
    }

    public static RectTransform Rect(string name, Transform? parent, Vector2 size)
    {
        var go = new GameObject(name);
        RectTransform rt = go.AddComponent<RectTransform>();
        if (parent is not null)
        {
            rt.SetParent(parent, false);
        }
        rt.SizeDelta = size;
        return rt;
    }

    public static RectTransform Rect(string name, Transform? parent, float width, float height) => Rect(name, parent, new Vector2(width, height));

    /// <summary>An element under a parent with a graphic of the given type, sized and centred.</summary>
    public static T Element<T>(string name, Transform parent, float width, float height) where T : Graphic, new() =>
        Rect(name, parent, width, height).GameObject.AddComponent<T>();

    /// <summary>The items of this frame's overlay pass; none when no overlay canvas drew.</summary>
    public static DrawItem[] OverlayItems()
    {
        RenderList list = RenderSystem.List;
        for (int i = list.PassCount - 1; i >= 0; i--)
        {
            if (list.GetPass(i).Space == RenderSpace.Screen)
            {
                return list.GetPass(i).Items.ToArray();
            }
        }
        return [];
    }

    /// <summary>The area a quad covers (its corners taken in order round the edge).</summary>
    public static float Area(in DrawItem item)
    {
        Vector2 a = item.TopLeft, b = item.TopRight, c = item.BottomRight, d = item.BottomLeft;
        float twice = a.X * b.Y - b.X * a.Y + b.X * c.Y - c.X * b.Y + c.X * d.Y - d.X * c.Y + d.X * a.Y - a.X * d.Y;
        return MathF.Abs(twice) * 0.5f;
    }

    public static void NearRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        bool near = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        if (!near)
        {
            throw new Xunit.Sdk.XunitException($"Expected {expected} but was {actual}");
        }
    }
}
