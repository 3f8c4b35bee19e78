namespace Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>The content moves on past its ends.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end, against a growing resistance, and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
