namespace Engine.Rendering;

/// <summary>What a pass's corners are measured in.</summary>
public enum RenderSpace
{
    /// <summary>World units, seen through the pass's camera.</summary>
    World,

    /// <summary>Screen pixels from the bottom-left, y up (screen-overlay UI).</summary>
    Screen,
}
