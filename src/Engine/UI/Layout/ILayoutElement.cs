namespace Engine.UI;

/// <summary>
/// What an element asks of a layout group that controls its size: the least it can take, what it would
/// like, and its share of any space left over (0: none).
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Called, deepest first, before the widths are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called, deepest first, after the widths are set and before the heights are read.</summary>
    void CalculateLayoutInputVertical();
}
