namespace Engine.Physics.Geometry;

internal readonly struct Circle
{
    public Circle(Vector2 center, float radius)
    {
        Center = center;
        Radius = MathF.Abs(radius);
    }

    public Vector2 Center { get; }
    public float Radius { get; }

    /// <summary>
    /// A circle placed by a linear map: the larger of the two axis scales sets the radius, so a squashed
    /// circle stays round and covers its drawing.
    /// </summary>
    public static Circle FromAxes(Vector2 center, Vector2 worldAxisX, Vector2 worldAxisY, float radius) =>
        new(center, radius * MathF.Max(worldAxisX.Magnitude, worldAxisY.Magnitude));

    public Aabb Bounds => new(Center.X - Radius, Center.Y - Radius, Center.X + Radius, Center.Y + Radius);
}
