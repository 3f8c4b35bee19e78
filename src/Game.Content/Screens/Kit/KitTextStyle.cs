namespace Game.Content;

/// <summary>The kit's text styles, from the screen heading down to the small caption.</summary>
public enum KitTextStyle
{
    Heading,
    Subheading,
    Body,
    Caption,
    Number,
    ButtonDark,
    ButtonLight,
}
