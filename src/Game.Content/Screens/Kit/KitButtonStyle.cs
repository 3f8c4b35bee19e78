namespace Game.Content;

/// <summary>The kit's button kinds: the main action in lime, the other choices in sky blue, a warning in red.</summary>
public enum KitButtonStyle
{
    Primary,
    Secondary,
    Danger,
}
