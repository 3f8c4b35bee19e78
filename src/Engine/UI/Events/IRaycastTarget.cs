namespace Engine.UI;

/// <summary>
/// Something on a canvas that catches pointer hits inside its rect transform's rectangle, whether or not it
/// draws anything there. Graphics implement it; <see cref="HitArea"/> is the one that draws nothing.
/// </summary>
public interface IRaycastTarget
{
    /// <summary>False lets hits fall through to whatever lies behind.</summary>
    bool RaycastTarget { get; }

    /// <summary>A disabled target, or one on an inactive object, is never hit.</summary>
    bool IsActiveAndEnabled { get; }
}
