/*
 * Answers the size questions a layout group has about a child by scanning the components on the
 * child's object. Nested layout groups are layout elements as well, so their stored totals are
 * read here, which is why inner groups must calculate before outer ones.
 */
namespace Engine.UI;

/// <summary>An element's layout sizes: the largest any enabled layout element on its object asks for.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, RectAxis axis) => Get(rect, axis, Kind.Min);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        MathF.Max(Get(rect, axis, Kind.Min), Get(rect, axis, Kind.Preferred));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) => Get(rect, axis, Kind.Flexible);

    private static float Get(RectTransform rect, RectAxis axis, Kind kind)
    {
        List<Component> components = rect.GameObject.ComponentList;
        // Starting from 0 means an object without layout elements asks for nothing, and a negative
        // answer counts as 0.
        float best = 0f;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i].IsDestroyed
                || (components[i] is Behaviour b && !b.IsActiveAndEnabled))
            {
                continue;
            }
            float value = (kind, axis) switch
            {
                (Kind.Min, RectAxis.Horizontal) => element.MinWidth,
                (Kind.Min, _) => element.MinHeight,
                (Kind.Preferred, RectAxis.Horizontal) => element.PreferredWidth,
                (Kind.Preferred, _) => element.PreferredHeight,
                (_, RectAxis.Horizontal) => element.FlexibleWidth,
                _ => element.FlexibleHeight,
            };
            best = MathF.Max(best, value);
        }
        return best;
    }

    /// <summary>
    /// Get matches Flexible through its discard arms, so a further kind would read the flexible
    /// sizes until it had arms of its own.
    /// </summary>
    private enum Kind
    {
        Min,
        Preferred,
        Flexible,
    }
}
