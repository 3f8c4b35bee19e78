namespace Engine.UI;

/// <summary>A scroll view's window and its content, both in the window's space, and the sums made on them.</summary>
internal struct ScrollBounds : IEquatable<ScrollBounds>
{
    public Rect View;
    public Rect Content;

    /// <summary>
    /// Content smaller than the window is treated as filling it, placed by its pivot: a short list pinned to
    /// its top stays at the top instead of springing to the middle.
    /// </summary>
    public static ScrollBounds Measure(RectTransform view, RectTransform? content)
    {
        var bounds = new ScrollBounds { View = view.Rect };
        if (content is null)
        {
            return bounds;
        }
        Affine2D toView = view.WorldToLocal * content.LocalToWorld;
        Rect r = content.Rect;
        Vector2 a = toView.MultiplyPoint(new Vector2(r.XMin, r.YMin));
        Vector2 b = toView.MultiplyPoint(new Vector2(r.XMin, r.YMax));
        Vector2 c = toView.MultiplyPoint(new Vector2(r.XMax, r.YMax));
        Vector2 d = toView.MultiplyPoint(new Vector2(r.XMax, r.YMin));
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        Vector2 size = max - min;
        Vector2 centre = (min + max) * 0.5f;
        Vector2 pivot = content.Pivot;
        float excessX = bounds.View.Width - size.X;
        if (excessX > 0f)
        {
            centre.X -= excessX * (pivot.X - 0.5f);
            size.X = bounds.View.Width;
        }
        float excessY = bounds.View.Height - size.Y;
        if (excessY > 0f)
        {
            centre.Y -= excessY * (pivot.Y - 0.5f);
            size.Y = bounds.View.Height;
        }
        bounds.Content = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        return bounds;
    }

    /// <summary>How far the content, moved by delta, must come back to stay within the window on the given axes.</summary>
    public readonly Vector2 Offset(Vector2 delta, bool horizontal, bool vertical)
    {
        Vector2 offset = Vector2.Zero;
        if (horizontal)
        {
            float min = Content.XMin + delta.X, max = Content.XMax + delta.X;
            if (min > View.XMin)
            {
                offset.X = View.XMin - min;
            }
            else if (max < View.XMax)
            {
                offset.X = View.XMax - max;
            }
        }
        if (vertical)
        {
            // The top wins over the bottom, so a list is read from its start.
            float min = Content.YMin + delta.Y, max = Content.YMax + delta.Y;
            if (max < View.YMax)
            {
                offset.Y = View.YMax - max;
            }
            else if (min > View.YMin)
            {
                offset.Y = View.YMin - min;
            }
        }
        return offset;
    }

    /// <summary>Where the window is along the content on one axis: 0 at the left or bottom end, 1 at the other.</summary>
    public readonly float Normalized(bool horizontalAxis)
    {
        float hidden = Hidden(horizontalAxis);
        float viewMin = horizontalAxis ? View.XMin : View.YMin;
        float contentMin = horizontalAxis ? Content.XMin : Content.YMin;
        if (hidden <= 1e-4f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>How far the content must move on one axis to stand at a normalised position.</summary>
    public readonly float ShiftTo(float normalized, bool horizontalAxis)
    {
        float viewMin = horizontalAxis ? View.XMin : View.YMin;
        float contentMin = horizontalAxis ? Content.XMin : Content.YMin;
        return viewMin - normalized * Hidden(horizontalAxis) - contentMin;
    }

    /// <summary>How far pulling past an end by overStretching actually moves: less and less the further it goes.</summary>
    public static float RubberDelta(float overStretching, float viewSize)
    {
        if (overStretching == 0f || viewSize <= 0f)
        {
            return 0f;
        }
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    public readonly bool Equals(ScrollBounds other) => View.Equals(other.View) && Content.Equals(other.Content);

    public override readonly bool Equals(object? obj) => obj is ScrollBounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(View, Content);

    private readonly float Hidden(bool horizontalAxis) => horizontalAxis ? Content.Width - View.Width : Content.Height - View.Height;
}
