namespace Engine.Physics.Geometry;

/// <summary>An axis-aligned bounding box, used to skip exact tests of shapes that are far apart.</summary>
internal readonly struct Aabb
{
    public Aabb(float minX, float minY, float maxX, float maxY)
    {
        MinX = minX;
        MinY = minY;
        MaxX = maxX;
        MaxY = maxY;
    }

    public float MinX { get; }
    public float MinY { get; }
    public float MaxX { get; }
    public float MaxY { get; }

    /// <summary>True when the boxes meet or lie within <paramref name="margin"/> of each other.</summary>
    public bool Overlaps(in Aabb other, float margin) =>
        other.MinX <= MaxX + margin && other.MaxX >= MinX - margin &&
        other.MinY <= MaxY + margin && other.MaxY >= MinY - margin;
}
