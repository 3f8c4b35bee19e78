using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Refuses hits outside its own rectangle, as a mask does for the list it clips.</summary>
public sealed class ClipFilter : Behaviour, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint) =>
        Transform is RectTransform rt && rt.WorldBounds.Contains(screenPoint);
}
