namespace Engine.UI;

/// <summary>What a text does with lines below the bottom of its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leaves out the lines that do not fit whole.</summary>
    Truncate,

    /// <summary>Lets them run past the rect's bottom.</summary>
    Overflow,
}
