namespace Engine.UI;

/// <summary>How a root canvas is placed and drawn.</summary>
public enum RenderMode
{
    /// <summary>Over everything, in screen pixels: one canvas unit per pixel at scale factor 1.</summary>
    ScreenSpaceOverlay,

    /// <summary>In front of a camera that draws it with the world, filling that camera's view.</summary>
    ScreenSpaceCamera,
}
