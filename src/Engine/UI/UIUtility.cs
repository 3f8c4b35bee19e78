namespace Engine.UI;

/// <summary>Small helpers the UI components share.</summary>
internal static class UIUtility
{
    /// <summary>The object's rect transform, swapping one in for a plain transform the first time a UI component asks.</summary>
    public static RectTransform RectTransformOf(Component component) =>
        component.Transform as RectTransform ?? component.GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest enabled canvas on or above a transform.</summary>
    public static Canvas? CanvasAbove(Transform element)
    {
        for (Transform? t = element; t is not null; t = t.Parent)
        {
            Canvas? canvas = t.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled)
            {
                return canvas;
            }
        }
        return null;
    }
}
