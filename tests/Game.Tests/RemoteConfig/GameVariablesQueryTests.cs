using ZVPlugins;

namespace Game.Tests.RemoteConfig;

public sealed class GameVariablesQueryTests : IDisposable
{
    private readonly GameVariablesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_query_names_game_device_version_cohort_build_news_and_language_in_order()
    {
        DeviceInfoManager.language = "English";

        Assert.Equal("?gameId=G1&uniqueId=U1&gameVariableVersion=0&cohortId=0&buildVersion=1.0.4&isNewsFeedRequired=false&language=English",
            GameVariableAPI.GetDataToSendToServer("G1", false));
        Assert.Contains("&isNewsFeedRequired=true&", GameVariableAPI.GetDataToSendToServer("G1", true), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(3f, "3")]
    [InlineData(2.5f, "2.5")]
    [InlineData(-1f, "-1")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1.2345678f, "1.234568")]
    public void The_stored_version_is_sent_in_its_shortest_form(float stored, string sent)
    {
        GameVariableAPI.UpdateLocalGameVariablesVersion(stored);

        Assert.Contains("&gameVariableVersion=" + sent + "&", GameVariableAPI.GetDataToSendToServer("G1", false), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1, "0")]
    [InlineData(0, "0")]
    [InlineData(2, "2")]
    public void A_stored_cohort_below_zero_is_sent_as_zero(int stored, string sent)
    {
        GameVariableAPI.UpdateLocalCohortId(stored);

        Assert.Contains("&cohortId=" + sent + "&", GameVariableAPI.GetDataToSendToServer("G1", false), StringComparison.Ordinal);
    }

    [Fact]
    public void Values_that_would_change_the_query_are_percent_encoded_and_reach_the_service_as_sent()
    {
        _bed.Device.UniqueId = "a&cohortId=9#x";
        _bed.Device.BuildVersion = "1.0 beta";
        _bed.Answer("{\"status\":\"ok\"}");

        _bed.Start("Français");

        Assert.Equal("?gameId=G1&uniqueId=a%26cohortId%3D9%23x&gameVariableVersion=0&cohortId=0&buildVersion=1.0%20beta&isNewsFeedRequired=false&language=Fran%C3%A7ais",
            Assert.Single(_bed.Queries()));
    }

    [Fact]
    public void The_service_is_given_ten_seconds_unless_told_otherwise()
    {
        Assert.Equal(10, GameVariableAPI.timeOutJSONReq);
        var timeouts = new List<TimeSpan?>();
        PluginWebRequest.RequestSent = request => timeouts.Add(request.Timeout);
        _bed.Answer("{\"status\":\"ok\"}");

        _bed.Start();

        Assert.Equal(TimeSpan.FromSeconds(10), Assert.Single(timeouts));
    }
}
