namespace Engine.Raylib;

/// <summary>
/// How the logical screen sits in a window. The logical screen is the window itself while the window's
/// aspect stays within the landscape range; a window beyond it keeps the nearest bound, centred, and the
/// rest becomes bars. Logical pixels are window pixels (no scaling), so text and sprites stay crisp.
/// Window coordinates have their origin at the top left, y down; logical ones at the bottom left, y up.
/// </summary>
public readonly record struct ScreenFit(int WindowWidth, int WindowHeight, int Left, int Top, int Width, int Height)
{
    /// <summary>The narrowest landscape aspect kept whole (4:3).</summary>
    public const float MinAspect = 4f / 3f;

    /// <summary>The widest landscape aspect kept whole (21:9).</summary>
    public const float MaxAspect = 21f / 9f;

    /// <summary>Pixels of bar to the left and to the right (the same on both sides, give or take one).</summary>
    public int Right => WindowWidth - Left - Width;

    public int Bottom => WindowHeight - Top - Height;

    public bool HasBars => Width != WindowWidth || Height != WindowHeight;

    public static ScreenFit For(int windowWidth, int windowHeight)
    {
        // A minimised window can report 0 x 0; a one-pixel screen keeps every division defined.
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width = windowWidth;
        int height = windowHeight;
        float aspect = (float)windowWidth / windowHeight;
        if (aspect > MaxAspect)
        {
            width = Math.Clamp((int)MathF.Round(windowHeight * MaxAspect), 1, windowWidth);
        }
        else if (aspect < MinAspect)
        {
            height = Math.Clamp((int)MathF.Round(windowWidth / MinAspect), 1, windowHeight);
        }
        return new ScreenFit(windowWidth, windowHeight, (windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// A window point as a logical screen point; false in the bars, where the pointer hits nothing.
    /// </summary>
    public bool TryToScreen(Vector2 window, out Vector2 screen)
    {
        screen = ToScreenUnclamped(window);
        return screen.X >= 0f && screen.X < Width && screen.Y > 0f && screen.Y <= Height;
    }

    /// <summary>A window point as the nearest logical screen point (a drag that strays into a bar).</summary>
    public Vector2 ToScreenClamped(Vector2 window)
    {
        Vector2 screen = ToScreenUnclamped(window);
        return new Vector2(Math.Clamp(screen.X, 0f, Width), Math.Clamp(screen.Y, 0f, Height));
    }

    /// <summary>
    /// The window pixels a rectangle of the logical screen covers (a UI mask), cut to the screen so a
    /// clip never uncovers a bar.
    /// </summary>
    public ScissorBox ScissorFor(Rect screen)
    {
        Vector2 topLeft = ToWindow(new Vector2(screen.XMin, screen.YMax));
        Vector2 bottomRight = ToWindow(new Vector2(screen.XMax, screen.YMin));
        return ScissorBox.FromEdges(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y).Intersect(Scissor);
    }

    /// <summary>The logical screen's own window pixels: nothing is drawn on the bars.</summary>
    public ScissorBox Scissor => new(Left, Top, Width, Height);

    /// <summary>A logical screen point (bottom-left origin) as a window point (top-left origin).</summary>
    public Vector2 ToWindow(Vector2 screen) => new(Left + screen.X, Top + Height - screen.Y);

    private Vector2 ToScreenUnclamped(Vector2 window) => new(window.X - Left, Top + Height - window.Y);
}
