namespace Engine.UI;

/// <summary>What a text does with lines wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them at spaces (or inside a word too long for a line).</summary>
    Wrap,

    /// <summary>Lets them run past the rect's sides.</summary>
    Overflow,
}
