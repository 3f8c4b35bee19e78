namespace Engine.Raylib;

/// <summary>A rectangle of whole window pixels, top-left origin: what the GPU's scissor test takes.</summary>
public readonly record struct ScissorBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The pixels a rectangle with these edges covers, rounded to the nearest pixel edge.</summary>
    public static ScissorBox FromEdges(float left, float top, float right, float bottom)
    {
        int x0 = (int)MathF.Round(left);
        int y0 = (int)MathF.Round(top);
        int x1 = (int)MathF.Round(right);
        int y1 = (int)MathF.Round(bottom);
        return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public ScissorBox Intersect(ScissorBox other)
    {
        int x0 = Math.Max(X, other.X);
        int y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + Width, other.X + other.Width);
        int y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new ScissorBox(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
