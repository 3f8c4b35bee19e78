namespace Engine;

/// <summary>How sampling outside [0, 1] behaves: edge pixels repeated, or the image tiled.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}
