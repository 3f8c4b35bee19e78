namespace Engine.UI;

/// <summary>How a control shows its state.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>Its target graphic takes the state's tint from the control's colour block.</summary>
    ColorTint,
}
