namespace Game.Content;

/// <summary>The kit's icons.</summary>
public enum KitIcon
{
    Coin,
    Crystal,
    MysteryBox,
    Wifi,
    Lock,
    Tick,
}
