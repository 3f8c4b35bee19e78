namespace Game;

/// <summary>The human form's animations; the names are its clip's sequences.</summary>
public enum eDaxAnim
{
    Idle = 0,
    Run = 1,
    Jump = 2,
    Roll = 3,
    Hit = 4,
    Morphband_Activate = 5,
}
