using Engine;
using ZVPlugins;

namespace Game.Tests.Boot;

/// <summary>The first scene waits for the game variables of a slow service, frames paced to the wall clock.</summary>
public sealed class GameVariablesWaitTests : IDisposable
{
    private readonly BootBed _bed = new(wallClock: true);
    private readonly Servers.LoopbackHttpServer _server = Servers.LoopbackHttpServer.Start();

    public void Dispose()
    {
        _server.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void Push_registration_waits_for_the_game_variables_and_follows_them_within_a_poll()
    {
        string reply = RemoteConfig.GameVariablesBed.Encrypt("{\"status\":\"ok\",\"gameVariableVersion\":2,\"gameVariables\":{\"GAME_FPS\":\"30\"}}");
        _server.Script("/gv", new Servers.ScriptedReply { Body = System.Text.Encoding.UTF8.GetBytes(reply), Delay = TimeSpan.FromSeconds(0.8) });
        ProjectManager project = ProjectManager.GetInstance();
        project.platform = Plateform.Android;
        project.gameVariableApiUrl = _server.UrlOf("/gv");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        TimeSpan? answered = null;
        GameBalancingPlugin.OnGameBalancingInitializeComplete += () => answered = clock.Elapsed;

        _bed.Boot();
        while (!BootBed.PushRegistered())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "push registration never came");
            _bed.Host.Step();
        }
        TimeSpan registered = clock.Elapsed;

        Assert.NotNull(answered);
        Assert.True(answered >= TimeSpan.FromSeconds(0.8), "the service's delay was not waited out");
        Assert.InRange((registered - answered!.Value).TotalSeconds, 0, 0.1 + 0.1);
        Assert.Equal(30, Utility.GetGameVariableValueInt("GAME_FPS", -1));
    }
}
