namespace Engine.Physics.Geometry;

/// <summary>A rectangle turned about its centre: half extents measured along its own two axes.</summary>
internal readonly struct OrientedBox
{
    public OrientedBox(Vector2 center, Vector2 halfExtents, float degrees)
        : this(center, halfExtents, UnitAxis(degrees))
    {
    }

    /// <param name="axisX">The box's own x axis in world space, of unit length.</param>
    public OrientedBox(Vector2 center, Vector2 halfExtents, Vector2 axisX)
    {
        Center = center;
        HalfExtents = new Vector2(MathF.Abs(halfExtents.X), MathF.Abs(halfExtents.Y));
        AxisX = axisX;
    }

    public Vector2 Center { get; }
    public Vector2 HalfExtents { get; }
    public Vector2 AxisX { get; }
    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    /// <summary>
    /// The box of the given size placed by a linear map whose images of the unit axes are given: their
    /// lengths scale the box, their direction turns it. A skewing map keeps the x direction and squares the box.
    /// </summary>
    public static OrientedBox FromAxes(Vector2 center, Vector2 worldAxisX, Vector2 worldAxisY, Vector2 size)
    {
        float lengthX = worldAxisX.Magnitude;
        float lengthY = worldAxisY.Magnitude;
        Vector2 axis;
        if (lengthX > 1e-12f)
        {
            axis = worldAxisX / lengthX;
        }
        else if (lengthY > 1e-12f)
        {
            axis = new Vector2(worldAxisY.Y / lengthY, -worldAxisY.X / lengthY);
        }
        else
        {
            axis = Vector2.Right;
        }
        return new OrientedBox(center, new Vector2(size.X * 0.5f * lengthX, size.Y * 0.5f * lengthY), axis);
    }

    /// <summary>How far the box reaches from its centre along a unit direction.</summary>
    public float ProjectedRadius(Vector2 axis) =>
        HalfExtents.X * MathF.Abs(Vector2.Dot(AxisX, axis)) + HalfExtents.Y * MathF.Abs(Vector2.Dot(AxisY, axis));

    public Vector2 ToLocal(Vector2 point)
    {
        Vector2 d = point - Center;
        return new Vector2(Vector2.Dot(d, AxisX), Vector2.Dot(d, AxisY));
    }

    public Vector2 ToWorld(Vector2 local) => Center + AxisX * local.X + AxisY * local.Y;

    public Aabb Bounds
    {
        get
        {
            Vector2 ay = AxisY;
            float ex = HalfExtents.X * MathF.Abs(AxisX.X) + HalfExtents.Y * MathF.Abs(ay.X);
            float ey = HalfExtents.X * MathF.Abs(AxisX.Y) + HalfExtents.Y * MathF.Abs(ay.Y);
            return new Aabb(Center.X - ex, Center.Y - ey, Center.X + ex, Center.Y + ey);
        }
    }

    /// <summary>
    /// The unit x axis turned by an angle. Quarter turns are exact, so a box turned by 90° keeps its
    /// faces on the grid and flush neighbours stay flush.
    /// </summary>
    public static Vector2 UnitAxis(float degrees)
    {
        float wrapped = Mathf.Repeat(degrees, 360f);
        if (wrapped == 0f)
        {
            return new Vector2(1f, 0f);
        }
        if (wrapped == 90f)
        {
            return new Vector2(0f, 1f);
        }
        if (wrapped == 180f)
        {
            return new Vector2(-1f, 0f);
        }
        if (wrapped == 270f)
        {
            return new Vector2(0f, -1f);
        }
        float radians = wrapped * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
