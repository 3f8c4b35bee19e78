using Engine;

namespace Game.Desktop;

/// <summary>The UI demonstration's pictures, drawn in code: a rounded button frame and a ring.</summary>
internal static class UiDemoArt
{
    /// <summary>A rounded rectangle with a lighter rim, for slicing: its corners are <paramref name="radius"/> pixels.</summary>
    public static Texture2D RoundedFrame(int size, int radius)
    {
        var texture = new Texture2D(size, size) { Name = "UiDemoFrame" };
        var fill = new Color(0.93f, 0.95f, 1f, 1f);
        var rim = new Color(0.55f, 0.62f, 0.85f, 1f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float distance = OutsideCorner(x + 0.5f, y + 0.5f, size, radius);
                float alpha = Mathf.Clamp01(0.5f - distance);
                Color color = distance > -3f ? rim : fill;
                texture.SetPixel(x, y, color.WithAlpha(alpha));
            }
        }
        return texture;
    }

    /// <summary>A white ring <paramref name="thickness"/> pixels wide, soft by a pixel at both edges.</summary>
    public static Texture2D Ring(int size, float thickness)
    {
        var texture = new Texture2D(size, size) { Name = "UiDemoRing" };
        float outer = size * 0.5f;
        float inner = outer - thickness;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - outer;
                float dy = y + 0.5f - outer;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Mathf.Clamp01(MathF.Min(outer - r, r - inner));
                texture.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
            }
        }
        return texture;
    }

    /// <summary>How far a pixel lies outside the rounded rectangle (negative inside).</summary>
    private static float OutsideCorner(float x, float y, int size, int radius)
    {
        float cx = Math.Clamp(x, radius, size - radius);
        float cy = Math.Clamp(y, radius, size - radius);
        float dx = x - cx, dy = y - cy;
        float fromCorner = MathF.Sqrt(dx * dx + dy * dy) - radius;
        float fromEdge = -MathF.Min(MathF.Min(x, size - x), MathF.Min(y, size - y));
        return dx == 0f && dy == 0f ? fromEdge : fromCorner;
    }
}
