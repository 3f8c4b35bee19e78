namespace Engine.UI;

/// <summary>One axis of a rectangle; layouts run once per axis.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
