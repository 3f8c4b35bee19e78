namespace Engine.UI;

/// <summary>
/// One quad of a graphic in its rect transform's space: corners, the texture pixels they show (raw, rows
/// from the top) and a colour. A mapped quad gives each corner its own texture point instead of a rect.
/// </summary>
internal struct UIQuad
{
    public Vector2 BottomLeft;
    public Vector2 TopLeft;
    public Vector2 TopRight;
    public Vector2 BottomRight;
    public Rect Source;
    public bool Mapped;
    public Vector2 SourceBottomLeft;
    public Vector2 SourceTopLeft;
    public Vector2 SourceTopRight;
    public Vector2 SourceBottomRight;
    public Color Color;

    public void Offset(Vector2 by)
    {
        BottomLeft += by;
        TopLeft += by;
        TopRight += by;
        BottomRight += by;
    }
}
