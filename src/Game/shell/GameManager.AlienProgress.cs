using Engine;

namespace Game;

/// <summary>The alien forms' progress ("AlienData") and the first-launch defaults the progression records start from.</summary>
public partial class GameManager
{
    public const string AlienDataKey = "AlienData";

    /// <summary>
    /// Reads the stored progress. A first launch, or a stored text that does not read (kept aside), gets one
    /// entry per form row of the unlock table, in row order, with only BRAWLOX unlocked; nothing is written.
    /// </summary>
    public void LoadAlienData()
    {
        if (StoredRecord.Read(AlienDataKey, "GameManager->>LoadAlienData", out AlienUpgradeAndUnlockData? read) == StoredText.Read)
        {
            AlienData = read!;
            return;
        }
        List<DataValue> rows = PersistanceData?.UnlockAndUpgradeData.AliensUpgrade ?? [];
        for (int i = 0; i < rows.Count; i++)
        {
            AlienData.DataForAlien.Add(new AlienData
            {
                Index = i,
                AlienType = rows[i].Aliens,
                AlienUnlocked = rows[i].Aliens == eAlien.BRAWLOX,
            });
        }
    }

    /// <summary>Writes the progress once it has entries, so a record that was never loaded never replaces a stored one.</summary>
    public void SaveAlienData()
    {
        if (AlienData.DataForAlien.Count > 0)
        {
            PlayerPrefs.SetString(AlienDataKey, JsonMapper.ToJson(AlienData));
        }
    }

    /// <summary>How many forms are unlocked.</summary>
    public int UnlockedAliensCount()
    {
        int count = 0;
        List<AlienData> forms = AlienData.DataForAlien;
        for (int i = 0; i < forms.Count; i++)
        {
            if (forms[i].AlienUnlocked)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The loaded game-data table's record; all zeros while no table is loaded.</summary>
    internal static GameData GameDataOrDefaults()
    {
        GameManager? manager = SharedInstance;
        return manager != null ? manager.PersistanceData?.GameDataCollection.m_GameData ?? new GameData() : new GameData();
    }
}
