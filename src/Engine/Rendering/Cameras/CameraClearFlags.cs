namespace Engine;

/// <summary>What a camera does to the screen before drawing: fill it with its background colour, or draw over.</summary>
public enum CameraClearFlags
{
    SolidColor,
    Nothing,
}
