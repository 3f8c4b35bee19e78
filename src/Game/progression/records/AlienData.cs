namespace Game;

/// <summary>The saved progress of one alien form.</summary>
public sealed class AlienData
{
    /// <summary>The form's row in the unlock table when the entry was made, and the entry's own position.</summary>
    public int Index;
    public eAlien AlienType;
    public bool AlienUnlocked;

    /// <summary>Tokens collected; an unlock does not spend them.</summary>
    public int NoOfTokenCollected;
    public int CurrentUpgradeLevel;
}
