namespace Engine.UI;

/// <summary>How an image fills its rect with its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (a button that grows without blurring its frame).</summary>
    Sliced,

    /// <summary>A part of the sprite shown by a fill amount: a bar or a ring.</summary>
    Filled,
}
