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

    /// <summary>
    /// Reads the stored record. A first launch, or a stored text that does not read (kept aside), gets the
    /// five owned items with the game data's head starts; nothing is written.
    /// </summary>
    public void LoadSaveData()
    {
        if (StoredRecord.Read(Key, "SaveDataManager->>LoadSaveData", out PlayerSaveData? read) == StoredText.Read)
        {
            playerSaveData = read!;
            return;
        }
        GameData defaults = GameManager.GameDataOrDefaults();
        playerSaveData.HighScoreOfUser = 0f;
        playerSaveData.powerUp.Add(new PowerAndItsLevel { CurrentPower = eStoreProducts.MAGNET });
        playerSaveData.powerUp.Add(new PowerAndItsLevel { CurrentPower = eStoreProducts.SHIELD });
        playerSaveData.powerUp.Add(new PowerAndItsLevel { CurrentPower = eStoreProducts.TWO_X_COIN });
        playerSaveData.powerUp.Add(new PowerAndItsLevel { CurrentPower = eStoreProducts.HOVERBOARD, Count = defaults._DefaultHoverboard });
        playerSaveData.powerUp.Add(new PowerAndItsLevel { CurrentPower = eStoreProducts.ROAMHAULER, Count = defaults._DefaultRoamHauler });
    }

    /// <summary>Writes the record once it holds owned items, so a record that was never loaded never replaces a stored one.</summary>
    public void SavePlayerData()
    {
        if (playerSaveData.powerUp.Count > 0)
        {
            PlayerPrefs.SetString(Key, JsonMapper.ToJson(playerSaveData));
        }
    }

    protected override void Awake() => DontDestructableClass.DontDest(ref SharedInstance, GameObject);

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
    }
}
