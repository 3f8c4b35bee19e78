namespace Game;

/// <summary>A prize: its kind ("Collectable", "PowerUp", "Alien") and the item ("COIN", "MAGNET", ...).</summary>
public sealed class TypeOfItem
{
    public string Type = "";
    public string Item = "";
}
