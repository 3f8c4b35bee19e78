namespace Game;

/// <summary>The mystery-box types; 0 to 3 select the variant list of the mystery-box table.</summary>
public enum eBoxType
{
    NONE = -1,
    FREE_MYSTERY_BOX = 0,
    MINI_MYSTERY_BOX = 1,
    MYSTER_BOX = 2,
    SUPER_MYSTERY_BOX = 3,
}
