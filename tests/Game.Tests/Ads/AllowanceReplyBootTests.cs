using Engine;
using Game.Content;
using Game.Tests.Boot;
using Game.Tests.Progression;
using ZVPlugins;

namespace Game.Tests.Ads;

/// <summary>The allowances as the booted game fills them when it reaches the menus, the game variables served on loopback.</summary>
public sealed class AllowanceReplyBootTests : IDisposable
{
    // Frames follow the wall clock so the service's reply arrives within the start-up's wait.
    private readonly BootBed _bed = new(wallClock: true);
    private readonly ManualUnbiasedClock _clock = new();
    private readonly Servers.LoopbackHttpServer _server = Servers.LoopbackHttpServer.Start();

    public AllowanceReplyBootTests()
    {
        _clock.SetLocal(2, 9);
        UnbiasedTime.Install(_clock);
    }

    public void Dispose()
    {
        UnbiasedTime.Install(null);
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void A_reply_that_raises_the_revive_cap_refills_the_revive_allowance_when_the_menus_load()
    {
        // Yesterday's player used one revive of two; today's reply raises the cap to 5 and the free coins to 400.
        PlayerPrefs.SetInt(RewardedAdCapingManager.KEY_REVIVE_CAP, 2);
        PlayerPrefs.SetInt(RewardedAdCapingManager.KEY_REVIVE_COUNT, 1);
        PlayerPrefs.SetInt(RewardedAdCapingManager.KEY_BOOST_CAP, 2);
        SerialTimestamp.WriteTimestamp(RewardedAdCapingManager.KEY_LAST_PLAYED_STAMP, _clock.UtcNow.AddHours(-1));
        string reply = RemoteConfig.GameVariablesBed.Encrypt(
            "{\"status\":\"ok\",\"gameVariableVersion\":2,\"gameVariables\":{\"Revive_Cap\":\"5\",\"Boost_Cap\":\"2\",\"Free_Coins\":\"400\"}}");
        _server.Script("/gv", Servers.ScriptedReply.Text(reply));
        ProjectManager project = ProjectManager.GetInstance();
        project.platform = Plateform.Android;
        project.gameVariableApiUrl = _server.UrlOf("/gv");
        PlayerPrefs.SetInt(RewardedAdCapingManager.KEY_BOOST_COUNT, 0);

        ReachMenuScene();

        RewardedAdCapingManager allowances = RewardedAdCapingManager.SharedInstance!;
        Assert.Equal((5, 5, 5), (allowances.Revive_count, allowances.Revive_cap, PlayerPrefs.GetInt(RewardedAdCapingManager.KEY_REVIVE_CAP, 0)));
        Assert.Equal(0, allowances.Boost_count);
        Assert.Equal(400, allowances.freeCoins);
        Assert.Empty(_bed.Errors);
    }

    private void ReachMenuScene() => AllowanceBootTests.ReachMenuScene(_bed);
}
