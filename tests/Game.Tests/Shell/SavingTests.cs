using Engine;
using Game.Tests.Progression;

namespace Game.Tests.Shell;

/// <summary>
/// The app manager saves every manager's progress when the application pauses, loses focus or quits, the
/// run record only while a run is in play (at quit whenever a run exists), and on resume reads the two
/// cooldown end times again.
/// </summary>
public sealed class SavingTests : IDisposable
{
    private static readonly string[] s_savedKeys =
        ["WalletData", "AlienData", "UnlockMission", "Stats", "PlayerData", "DailyWordData", "UnBiasedTimeGacha", "UnBiasedTimeDailyBonus"];

    private readonly ProgressionBed _bed = new(ProgressionBed.Data(3, 3, eAlien.FLAREKIN, eAlien.BRAWLOX));

    public SavingTests()
    {
        DailyFeaturesBed.Place<DailyLoginManager>();
        DailyFeaturesBed.Place<GachaManager>();
        DailyFeaturesBed.Place<WordOfTheDayManager>();
        _bed.Host.Step();
        _bed.Launch();
        _bed.App.WordForThatDay = "RUN";
        PlayerPrefs.DeleteAll();
    }

    public void Dispose()
    {
        UnbiasedTime.Install(null);
        _bed.Dispose();
    }

    public static TheoryData<string> Leaving => ["pause", "focus lost", "quit"];

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_the_application_writes_every_managers_progress(string how)
    {
        Leave(how);
        foreach (string key in s_savedKeys)
        {
            Assert.True(PlayerPrefs.HasKey(key), key + " was not saved on " + how);
        }
        Assert.Equal(2, JsonMapper.FromJson<AlienUpgradeAndUnlockData>(PlayerPrefs.GetString("AlienData", ""))!.DataForAlien.Count);
    }

    [Theory]
    [InlineData("pause", false, false, 0)]
    [InlineData("pause", true, false, 1)]
    [InlineData("pause", true, true, 0)]
    [InlineData("focus lost", false, false, 0)]
    [InlineData("focus lost", true, false, 1)]
    [InlineData("focus lost", true, true, 0)]
    [InlineData("quit", false, false, 1)]
    [InlineData("quit", true, true, 1)]
    public void The_run_record_is_saved_on_pause_only_while_a_run_is_in_play_and_at_quit_whenever_one_exists(string how, bool started, bool over, int saves)
    {
        InGameManager run = new GameObject("InGameManager").AddComponent<InGameManager>();
        run.GameStarted = started;
        run.IsGameOver = over;
        PlayerPrefs.DeleteKey(GameManager.PlayerValuesKey);

        Leave(how);

        Assert.Equal(saves == 1, PlayerPrefs.HasKey(GameManager.PlayerValuesKey));
    }

    [Fact]
    public void Without_a_run_nothing_of_a_run_is_saved_and_nothing_fails()
    {
        Leave("pause");
        Leave("quit");
        Assert.False(PlayerPrefs.HasKey(GameManager.PlayerValuesKey));
        Assert.Empty(_bed.Errors);
    }

    [Fact]
    public void Resuming_or_regaining_focus_reads_both_cooldown_end_times_again()
    {
        var box = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc);
        var reward = new DateTime(2026, 5, 2, 11, 0, 0, DateTimeKind.Utc);
        SerialTimestamp.WriteTimestamp(GachaManager.TimerKey, box);
        SerialTimestamp.WriteTimestamp(DailyLoginManager.TimerKey, reward);

        _bed.Host.NotifyPause(false);
        Assert.Equal(box, GameManager.GACHAUnbiasedTimerEndTimeStamp);
        Assert.Equal(reward, DailyLoginManager.SharedInstance!.UnBiasedTimer);

        SerialTimestamp.WriteTimestamp(GachaManager.TimerKey, box.AddHours(1));
        _bed.Host.NotifyFocus(true);
        Assert.Equal(box.AddHours(1), GameManager.GACHAUnbiasedTimerEndTimeStamp);
    }

    private void Leave(string how)
    {
        switch (how)
        {
            case "pause":
                _bed.Host.NotifyPause(true);
                break;
            case "focus lost":
                _bed.Host.NotifyFocus(false);
                break;
            default:
                _bed.Host.QuitNow();
                break;
        }
    }
}
