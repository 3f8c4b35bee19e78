namespace Engine.UI;

/// <summary>How a toggle's mark appears and disappears.</summary>
public enum ToggleTransition
{
    /// <summary>At once.</summary>
    None,

    /// <summary>Over a tenth of a second.</summary>
    Fade,
}
