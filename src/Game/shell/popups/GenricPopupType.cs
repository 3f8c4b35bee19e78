namespace Game;

/// <summary>The three forms of the generic pop-up.</summary>
public enum GenricPopupType
{
    PLEASE_WAIT = 0,
    YES_NO = 1,
    OK = 2,
}
