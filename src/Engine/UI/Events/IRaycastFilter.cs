namespace Engine.UI;

/// <summary>
/// A component that can refuse hits on the elements at and below it, such as a mask refusing the parts of
/// a scrolled list that it clips away.
/// </summary>
public interface IRaycastFilter
{
    bool IsActiveAndEnabled { get; }

    /// <summary>Whether a hit at this screen point (pixels, origin bottom left) may land below this component.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
