using Engine;

namespace Game;

/// <summary>The alien forms' progress ("AlienData") and the first-launch defaults the progression records start from.</summary>
public partial class GameManager
{
    public const string AlienDataKey = "AlienData";

    private const string AlienOwner = "GameManager->>LoadAlienData";

    /// <summary>
    /// Reads the stored progress, levels and the cursor fitted to the unlock table. A first launch, a stored
    /// text that does not read (kept aside) or one with no form gets one entry per form row of the unlock
    /// table, in row order, with only BRAWLOX unlocked; nothing is written.
    /// </summary>
    public void LoadAlienData()
    {
        List<DataValue> rows = PersistanceData?.UnlockAndUpgradeData.AliensUpgrade ?? [];
        if (StoredRecord.Read(AlienDataKey, AlienOwner, out AlienUpgradeAndUnlockData? read, required: nameof(AlienUpgradeAndUnlockData.DataForAlien)) == StoredText.Read)
        {
            AlienData = read!;
            if (AlienData.DataForAlien.Count > 0)
            {
                FitAlienProgress(AlienData, rows);
                return;
            }
            // An empty list is never saved: without forms nothing would save the progress again.
            StoredFit.Report(AlienOwner, AlienDataKey, "holds no form", "the forms start as a first launch has them");
        }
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

    // A level past the form's last would read prices and gains the table does not have; a cursor outside
    // the list points at no form.
    private static void FitAlienProgress(AlienUpgradeAndUnlockData progress, List<DataValue> rows)
    {
        List<AlienData> forms = progress.DataForAlien;
        for (int i = 0; i < forms.Count; i++)
        {
            AlienData form = forms[i];
            DataValue? row = rows.Find(r => r.Aliens == form.AlienType);
            int last = row is not null ? row.UpgradeData.Count - 1 : -1;
            if (last >= 0 && (form.CurrentUpgradeLevel > last || form.CurrentUpgradeLevel < 0))
            {
                int fitted = Math.Clamp(form.CurrentUpgradeLevel, 0, last);
                StoredFit.Report(AlienOwner, AlienDataKey, form.AlienType + "'s upgrade level is " + form.CurrentUpgradeLevel + " of 0 to " + last, "it is held to " + fitted);
                form.CurrentUpgradeLevel = fitted;
            }
        }
        if (progress.CurrentUnlockAlienIndex > forms.Count - 1 || progress.CurrentUnlockAlienIndex < 0)
        {
            int fitted = Math.Clamp(progress.CurrentUnlockAlienIndex, 0, forms.Count - 1);
            StoredFit.Report(AlienOwner, AlienDataKey, "the unlock index is " + progress.CurrentUnlockAlienIndex + " of 0 to " + (forms.Count - 1), "it is held to " + fitted);
            progress.CurrentUnlockAlienIndex = fitted;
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
