using System.Globalization;
using Engine;
using Game.Tests.Progression;

namespace Game.Tests.Ads;

/// <summary>The daily allowances of rewarded videos across first launches, restarts, menu loads, midnights and server changes.</summary>
public sealed class AdAllowanceTests : IDisposable
{
    private static readonly int[] AllTwo = [2, 2, 2, 2, 2, 2, 2, 2, 2];
    private static readonly int[] AllSpent = [0, 0, 0, 0, 0, 0, 0, 0, 0];

    private readonly AllowanceBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_first_launch_offline_fills_every_allowance_to_the_built_in_caps_and_stamps_the_day()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;

        RewardedAdCapingManager m = _bed.LoadMenu();

        Assert.Equal(AllTwo, AllowanceBed.Counts());
        Assert.Equal((250, 250, 250, 3600), (m.freeCoins, m.StoreFreeCoins, m.StoreFreeGems, m.mysteryboxSpeedUpTime));
        Assert.Equal(SerialTimestamp.ToSerial(_bed.Clock.UtcNow).ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("LastPlayedStamp", "0"));
        foreach (string key in new[] { "Free_Coins_Cap", "Revive_Cap", "Exit_Cap", "Free_Coins", "MysteryBoxSpeedUpTime" })
        {
            Assert.False(PlayerPrefs.HasKey(key), key + " was written offline");
        }
    }

    // The test zone is 5:30 east of UTC: rows 2 and 3 fail when the day is taken from UTC.
    [Theory]
    [InlineData(12.0, 0, 23.9, false)]
    [InlineData(23.0, 1, 0.5, true)]
    [InlineData(1.0, 0, 6.0, false)]
    [InlineData(12.0, 3, 9.0, true)]
    public void Spent_allowances_stay_spent_through_the_day_and_all_nine_refill_at_the_first_menu_load_past_local_midnight(
        double startHour, int laterDay, double laterHour, bool refilled)
    {
        _bed.Clock.SetLocal(0, startHour);
        _bed.LoadMenu();
        AllowanceBed.SpendAll();
        _bed.Restart();
        Assert.Equal(AllSpent, AllowanceBed.Counts());

        _bed.Clock.SetLocal(laterDay, laterHour);
        RewardedAdCapingManager copy = _bed.LoadMenu();

        Assert.True(copy == null, "the menu scene's copy was kept");
        Assert.Equal(refilled ? AllTwo : AllSpent, AllowanceBed.Counts());
        _bed.Restart();
        Assert.Equal(refilled ? AllTwo : AllSpent, AllowanceBed.Counts());
    }

    [Fact]
    public void A_cap_the_server_raises_refills_its_allowance_once_and_an_unchanged_cap_keeps_the_count()
    {
        AllowanceBed.Serve("Revive_Cap", "2");
        RewardedAdCapingManager kept = _bed.LoadMenu();
        kept.Revive_count = 1;

        AllowanceBed.Serve("Revive_Cap", "5");
        _bed.LoadMenu();
        Assert.Equal((5, 5), (kept.Revive_count, PlayerPrefs.GetInt("Revive_Cap", 0)));
        // The kept manager keeps the cap of its own set-up; the count is the store's.
        Assert.Equal(2, kept.Revive_cap);

        kept.Revive_count = 4;
        _bed.LoadMenu();
        _bed.Restart();
        Assert.Equal(4, RewardedAdCapingManager.SharedInstance!.Revive_count);
        Assert.Equal(5, RewardedAdCapingManager.SharedInstance.Revive_cap);
        Assert.Equal(2, RewardedAdCapingManager.SharedInstance.Boost_count);
    }

    [Theory]
    [InlineData(true, "7", null, 7, "7")]
    [InlineData(true, "seven", null, 2, null)]
    [InlineData(true, "", null, 2, null)]
    [InlineData(true, null, 4, 4, "4")]
    [InlineData(false, "7", null, 2, null)]
    [InlineData(false, "7", 4, 4, "4")]
    public void A_cap_or_amount_falls_back_to_the_stored_value_or_the_default_without_network_or_a_whole_number(
        bool reachable, string? served, int? stored, int expectedCap, string? storedAfter)
    {
        if (stored is int value)
        {
            PlayerPrefs.SetInt("Double_Up_Cap", value);
            PlayerPrefs.SetInt("Store_Free_Gems", value * 100);
        }
        AllowanceBed.Serve("Double_Up_Cap", served);
        AllowanceBed.Serve("Store_Free_Gems", served?.Replace("7", "700", StringComparison.Ordinal));
        Application.InternetReachability = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

        RewardedAdCapingManager m = _bed.LoadMenu();

        Assert.Equal(expectedCap, m.DoubleUp_cap);
        Assert.Equal(expectedCap, m.DoubleUp_count);
        Assert.Equal(expectedCap == 2 ? 250 : expectedCap * 100, m.StoreFreeGems);
        Assert.Equal(storedAfter, PlayerPrefs.HasKey("Double_Up_Cap") ? PlayerPrefs.GetInt("Double_Up_Cap", 0).ToString(CultureInfo.InvariantCulture) : null);
    }

    [Fact]
    public void The_store_and_top_bar_free_coin_videos_draw_on_one_allowance()
    {
        RewardedAdCapingManager m = _bed.LoadMenu();

        m.Free_Coins_count -= 1;
        _bed.Restart().Free_Coins_count -= 1;

        Assert.Equal(0, PlayerPrefs.GetInt("Free_Coins_count", -1));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("not a date")]
    public void A_stamp_of_no_time_counts_as_a_first_start(string stamp)
    {
        _bed.LoadMenu();
        AllowanceBed.SpendAll();
        PlayerPrefs.SetString("LastPlayedStamp", stamp);

        _bed.Restart();

        Assert.Equal(AllTwo, AllowanceBed.Counts());
        Assert.Equal(_bed.Clock.UtcNow, RewardedAdCapingManager.lastPlayedStamp);
    }
}
