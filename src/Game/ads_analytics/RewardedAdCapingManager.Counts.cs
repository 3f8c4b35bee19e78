using Engine;

namespace Game;

/// <summary>
/// The nine remaining counts. They have no fields: every instance, the kept one and a passing copy, reads
/// and writes the one value in the preference store. Writes are stored as given, without bounds.
/// </summary>
public sealed partial class RewardedAdCapingManager
{
    public const string KEY_FREE_COINS_COUNT = "Free_Coins_count";
    public const string KEY_MYSTERY_BOX_TIMER_COUNT = "MysteryBoxTimer_count";
    public const string KEY_MYSTERY_REWARD_DOUBLER_COUNT = "MysteryRewardDoubler_count";
    public const string KEY_REVIVE_COUNT = "Revive_count";
    public const string KEY_DOUBLE_UP_COUNT = "DoubleUp_count";
    public const string KEY_BOOST_COUNT = "Boost_count";
    public const string KEY_DAILY_REWARD_DOUBLER_COUNT = "DailyRewardDoubler_count";
    public const string KEY_RACE_END_COUNT = "Race_End_count";
    public const string KEY_EXIT_COUNT = "Exit_count";

    /// <summary>Shared by the top bar's free coins and the store's free coins and free crystals.</summary>
    public int Free_Coins_count
    {
        get => PlayerPrefs.GetInt(KEY_FREE_COINS_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_FREE_COINS_COUNT, value);
    }

    public int MysteryBoxTimer_count
    {
        get => PlayerPrefs.GetInt(KEY_MYSTERY_BOX_TIMER_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_MYSTERY_BOX_TIMER_COUNT, value);
    }

    public int MysteryRewardDoubler_count
    {
        get => PlayerPrefs.GetInt(KEY_MYSTERY_REWARD_DOUBLER_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_MYSTERY_REWARD_DOUBLER_COUNT, value);
    }

    public int Revive_count
    {
        get => PlayerPrefs.GetInt(KEY_REVIVE_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_REVIVE_COUNT, value);
    }

    public int DoubleUp_count
    {
        get => PlayerPrefs.GetInt(KEY_DOUBLE_UP_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_DOUBLE_UP_COUNT, value);
    }

    public int Boost_count
    {
        get => PlayerPrefs.GetInt(KEY_BOOST_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_BOOST_COUNT, value);
    }

    public int DailyRewardDoubler_count
    {
        get => PlayerPrefs.GetInt(KEY_DAILY_REWARD_DOUBLER_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_DAILY_REWARD_DOUBLER_COUNT, value);
    }

    /// <summary>The number of race ends between two "Race_End" interstitials; nothing lowers it.</summary>
    public int Race_End_count
    {
        get => PlayerPrefs.GetInt(KEY_RACE_END_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_RACE_END_COUNT, value);
    }

    /// <summary>Stored and refilled like the others; nothing reads it.</summary>
    public int Exit_count
    {
        get => PlayerPrefs.GetInt(KEY_EXIT_COUNT, 0);
        set => PlayerPrefs.SetInt(KEY_EXIT_COUNT, value);
    }

    /// <summary>The count a cap key refills when the server changes it; null for any other key.</summary>
    private static string? CountKeyOfCap(string key) => key switch
    {
        KEY_FREE_COINS_CAP => KEY_FREE_COINS_COUNT,
        KEY_MYSTERY_BOX_TIMER_CAP => KEY_MYSTERY_BOX_TIMER_COUNT,
        KEY_MYSTERY_REWARD_DOUBLER_CAP => KEY_MYSTERY_REWARD_DOUBLER_COUNT,
        KEY_REVIVE_CAP => KEY_REVIVE_COUNT,
        KEY_DOUBLE_UP_CAP => KEY_DOUBLE_UP_COUNT,
        KEY_BOOST_CAP => KEY_BOOST_COUNT,
        KEY_DAILY_REWARD_DOUBLER_CAP => KEY_DAILY_REWARD_DOUBLER_COUNT,
        KEY_RACE_END_CAP => KEY_RACE_END_COUNT,
        KEY_EXIT_CAP => KEY_EXIT_COUNT,
        _ => null,
    };
}
