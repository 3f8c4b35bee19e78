namespace Engine.UI;

/// <summary>An edge of a parent's rectangle that a child can be inset from.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
