using ZVPlugins;

namespace Game;

/// <summary>The JSON root of the unlock and upgrade table "JSONFile/UnlockAndUpgradeJson.txt".</summary>
public sealed class UnlockAndUpgradeWrapper : IContentTable
{
    public List<DataValue> PowerUpsUpgrade = new();
    public List<DataValue> AliensUpgrade = new();

    public string? BrokenRule() => UnlockAndUpgradeTableRules.Check(this);
}
