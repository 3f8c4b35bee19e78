namespace Game;

/// <summary>
/// One row of the unlock and upgrade table: a power-up row (<see cref="powerUps"/>) or a form row
/// (<see cref="Aliens"/>), with its levels, index 0 first.
/// </summary>
public sealed class DataValue
{
    public eStoreProducts powerUps;
    public eAlien Aliens;
    public List<data> UpgradeData = new();
}
