using Engine;

namespace Game;

/// <summary>
/// Owns the player record: loads it in the start-up load's last step and saves it at the app manager's
/// save points. The first manager of the menu scene is kept for the process; later copies go.
/// </summary>
public sealed class SaveDataManager : Behaviour
{
    public const string Key = "PlayerData";

    public static SaveDataManager? SharedInstance;

    /// <summary>The record; readers and writers change it in place, none of them saves it.</summary>
    public PlayerSaveData playerSaveData = new();

    /// <summary>The owned items a first launch starts with, in this order.</summary>
    public static readonly eStoreProducts[] OwnedItems =
        [eStoreProducts.MAGNET, eStoreProducts.SHIELD, eStoreProducts.TWO_X_COIN, eStoreProducts.HOVERBOARD, eStoreProducts.ROAMHAULER];

    private const string Owner = "SaveDataManager->>LoadSaveData";

    /// <summary>
    /// Reads the stored record, its owned items fitted to the five the game knows. A first launch, or a
    /// stored text that does not read (kept aside), gets the five owned items with the game data's head
    /// starts; nothing is written.
    /// </summary>
    public void LoadSaveData()
    {
        if (StoredRecord.Read(Key, Owner, out PlayerSaveData? read, required: nameof(PlayerSaveData.powerUp)) == StoredText.Read)
        {
            playerSaveData = read!;
            FitOwnedItems(playerSaveData.powerUp);
            return;
        }
        playerSaveData.HighScoreOfUser = 0f;
        for (int i = 0; i < OwnedItems.Length; i++)
        {
            playerSaveData.powerUp.Add(FirstLaunchItem(OwnedItems[i]));
        }
    }

    /// <summary>Writes the record once it holds owned items, so a record that was never loaded never replaces a stored one.</summary>
    public void SavePlayerData()
    {
        if (playerSaveData.powerUp.Count > 0)
        {
            PlayerPrefs.SetString(Key, JsonMapper.ToJson(playerSaveData));
        }
    }

    // An item the game does not know would be shown and counted nowhere; one it lacks could not be
    // bought, upgraded or spent, and a record without items would never be saved again.
    private static void FitOwnedItems(List<PowerAndItsLevel> owned)
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (Array.IndexOf(OwnedItems, owned[i].CurrentPower) < 0)
            {
                StoredFit.Report(Owner, Key, "owns item " + (int)owned[i].CurrentPower, "it is dropped");
                owned.RemoveAt(i);
            }
        }
        for (int i = 0; i < OwnedItems.Length; i++)
        {
            if (owned.Find(item => item.CurrentPower == OwnedItems[i]) is null)
            {
                StoredFit.Report(Owner, Key, "owns no " + OwnedItems[i], "it is added as a first launch has it");
                owned.Add(FirstLaunchItem(OwnedItems[i]));
            }
        }
    }

    private static PowerAndItsLevel FirstLaunchItem(eStoreProducts item)
    {
        GameData defaults = GameManager.GameDataOrDefaults();
        int count = item switch
        {
            eStoreProducts.HOVERBOARD => defaults._DefaultHoverboard,
            eStoreProducts.ROAMHAULER => defaults._DefaultRoamHauler,
            _ => 0,
        };
        return new PowerAndItsLevel { CurrentPower = item, Count = count };
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
