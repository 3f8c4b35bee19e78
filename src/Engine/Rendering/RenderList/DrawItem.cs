namespace Engine.Rendering;

/// <summary>
/// One textured quad for the backend. <see cref="Source"/> is in raw texture pixels (rows from the top) and
/// may reach past the texture's edge, where the texture's wrap mode decides (a scrolled repeat texture).
/// The four corners are in the pass's space (world units for a camera pass, screen pixels with y up for a
/// screen pass); each shows the same-named corner of the source rect, so flips are corners swapped.
/// </summary>
public struct DrawItem
{
    public Texture2D Texture;
    public Rect Source;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Vector2 BottomLeft;
    public Color Tint;

    /// <summary>
    /// Set for a quad that is not the picture of a source rect (a wedge of a radially filled image): each
    /// corner then shows its own texture point (raw pixels, as <see cref="Source"/>), and <see cref="Source"/>
    /// is the box around them.
    /// </summary>
    public bool HasCornerSources;
    public Vector2 SourceTopLeft;
    public Vector2 SourceTopRight;
    public Vector2 SourceBottomRight;
    public Vector2 SourceBottomLeft;

    /// <summary>Where drawing is cut off, in the pass's space; only when <see cref="HasClip"/> (UI masks).</summary>
    public Rect Clip;
    public bool HasClip;
}
