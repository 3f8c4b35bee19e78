/*
 * Runs the shared row-or-column layout with the direction fixed to a column, so heights add up
 * while the width follows the child that asks for most.
 */
namespace Engine.UI;

/// <summary>Children one under another from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        // Must come first: the totals below are worked out from the children it gathers.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(RectAxis.Horizontal, isVertical: true);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(RectAxis.Vertical, isVertical: true);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(RectAxis.Horizontal, isVertical: true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(RectAxis.Vertical, isVertical: true);
}
