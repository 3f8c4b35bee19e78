namespace Engine;

/// <summary>How a texture is sampled between pixels: nearest pixel, or blended.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
