namespace Game;

/// <summary>The JSON root of the unlock and upgrade table "JSONFile/UnlockAndUpgradeJson.txt".</summary>
public sealed class UnlockAndUpgradeWrapper
{
    public List<DataValue> PowerUpsUpgrade = new();
    public List<DataValue> AliensUpgrade = new();
}
