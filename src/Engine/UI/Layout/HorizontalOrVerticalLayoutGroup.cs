/*
 * Turns the sizes of the gathered children into totals for the parent group, then into positions
 * and sizes, one axis at a time. CalcAlongAxis stores the totals through SetLayoutInputForAxis,
 * and SetChildrenAlongAxis reads them back when it works along the row, so the first must have run
 * for an axis before the second. Both ask GetChildSizes afresh, so a child's answers must not
 * change between the two steps. A derived group fixes the direction by passing the same isVertical
 * to both.
 */
namespace Engine.UI;

/// <summary>
/// Children in a row or a column with spacing between them. Along the row a controlled child gets a size
/// between its minimum and preferred, plus its share of the space left over by flexible weight (forced
/// expansion gives every child a weight of at least 1); across it, the group's inner size up to what the
/// child prefers. A child whose size is not controlled keeps it, and sits in its cell by the alignment.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    [SerializeField]
    private float _spacing;
    [SerializeField]
    private bool _childForceExpandWidth = true;
    [SerializeField]
    private bool _childForceExpandHeight = true;
    [SerializeField]
    private bool _childControlWidth = true;
    [SerializeField]
    private bool _childControlHeight = true;

    public float Spacing
    {
        get => _spacing;
        set => SetProperty(ref _spacing, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => SetProperty(ref _childForceExpandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => SetProperty(ref _childForceExpandHeight, value);
    }

    /// <summary>The group sets its children's widths (else they keep theirs).</summary>
    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => SetProperty(ref _childControlWidth, value);
    }

    /// <summary>The group sets its children's heights (else they keep theirs).</summary>
    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => SetProperty(ref _childControlHeight, value);
    }

    /// <summary>Works out the totals along one axis; the row runs along x unless the group is vertical.</summary>
    protected void CalcAlongAxis(RectAxis axis, bool isVertical)
    {
        RectOffset padding = Padding;
        float combinedPadding = axis == RectAxis.Horizontal ? padding.Horizontal : padding.Vertical;
        // True when this axis crosses the line of children: y for a row, x for a column. Across,
        // the largest child decides the totals; along, the children add up.
        bool across = isVertical ^ (axis == RectAxis.Vertical);
        float totalMin = combinedPadding;
        float totalPreferred = combinedPadding;
        float totalFlexible = 0f;
        List<RectTransform> children = RectChildren;
        for (int i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out float min, out float preferred, out float flexible);
            if (across)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added spacing after the last child too. With padding 10, spacing 5 and two
        // minimums of 50, 120 becomes 115; with no children there is nothing to take back.
        if (!across && children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Places the children along one axis from the totals worked out before.</summary>
    protected void SetChildrenAlongAxis(RectAxis axis, bool isVertical)
    {
        bool horizontal = axis == RectAxis.Horizontal;
        RectOffset padding = Padding;
        Vector2 groupSize = RectTransform.Rect.Size;
        float size = horizontal ? groupSize.X : groupSize.Y;
        bool controlSize = horizontal ? _childControlWidth : _childControlHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool across = isVertical ^ (axis == RectAxis.Vertical);
        List<RectTransform> children = RectChildren;
        if (across)
        {
            float innerSize = size - (horizontal ? padding.Horizontal : padding.Vertical);
            for (int i = 0; i < children.Count; i++)
            {
                RectTransform child = children[i];
                GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // Taking the larger of min and the upper bound keeps Math.Clamp from throwing when
                // a child's minimum exceeds its preferred size. With inner size 80, min 20 and
                // preferred 50, a child gets 50, or 80 if it has flexible weight; with min 100 it
                // gets 100 and overflows the padding.
                float required = Math.Clamp(innerSize, min, MathF.Max(min, flexible > 0f ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (controlSize)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    float own = horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The cell is placed first, then the child within it: a 30 wide child in an 80
                    // wide cell moves a further 25 when centred.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }

        float position = horizontal ? padding.Left : padding.Top;
        float totalMin = GetTotalMinSize(axis);
        float totalPreferred = GetTotalPreferredSize(axis);
        float totalFlexible = GetTotalFlexibleSize(axis);
        float flexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible == 0f)
            {
                // GetStartOffset adds the padding itself, so it is taken out of the total here to
                // avoid counting it twice.
                position = GetStartOffset(axis, totalPreferred - (horizontal ? padding.Horizontal : padding.Vertical));
            }
            else
            {
                // Space per unit of weight: a surplus of 100 over weights 1 and 3 gives 25 each
                // unit, so 25 and 75.
                flexibleMultiplier = surplus / totalFlexible;
            }
        }
        // How far the children grow from minimum towards preferred: totals of 100 and 200 in a
        // size of 150 give 0.5, so a child asking for 20 to 60 gets 40. Equal totals would divide
        // by zero, hence the test. Below the total minimum this stays 0, and the children keep
        // their minimums and run past the end.
        float minToPreferred = totalMin == totalPreferred ? 0f : Mathf.Clamp01((size - totalMin) / (totalPreferred - totalMin));
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minToPreferred + flexible * flexibleMultiplier;
            if (controlSize)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                float own = horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + (childSize - own) * alignment);
            }
            // Advances by the cell, not the child's own size, so an uncontrolled child still takes
            // up its share of the surplus.
            position += childSize + _spacing;
        }
    }

    /// <summary>
    /// An uncontrolled child reports its SizeDelta as both minimum and preferred, so its cell never
    /// shrinks below it. SizeDelta is the full size only while the anchors meet in a point, as
    /// SetChildAlongAxis leaves them.
    /// </summary>
    private void GetChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        bool horizontal = axis == RectAxis.Horizontal;
        if (horizontal ? _childControlWidth : _childControlHeight)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        // Applies to uncontrolled children too, widening their cells rather than their rects. A
        // larger weight of the child's own is kept: 3 stays 3, 0 becomes 1.
        if (horizontal ? _childForceExpandWidth : _childForceExpandHeight)
        {
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
