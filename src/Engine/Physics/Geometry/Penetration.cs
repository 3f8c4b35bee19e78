namespace Engine.Physics.Geometry;

/// <summary>
/// How two shapes meet. Moving the first shape by <see cref="Normal"/> × <see cref="Depth"/> parts them;
/// a depth of zero or less means they touch or stand that far apart (along the best axis found).
/// </summary>
internal readonly struct Penetration
{
    public Penetration(Vector2 normal, float depth)
    {
        Normal = normal;
        Depth = depth;
    }

    /// <summary>Unit direction pointing from the second shape towards the first.</summary>
    public Vector2 Normal { get; }
    public float Depth { get; }

    public bool Overlapping => Depth > 0f;

    /// <summary>Penetration as seen from the second shape.</summary>
    public Penetration Reversed => new(-Normal, Depth);
}
