namespace Game;

/// <summary>When a tutorial object shows: with left-hand jump controls, without them, or always.</summary>
public enum eControlScheme
{
    Left_Jump = 0,
    Right_Jump = 1,
    Anywhere = 2,
}
