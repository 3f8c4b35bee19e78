/*
 * Checks a component that fetches a JSON table over HTTP and shows the number of its "Tier"
 * entries in a text. Each case scripts one reply on a loopback server, wakes the component with
 * its address, and steps the bed until either the text changes or a warning arrives. A refused
 * reply must leave the text and the stored data alone and warn exactly once.
 */
using Engine;
using Engine.UI;
using Game.Tests.Plugins.Net;
using Servers;

namespace Game.Tests.Run.DevAids;

/// <summary>The mission-table probe's GET through the network layer, and what a bad reply leaves.</summary>
public sealed class ShowMissionDataTests : IDisposable
{
    private readonly NetBed _bed = new();
    private readonly LoopbackHttpServer _server = LoopbackHttpServer.Start();
    private readonly List<string> _warnings = new();

    public ShowMissionDataTests() => Debug.MessageLogged += OnLine;

    public void Dispose()
    {
        Debug.MessageLogged -= OnLine;
        _server.Dispose();
        _bed.Dispose();
    }

    private void OnLine(LogLevel level, string line)
    {
        // Warnings without the probe's prefix are passed over, so they neither end the wait below
        // nor upset the count of one.
        if (level == LogLevel.Warning && line.StartsWith(ShowMissionData.LogPrefix, StringComparison.Ordinal))
        {
            _warnings.Add(line);
        }
    }

    /// <summary>
    /// The 404 row carries a well-formed table, so it is the status alone that must refuse it.
    /// "TIERS" is the text set beforehand and so doubles as the mark of a refusal.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"Tier\":[{},{},{}]}", "3")]
    [InlineData(404, "{\"Tier\":[{}]}", "TIERS")]
    [InlineData(200, "<html>moved</html>", "TIERS")]
    public void The_tier_count_replaces_the_text_only_from_a_mission_table(int status, string body, string shown)
    {
        _server.Script("/missions.json", ScriptedReply.Text(body, status));
        var probe = new GameObject("Probe");
        // Kept inactive until url and t are set, so the component does not wake without them.
        probe.SetActive(false);
        ShowMissionData missions = probe.AddComponent<ShowMissionData>();
        missions.url = _server.UrlOf("missions.json");
        missions.t = new GameObject("Text").AddComponent<Text>();
        missions.t.Value = "TIERS";
        probe.SetActive(true);

        _bed.StepUntil(() => missions.t.Value != "TIERS" || _warnings.Count > 0, "the reply");
        _bed.Linger();

        Assert.Equal(shown, missions.t.Value);
        Assert.Equal(shown == "TIERS", _warnings.Count == 1);
        Assert.Equal(shown == "TIERS" ? "" : body, missions.Data);
    }
}
