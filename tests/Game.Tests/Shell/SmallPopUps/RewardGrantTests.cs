using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using static Game.Tests.Analytics.AnalyticsBed;

namespace Game.Tests.Shell.SmallPopUps;

/// <summary>The app manager's grants: a doubled prize, the free power-up, and video rewards by placement.</summary>
public sealed class RewardGrantTests : IDisposable
{
    private readonly RewardsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData("Collectable", "COIN", 50, "coins+50 | Economy_Coins:RewAdMBDouble:50")]
    [InlineData("Collectable", "CRYSTAL", 4, "crystals+4 | Economy_Crystals:RewAdMBDouble:4")]
    [InlineData("Collectable", "KEY", 4, "")]
    [InlineData("PowerUp", "COINS_DOUBLE", 3, "TWO_X_COIN+3")]
    [InlineData("PowerUp", "ROAM_HAULER", 1, "ROAMHAULER+1")]
    [InlineData("PowerUp", "JETPACK", 1, "")]
    [InlineData("MYSTERY_BOX", "", 2, "boxes+2 kept+2")]
    [InlineData("Alien", "", RewardsBed.FirstUpgrade - 10, "tokens+20 unlocked | Economy_Tokens:RewAdMBDouble:20")] // 10 already held: exactly the first upgrade value
    [InlineData("Alien", "", RewardsBed.FirstUpgrade - 11, "tokens+19 | Economy_Tokens:RewAdMBDouble:19")]
    [InlineData("", "", 0, "")]                                                                                   // the record a new app manager starts with
    public void Doubling_grants_the_recorded_prize_once_more(string type, string item, int count, string changes)
    {
        GameManager.MystryBoxCount = 1;
        PlayerPrefs.SetInt(GameManager.MystryBoxCountKey, 1);
        _bed.App.AlienData.DataForAlien[0].NoOfTokenCollected = 10;
        if (type.Length > 0)
        {
            GameManager.ItemSelected = new TypeOfItem { Type = type, Item = item };
            GameManager.ItemCount = count;
            GameManager.ToSelect = eAlien.FLAREKIN;
        }
        State before = Snapshot();

        _bed.App.DoubleUp("RewAdMBDouble");

        Assert.Equal(changes, Diff(before, Snapshot()));
    }

    [Fact]
    public void Doubled_coins_go_out_as_one_economy_source_with_the_callers_action()
    {
        GameManager.ItemSelected = new TypeOfItem { Type = "Collectable", Item = "COIN" };
        GameManager.ItemCount = 50;

        _bed.App.DoubleUp("RewAdDailyC");

        Assert.Equal(
            Firebase("Economy_Coins", "{\"MissionSet\":-1,\"RunNumber\":0,\"TransactionType\":\"Source\",\"CurrencyValue\":50,\"ActionName\":\"RewAdDailyC\"}"),
            Assert.Single(_bed.Events()));
    }

    [Fact]
    public void The_free_power_up_is_drawn_over_every_entry_so_double_coins_come_too()
    {
        var granted = new HashSet<string>();
        try
        {
            for (int seed = 0; seed < 40; seed++)
            {
                RandomSource.InitState(seed);
                State before = Snapshot();
                _bed.App.GetRandomPowerUp();
                string change = Diff(before, Snapshot());
                Assert.True(System.Text.RegularExpressions.Regex.IsMatch(change, "^(MAGNET|SHIELD|TWO_X_COIN)\\+1 \\| FreePowerUp$"), change);
                granted.Add(change[..change.IndexOf('+')]);
            }
        }
        finally
        {
            RandomSource.InitState(Environment.TickCount);
        }

        Assert.Equal(["MAGNET", "SHIELD", "TWO_X_COIN"], granted.Order());
        string[] events = _bed.Events();
        Assert.Equal(40, events.Length);
        foreach (string product in granted)
        {
            Assert.Contains(events, e => e.Contains("\"name\":\"FreePowerUp\"") && e.Contains("\"UserTap\":\"Continue\",\"ItemName\":\"" + product + "\""));
        }
    }

    [Fact]
    public void An_unknown_placement_only_logs_and_the_placement_is_forgotten()
    {
        var logged = new List<string>();
        void Heard(LogLevel level, string message) => logged.Add(message);
        Debug.MessageLogged += Heard;
        ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT = "Lucky_Spin";
        State before = Snapshot();
        try
        {
            _bed.App.OnIronSourceVideoGratified(null);
        }
        finally
        {
            Debug.MessageLogged -= Heard;
        }

        Assert.Contains("#### UNKNOWN PLACEMENT", logged);
        Assert.Equal("NONE", ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT);
        Assert.Equal("", Diff(before, Snapshot()));
    }

    [Fact]
    public void The_box_timer_reward_spends_one_shows_the_toast_and_moves_the_cooldowns_stored_end_an_hour_closer()
    {
        _bed.StartCooldown(2 * 3600);
        int left = _bed.Caps.MysteryBoxTimer_count;
        DateTime end = _bed.StoredCooldownEnd();
        ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT = ZVAdSupportManager.PLACEMENT_MYSTERY_BOX_TIMER;

        _bed.App.OnIronSourceVideoGratified(null);
        _bed.Host.Step();

        Assert.Equal(left - 1, _bed.Caps.MysteryBoxTimer_count);
        Assert.Equal(["TIMER REDUCED BY 60 MINS"], _bed.Toasts());
        Assert.Equal(end.AddSeconds(-3600), _bed.StoredCooldownEnd());
        Assert.Equal(end.AddSeconds(-3600), GameManager.GACHAUnbiasedTimerEndTimeStamp);
        Assert.False(PlayerPrefs.HasKey("unbiasedTimerGacha"));
        Assert.Equal(("1:00:00", true), (GachaManager.TotalTimeRemaining, GachaManager.SharedInstance!.pGachaLock));
        Assert.Equal("NONE", ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT);
    }

    [Fact]
    public void The_top_bars_free_coins_reward_credits_toasts_and_hides_the_button_with_the_last_one()
    {
        _bed.StartCooldown(600);
        _bed.Caps.freeCoins = 250;
        _bed.Caps.Free_Coins_count = 1;
        ZVAdSupportManager.IRONSOURCE_REWARD_PLACEMENT = ZVAdSupportManager.PLACEMENT_FREE_COINS;
        State before = Snapshot();

        _bed.App.OnIronSourceVideoGratified(null);

        Assert.Equal("coins+250 | Economy_Coins:RewAdHome:250", Diff(before, Snapshot()));
        Assert.Equal(["250 COINS ADDED SUCCESSFULLY"], _bed.Toasts());
        Assert.False(GachaManager.SharedInstance!.hud!.FreeCoinButton!.GameObject.ActiveSelf);
    }

    private readonly record struct State(int Coins, int Crystals, string Owned, int Boxes, int Kept, int Tokens, bool Unlocked, int Events);

    private State Snapshot()
    {
        var owned = new List<string>();
        foreach (PowerAndItsLevel entry in _bed.Records.playerSaveData.powerUp)
        {
            owned.Add(entry.CurrentPower + "=" + entry.Count);
        }
        AlienData form = _bed.App.AlienData.DataForAlien[0];
        return new State(GameWallet.wallet!.SoftCurrency, GameWallet.wallet.HardCurrency, string.Join(",", owned),
            PlayerPrefs.GetInt(GameManager.MystryBoxCountKey, 0), GameManager.MystryBoxCount, form.NoOfTokenCollected, form.AlienUnlocked,
            _bed.Events().Length);
    }

    // What changed, in a fixed order, then the economy events sent meanwhile as name:action:value.
    private string Diff(State before, State after)
    {
        var parts = new List<string>();
        Add(parts, "coins", before.Coins, after.Coins);
        Add(parts, "crystals", before.Crystals, after.Crystals);
        string[] was = before.Owned.Split(','), now = after.Owned.Split(',');
        for (int i = 0; i < now.Length; i++)
        {
            string[] a = was[i].Split('='), b = now[i].Split('=');
            Add(parts, b[0], int.Parse(a[1], CultureInfo.InvariantCulture), int.Parse(b[1], CultureInfo.InvariantCulture));
        }
        Add(parts, "boxes", before.Boxes, after.Boxes);
        Add(parts, "kept", before.Kept, after.Kept);
        Add(parts, "tokens", before.Tokens, after.Tokens);
        if (after.Unlocked && !before.Unlocked)
        {
            parts.Add("unlocked");
        }
        var events = new List<string>();
        foreach (string line in _bed.Events()[before.Events..])
        {
            Match m = Regex.Match(line, "\"name\":\"([^\"]+)\".*\"CurrencyValue\":(-?\\d+),\"ActionName\":\"([^\"]*)\"");
            events.Add(m.Success ? m.Groups[1].Value + ":" + m.Groups[3].Value + ":" + m.Groups[2].Value : Regex.Match(line, "\"name\":\"([^\"]+)\"").Groups[1].Value);
        }
        string changes = string.Join(" ", parts);
        return events.Count == 0 ? changes : changes + " | " + string.Join(" ", events);
    }

    private static void Add(List<string> parts, string name, int before, int after)
    {
        if (after != before)
        {
            parts.Add(name + (after > before ? "+" : "") + (after - before));
        }
    }
}
