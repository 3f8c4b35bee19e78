using System.Globalization;
using Engine;
using ZVPlugins;

namespace Game;

/// <summary>
/// The game's own daily allowances of rewarded videos per placement, above the mediation's caps, and the
/// amounts the free videos grant. The counts live in the engine's preference store and are refilled to
/// their caps once per local calendar day of the tamper-resistant clock; caps and amounts come from game
/// variables and are remembered for offline starts. Every load of the menu scene makes a copy that runs
/// the whole set-up before it gives way to the kept one, so the first return to the menus after midnight
/// refills.
/// </summary>
public sealed partial class RewardedAdCapingManager : Behaviour
{
    public const string KEY_LAST_PLAYED_STAMP = "LastPlayedStamp";

    public const string KEY_FREE_COINS_CAP = "Free_Coins_Cap";
    public const string KEY_MYSTERY_BOX_TIMER_CAP = "Mystry_Box_Timer_Cap";
    public const string KEY_MYSTERY_REWARD_DOUBLER_CAP = "Mystry_Reward_Doubler_Cap";
    public const string KEY_REVIVE_CAP = "Revive_Cap";
    public const string KEY_DOUBLE_UP_CAP = "Double_Up_Cap";
    public const string KEY_BOOST_CAP = "Boost_Cap";
    public const string KEY_DAILY_REWARD_DOUBLER_CAP = "Daily_Reward_Doubler_Cap";
    public const string KEY_RACE_END_CAP = "Race_End_Cap";
    public const string KEY_EXIT_CAP = "Exit_Cap";

    public const string KEY_MYSTERY_BOX_SPEED_UP_TIME = "MysteryBoxSpeedUpTime";
    public const string KEY_FREE_COINS = "Free_Coins";
    public const string KEY_STORE_FREE_COINS = "Store_Free_Coins";
    public const string KEY_STORE_FREE_GEMS = "Store_Free_Gems";

    public const int DEFAULT_CAP = 2;
    public const int DEFAULT_SPEED_UP_SECONDS = 3600;
    public const int DEFAULT_AMOUNT = 250;

    /// <summary>The kept instance; a copy from a later load of the menu scene is destroyed.</summary>
    public static RewardedAdCapingManager? SharedInstance;

    /// <summary>The last refill, a UTC instant of the tamper-resistant clock.</summary>
    public static DateTime lastPlayedStamp;

    public int Free_Coins_cap;
    public int temp_Free_Coins;
    public int MysteryBoxTimer_cap;
    public int temp_MysteryBoxTimer;
    public int MysteryRewardDoubler_cap;
    public int temp_MysteryRewardDoubler;
    public int Revive_cap;
    public int temp_Revive;
    public int DoubleUp_cap;
    public int temp_DoubleUp;
    public int Boost_cap;
    public int temp_Boost;
    public int DailyRewardDoubler_cap;
    public int temp_DailyRewardDoubler;
    public int Race_End_Cap;
    public int temp_Race_End;
    public int Exit_Cap;
    public int temp_Exit;

    /// <summary>Seconds by which the mystery-box timer video shortens the free box's wait.</summary>
    public int mysteryboxSpeedUpTime = DEFAULT_SPEED_UP_SECONDS;

    /// <summary>Coins of the top bar's free-coins video.</summary>
    public int freeCoins;

    /// <summary>Coins of the store's free-coins video.</summary>
    public int StoreFreeCoins;

    /// <summary>Crystals of the store's free-crystals video.</summary>
    public int StoreFreeGems;

    protected override void Awake()
    {
        DontDestructableClass.DontDest(ref SharedInstance, GameObject);
        // A copy about to be destroyed still runs all of it: that is what refills after midnight.
        ReadStoredValues();
        FetchRemoteValues();
        CapsControl();
    }

    /// <summary>
    /// One remote value: the game variable when the network is reachable and it holds a whole number, stored
    /// for offline starts; otherwise <paramref name="defaultvalue"/>, with nothing written. A cap that changed
    /// on the server refills its allowance to the new cap at once.
    /// </summary>
    public int GetValueFromGameVariables(string key, int defaultvalue)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            return defaultvalue;
        }
        string? text = PluginsManager.GetVariableValue(key);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return defaultvalue;
        }
        string? countKey = CountKeyOfCap(key);
        if (countKey is not null && value != PlayerPrefs.GetInt(key, 0))
        {
            PlayerPrefs.SetInt(countKey, value);
        }
        PlayerPrefs.SetInt(key, value);
        return value;
    }

    /// <summary>The daily refill: once per local calendar day of the tamper-resistant clock every count goes back to its cap.</summary>
    public void CapsControl()
    {
        lastPlayedStamp = ReadTimestamp(KEY_LAST_PLAYED_STAMP, UnbiasedTime.UtcNow);
        if (UnbiasedTime.ToLocal(lastPlayedStamp).Date == UnbiasedTime.LocalNow.Date)
        {
            return;
        }
        lastPlayedStamp = UnbiasedTime.UtcNow;
        WriteTimestamp(KEY_LAST_PLAYED_STAMP, lastPlayedStamp);
        RefillCounts();
    }

    /// <summary>
    /// The stored stamp as a UTC instant. None stored (a first start) fills every count, stores
    /// <paramref name="defaultValue"/> and returns it, so the day's check that follows does not fill twice.
    /// </summary>
    public DateTime ReadTimestamp(string key, DateTime defaultValue)
    {
        string text = PlayerPrefs.GetString(key, "0");
        DateTime? stored = long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long serial)
            ? SerialTimestamp.FromSerial(serial)
            : null;
        if (stored is { } time)
        {
            return time;
        }
        RefillCounts();
        WriteTimestamp(key, defaultValue);
        return defaultValue;
    }

    public void WriteTimestamp(string key, DateTime time) => SerialTimestamp.WriteTimestamp(key, time);

    private void ReadStoredValues()
    {
        temp_Free_Coins = PlayerPrefs.GetInt(KEY_FREE_COINS_CAP, DEFAULT_CAP);
        temp_MysteryBoxTimer = PlayerPrefs.GetInt(KEY_MYSTERY_BOX_TIMER_CAP, DEFAULT_CAP);
        temp_MysteryRewardDoubler = PlayerPrefs.GetInt(KEY_MYSTERY_REWARD_DOUBLER_CAP, DEFAULT_CAP);
        temp_Revive = PlayerPrefs.GetInt(KEY_REVIVE_CAP, DEFAULT_CAP);
        temp_DoubleUp = PlayerPrefs.GetInt(KEY_DOUBLE_UP_CAP, DEFAULT_CAP);
        temp_Boost = PlayerPrefs.GetInt(KEY_BOOST_CAP, DEFAULT_CAP);
        temp_DailyRewardDoubler = PlayerPrefs.GetInt(KEY_DAILY_REWARD_DOUBLER_CAP, DEFAULT_CAP);
        temp_Race_End = PlayerPrefs.GetInt(KEY_RACE_END_CAP, DEFAULT_CAP);
        temp_Exit = PlayerPrefs.GetInt(KEY_EXIT_CAP, DEFAULT_CAP);
        mysteryboxSpeedUpTime = PlayerPrefs.GetInt(KEY_MYSTERY_BOX_SPEED_UP_TIME, DEFAULT_SPEED_UP_SECONDS);
        freeCoins = PlayerPrefs.GetInt(KEY_FREE_COINS, DEFAULT_AMOUNT);
        StoreFreeCoins = PlayerPrefs.GetInt(KEY_STORE_FREE_COINS, DEFAULT_AMOUNT);
        StoreFreeGems = PlayerPrefs.GetInt(KEY_STORE_FREE_GEMS, DEFAULT_AMOUNT);
    }

    private void FetchRemoteValues()
    {
        Free_Coins_cap = GetValueFromGameVariables(KEY_FREE_COINS_CAP, temp_Free_Coins);
        MysteryBoxTimer_cap = GetValueFromGameVariables(KEY_MYSTERY_BOX_TIMER_CAP, temp_MysteryBoxTimer);
        MysteryRewardDoubler_cap = GetValueFromGameVariables(KEY_MYSTERY_REWARD_DOUBLER_CAP, temp_MysteryRewardDoubler);
        Revive_cap = GetValueFromGameVariables(KEY_REVIVE_CAP, temp_Revive);
        DoubleUp_cap = GetValueFromGameVariables(KEY_DOUBLE_UP_CAP, temp_DoubleUp);
        Boost_cap = GetValueFromGameVariables(KEY_BOOST_CAP, temp_Boost);
        DailyRewardDoubler_cap = GetValueFromGameVariables(KEY_DAILY_REWARD_DOUBLER_CAP, temp_DailyRewardDoubler);
        Race_End_Cap = GetValueFromGameVariables(KEY_RACE_END_CAP, temp_Race_End);
        Exit_Cap = GetValueFromGameVariables(KEY_EXIT_CAP, temp_Exit);
        mysteryboxSpeedUpTime = GetValueFromGameVariables(KEY_MYSTERY_BOX_SPEED_UP_TIME, mysteryboxSpeedUpTime);
        freeCoins = GetValueFromGameVariables(KEY_FREE_COINS, freeCoins);
        StoreFreeCoins = GetValueFromGameVariables(KEY_STORE_FREE_COINS, StoreFreeCoins);
        StoreFreeGems = GetValueFromGameVariables(KEY_STORE_FREE_GEMS, StoreFreeGems);
    }

    private void RefillCounts()
    {
        Free_Coins_count = Free_Coins_cap;
        MysteryBoxTimer_count = MysteryBoxTimer_cap;
        MysteryRewardDoubler_count = MysteryRewardDoubler_cap;
        Revive_count = Revive_cap;
        DoubleUp_count = DoubleUp_cap;
        Boost_count = Boost_cap;
        DailyRewardDoubler_count = DailyRewardDoubler_cap;
        Race_End_count = Race_End_Cap;
        Exit_count = Exit_Cap;
    }

    [ProcessReset]
    internal static void ResetShared()
    {
        SharedInstance = null;
        lastPlayedStamp = default;
    }
}
