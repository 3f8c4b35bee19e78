namespace Engine.UI;

/// <summary>How a canvas scaler picks the canvas's scale factor.</summary>
public enum ScaleMode
{
    /// <summary>A fixed scale factor, whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The screen measured against a reference resolution, matching its width, its height or a blend.</summary>
    ScaleWithScreenSize,
}
