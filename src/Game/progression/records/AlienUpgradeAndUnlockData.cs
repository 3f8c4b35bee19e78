namespace Game;

/// <summary>The alien forms' progress, saved under "AlienData": one entry per form row, in row order.</summary>
public sealed class AlienUpgradeAndUnlockData
{
    /// <summary>The cursor with which the mission manager walks the unlocked forms.</summary>
    public int CurrentUnlockAlienIndex;
    public List<AlienData> DataForAlien = new();
}
