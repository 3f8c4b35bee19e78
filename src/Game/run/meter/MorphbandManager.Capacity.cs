namespace Game;

public sealed partial class MorphbandManager
{
    /// <summary>
    /// The capacity of a form at its upgrade level: the whole part of the upgrade row's value one past the
    /// form's current level, the last level's once past the end. Without a row the capacity is kept.
    /// </summary>
    internal static int UpgradedCapacity(eAlien form, int current)
    {
        GameManager? manager = GameManager.SharedInstance;
        if (manager == null)
        {
            return current;
        }
        List<DataValue>? rows = manager.PersistanceData?.UnlockAndUpgradeData.AliensUpgrade;
        DataValue? row = null;
        for (int i = 0; rows is not null && i < rows.Count; i++)
        {
            if (rows[i].Aliens == form)
            {
                row = rows[i];
                break;
            }
        }
        if (row is null || row.UpgradeData.Count == 0)
        {
            return current;
        }
        int level = 0;
        List<AlienData> progress = manager.AlienData.DataForAlien;
        for (int i = 0; i < progress.Count; i++)
        {
            if (progress[i].AlienType == form)
            {
                level = progress[i].CurrentUpgradeLevel;
                break;
            }
        }
        int index = Math.Clamp(level + 1, 0, row.UpgradeData.Count - 1);
        return (int)row.UpgradeData[index].Value;
    }
}
