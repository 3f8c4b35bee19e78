namespace Game;

/// <summary>One owned store item of the player record: its upgrade level and the units owned.</summary>
public sealed class PowerAndItsLevel
{
    public eStoreProducts CurrentPower;

    /// <summary>0 to 5 for the three upgradable power-ups; 0 for the other items.</summary>
    public int Level;

    /// <summary>Head starts for the vehicles; units the run HUD spends for the power-ups.</summary>
    public int Count;
}
