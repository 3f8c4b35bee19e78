using Engine;
using Game.Device;
using Game.Tests.Plugins.Device;

namespace Game.Tests.Live.GamesService;

/// <summary>The app's games-service manager over the desktop's local profile, on a fresh device.</summary>
public sealed class GamesServiceTests : IDisposable
{
    private readonly DeviceBed _bed = new();

    public void Dispose()
    {
        GooglePlayManager.SharedInstance = null;
        _bed.Dispose();
    }

    private static DesktopGamesService Service => (DesktopGamesService)Game.GamesService.Client;

    [Fact]
    public void The_first_start_signs_in_silently_once_without_a_dialog_and_a_relaunch_does_not_try_again()
    {
        GooglePlayManager manager = Place();

        Assert.Equal([true], Authentications());
        Assert.Null(DeviceOverlay.Live?.Dialog);
        Assert.Equal(1, PlayerPrefs.GetInt(GooglePlayManager.DontAskForLoginKey));
        Assert.False(manager.IsGPGSLoggedIn());

        Relaunch();

        Assert.Equal([true], Authentications());
        Assert.Equal(2, DeviceCallLog.CallsOf("activate").Count);
    }

    [Theory]
    [InlineData(DesktopGamesService.SignInObjectName, 1)]
    [InlineData(DesktopGamesService.CancelObjectName, 0)]
    public void The_achievement_list_asked_for_signed_out_signs_in_first_and_opens_once_only_after_a_sign_in(string button, int lists)
    {
        GooglePlayManager manager = Place();

        manager.ShowAchievementsUI();
        Assert.Equal(DesktopGamesService.SignInQuestion, DeviceOverlay.Live?.Dialog?.Message);
        _bed.Host.Step();
        _bed.Host.Press(button);
        _bed.Host.Step();

        Assert.Equal(lists, DeviceCallLog.CallsOf("showAchievements").Count);
        Assert.Equal(lists == 1 ? DesktopGamesService.ListDialogKind : null, DeviceOverlay.Live?.Dialog?.Kind);
        Assert.Equal(lists == 1, manager.IsGPGSLoggedIn());
        if (lists == 1)
        {
            Assert.Null(manager.Loginsuccesshandler);
        }
        Assert.Equal(1, PlayerPrefs.GetInt(GooglePlayManager.DontAskForLoginKey));
    }

    [Fact]
    public void Unlocks_made_signed_out_are_flagged_and_reach_the_service_at_the_next_sign_in_stage_2_included_the_leaderboard_never()
    {
        GooglePlayManager manager = Place();
        manager.UnlockAchievement(GPGSIds.achievement_tutorial_done);
        manager.UnlockAchievement(GPGSIds.achievement_stage_2);
        // A flag under the leaderboard's id, as the older table would leave one, is no achievement to report.
        PlayerPrefs.SetInt(GPGSIds.leaderboard_top_score, 1);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt(GPGSIds.achievement_tutorial_done), PlayerPrefs.GetInt(GPGSIds.achievement_stage_2)));
        Assert.Null(Service.ProgressOf(GPGSIds.achievement_stage_2));
        DeviceCallLog.Clear();

        manager.Login();
        _bed.Host.Step();
        _bed.Host.Press(DesktopGamesService.SignInObjectName);

        Assert.Equal([GPGSIds.achievement_tutorial_done, GPGSIds.achievement_stage_2],
            DeviceCallLog.CallsOf("reportProgress").Select(c => (string?)c.Arguments[0]));
        Assert.Equal((100.0, 100.0), (Service.ProgressOf(GPGSIds.achievement_tutorial_done), Service.ProgressOf(GPGSIds.achievement_stage_2)));
        Assert.Null(Service.ProgressOf(GPGSIds.achievement_stage_3));

        // The profile stays signed in across a relaunch, so the silent sign-in of a reinstall-free start succeeds.
        PlayerPrefs.DeleteKey(GooglePlayManager.DontAskForLoginKey);
        Relaunch();
        Assert.True(GooglePlayManager.SharedInstance!.IsGPGSLoggedIn());
        Assert.Contains(DesktopGamesService.Tick + "  On the move: reach stage 2", Service.AchievementsText(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, 10L, true)]
    [InlineData("10", 10L, false)]
    [InlineData("10", 9L, false)]
    [InlineData("10", 11L, true)]
    [InlineData("not a number", 1L, true)]
    public void A_score_is_posted_only_above_the_best_kept_for_its_leaderboard(string? best, long score, bool posted)
    {
        GooglePlayManager manager = Place();
        string key = GooglePlayManager.ScoreKeyPrefix + GPGSIds.leaderboard_top_score;
        if (best is not null)
        {
            PlayerPrefs.SetString(key, best);
        }

        manager.PostScore(GPGSIds.leaderboard_top_score, score);

        Assert.Equal(posted ? [score] : [], DeviceCallLog.CallsOf("reportScore").Select(c => (long)c.Arguments[0]!));
        Assert.Equal(posted ? score.ToString(System.Globalization.CultureInfo.InvariantCulture) : best, PlayerPrefs.GetString(key));
    }

    [Fact]
    public void Logging_out_signs_out_and_keeps_the_start_from_signing_in_again()
    {
        GooglePlayManager manager = Place();
        manager.Login();
        _bed.Host.Step();
        _bed.Host.Press(DesktopGamesService.SignInObjectName);
        Assert.True(manager.IsGPGSLoggedIn());

        manager.Logout();

        Assert.False(manager.IsGPGSLoggedIn());
        Assert.Equal(1, PlayerPrefs.GetInt(GooglePlayManager.DontAskForLoginKey));
    }

    [Fact]
    public void The_ids_are_18_characters_under_one_prefix_and_the_older_table_keeps_its_order()
    {
        string[] all = [.. GPGSIds.Achievements, GPGSIds.leaderboard_top_score];

        Assert.All(all, id => Assert.Equal((18, true), (id.Length, id.StartsWith(GPGSIds.Prefix, StringComparison.Ordinal))));
        Assert.Equal(all.Length, all.Distinct().Count());
        Assert.Equal([GPGSIds.achievement_tutorial_done, GPGSIds.achievement_stage_3, GPGSIds.achievement_stage_5, GPGSIds.leaderboard_top_score,
            GPGSIds.achievement_stage_4], GPGSAchievement.AchievementArray);
    }

    private GooglePlayManager Place()
    {
        GooglePlayManager manager = new GameObject("GooglePlayManager").AddComponent<GooglePlayManager>();
        _bed.Host.Step();
        return manager;
    }

    // A new process over the same profile and preferences: the kept manager and the device's caches gone.
    private void Relaunch()
    {
        EngineObject.Destroy(GooglePlayManager.SharedInstance!.GameObject);
        _bed.Host.Step();
        GooglePlayManager.SharedInstance = null;
        DesktopDevice.DataFolder = _bed.Root;
        DesktopDevice.Install();
        Place();
    }

    private static List<bool> Authentications() => DeviceCallLog.CallsOf("authenticate").Select(c => (bool)c.Arguments[0]!).ToList();
}
