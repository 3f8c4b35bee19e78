namespace Engine;

/// <summary>The logical screen in pixels: what cameras and canvases fit. The host sets it.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;

    /// <summary>Raised after the size changes, so layouts can refit.</summary>
    public static event Action? Resized;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width}x{height} must be positive");
        }
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        Resized?.Invoke();
    }

    internal static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
    }
}
