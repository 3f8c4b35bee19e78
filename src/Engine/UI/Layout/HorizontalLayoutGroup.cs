/*
 * Runs the shared row-or-column layout with the direction fixed to a row, so widths add up while
 * the height follows the child that asks for most.
 */
namespace Engine.UI;

/// <summary>Children side by side from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Fills RectChildren, which this step and the three after it read.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(RectAxis.Horizontal, isVertical: false);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(RectAxis.Vertical, isVertical: false);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical, isVertical: false);
}
