namespace Game;

/// <summary>The HUD counter a collect effect's destination stays under.</summary>
public enum eHudPoint
{
    COINS,
    CRYSTALS,
    WATCH,
}
