namespace Game;

/// <summary>The languages of the localised texts; the mission table stores these values.</summary>
public enum eLanguages
{
    ENGLISH = 0,
    HINDI = 1,
    TAMIL = 2,
    TALGU = 3,
}
