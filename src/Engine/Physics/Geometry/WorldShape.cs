namespace Engine.Physics.Geometry;

/// <summary>A collider's shape placed in the world: a box or a circle, held by value so steps allocate nothing.</summary>
internal readonly struct WorldShape
{
    private readonly OrientedBox _box;
    private readonly Circle _circle;

    public WorldShape(in OrientedBox box)
    {
        Kind = ShapeKind.Box;
        _box = box;
        _circle = default;
        Bounds = box.Bounds;
    }

    public WorldShape(in Circle circle)
    {
        Kind = ShapeKind.Circle;
        _box = default;
        _circle = circle;
        Bounds = circle.Bounds;
    }

    public ShapeKind Kind { get; }
    public Aabb Bounds { get; }
    public OrientedBox Box => _box;
    public Circle Circle => _circle;

    public WorldShape Translated(Vector2 offset) => Kind == ShapeKind.Box
        ? new WorldShape(new OrientedBox(_box.Center + offset, _box.HalfExtents, _box.AxisX))
        : new WorldShape(new Circle(_circle.Center + offset, _circle.Radius));

    /// <summary>How this shape meets another; the normal points from the other towards this one.</summary>
    public Penetration PenetrationWith(in WorldShape other)
    {
        if (Kind == ShapeKind.Box)
        {
            return other.Kind == ShapeKind.Box
                ? ShapeOverlap.Between(_box, other._box)
                : ShapeOverlap.Between(_box, other._circle);
        }
        return other.Kind == ShapeKind.Box
            ? ShapeOverlap.Between(_circle, other._box)
            : ShapeOverlap.Between(_circle, other._circle);
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out float distance) => Kind == ShapeKind.Box
        ? RayCast.Hits(_box, origin, direction, maxDistance, out distance)
        : RayCast.Hits(_circle, origin, direction, maxDistance, out distance);
}
