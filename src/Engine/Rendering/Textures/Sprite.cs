namespace Engine;

/// <summary>
/// A rectangle of a texture placed in the world: its rect in texture pixels (from the bottom-left, y up),
/// its pivot as a fraction of that rect, and how many texture pixels make one world unit.
/// </summary>
public sealed class Sprite : IAsset
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels in its texture, from the bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite is placed by: (0, 0) its bottom-left, (0.5, 0.5) its centre.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>The sprite's extent around its pivot, in world units before any transform.</summary>
    public Rect LocalBounds
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect in raw texture pixels (rows from the top), the form draw items carry.</summary>
    internal Rect RawRect => new(Rect.X, Texture.Height - Rect.YMax, Rect.Width, Rect.Height);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0f || rect.Height <= 0f || rect.XMin < 0f || rect.YMin < 0f
            || rect.XMax > texture.Width || rect.YMax > texture.Height)
        {
            throw new ArgumentException($"Sprite rect {rect} lies outside texture {texture.Width}x{texture.Height}.", nameof(rect));
        }
        if (!(pixelsPerUnit > 0f) || float.IsInfinity(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        }
        return new Sprite(texture, rect, pivot, pixelsPerUnit);
    }

    /// <summary>The whole texture as a sprite, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    public override string ToString() => $"Sprite '{Name}' {Rect}";
}
