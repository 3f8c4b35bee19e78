namespace Engine.UI;

/// <summary>Small helpers the UI components share.</summary>
internal static class UIUtility
{
    /// <summary>The object's rect transform, swapping one in for a plain transform the first time a UI component asks.</summary>
    public static RectTransform RectTransformOf(Component component) =>
        component.Transform as RectTransform ?? component.GameObject.AddComponent<RectTransform>();
}
