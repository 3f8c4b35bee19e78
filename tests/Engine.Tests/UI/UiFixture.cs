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
